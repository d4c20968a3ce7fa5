using Kickabout.Game.Pool;

namespace Kickabout.Game.World;

/// <summary>The root of a road piece. Going back to the pool takes everything placed on the piece with it.</summary>
public sealed class Road : ReusableObject
{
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
