using Kickabout.Game.Pool;

namespace Kickabout.Game.World;

/// <summary>The root of a road piece. Going back to the pool takes everything placed on the piece with it.</summary>
public sealed class Road : ReusableObject
{
    /// <inheritdoc />
    protected override void Awake()
    {
        // A reused piece takes a new pattern's objects while the last ones may still hang under it
        // (back in the pool), so its container makes room for two of the largest pattern now,
        // while the piece is built, rather than growing in a frame of play.
        var items = Transform.Find(RoadChange.ItemContainer);
        var patterns = PatternManager.Instance?.Patterns;
        if (items == null || patterns == null) return;
        var most = 0;
        foreach (var pattern in patterns) most = System.Math.Max(most, pattern?.PatternItems?.Count ?? 0);
        items.EnsureChildCapacity(items.ChildCount + 2 * most);
    }

    /// <inheritdoc />
    public override void OnSpawn() { }

    /// <inheritdoc />
    public override void OnUnSpawn()
    {
        var items = Transform.Find(RoadChange.ItemContainer);
        if (items == null) return;
        var pool = Game.Instance!.objectPool!;
        // The pool neither re-parents nor notifies objects already back in it, so the child list
        // stays as it is while we walk it.
        for (var i = 0; i < items.ChildCount; i++) pool.Unspawn(items.GetChild(i).GameObject);
    }
}
