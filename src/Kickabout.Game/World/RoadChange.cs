using System.Numerics;
using Kickabout.Engine.Physics;
using Kickabout.Engine.Scenes;
using Kickabout.Game.Framework;

namespace Kickabout.Game.World;

/// <summary>
/// Streams the road: two pooled pieces are live, the one the runner is on and the one ahead. When a
/// passed piece touches this object's trigger volume (which travels with the runner) that piece goes
/// back to the pool with everything on it and a new piece, filled from a random pattern, is laid
/// 160 units beyond the one ahead.
/// </summary>
public sealed class RoadChange : Behaviour
{
    /// <summary>The length of every road piece along +z.</summary>
    public const float PieceLength = 160f;

    /// <summary>The name of a piece's child that holds what patterns place on it.</summary>
    public const string ItemContainer = "Item";

    // Indexed by the drawn template number, so laying a piece builds no string.
    private static readonly string[] s_pieceNames = { "", "Pattern_1", "Pattern_2", "Pattern_3", "Pattern_4" };

    public GameObject? roadNow;
    public GameObject? roadNext;
    private GameObject? parent;

    /// <inheritdoc />
    protected override void Start()
    {
        if (parent == null)
        {
            parent = Runtime.CreateObject("Road");
            parent.Transform.Position = Vector3.Zero;
        }
        var pool = Game.Instance!.objectPool!;
        roadNow = pool.Spawn(s_pieceNames[1], parent.Transform);
        roadNext = pool.Spawn(s_pieceNames[2], parent.Transform);
        roadNext.Transform.Position = new Vector3(0, 0, PieceLength);
        AddItem(roadNow);
        AddItem(roadNext);
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(Tag.Road)) return;
        Game.Instance!.objectPool!.Unspawn(other.GameObject);
        SpawnNewRoad();
    }

    private void SpawnNewRoad()
    {
        var n = Runtime.Random.Range(1, 5);
        roadNow = roadNext;
        roadNext = Game.Instance!.objectPool!.Spawn(s_pieceNames[n], parent!.Transform);
        roadNext.Transform.Position = roadNow!.Transform.Position + new Vector3(0, 0, PieceLength);
        AddItem(roadNext);
    }

    /// <summary>Places the objects of a randomly drawn pattern on the piece <paramref name="obj"/>; a piece without an item container, or no patterns, stays empty.</summary>
    public void AddItem(GameObject obj)
    {
        var items = obj.Transform.Find(ItemContainer);
        if (items == null) return;
        var patterns = PatternManager.Instance?.Patterns;
        if (patterns == null || patterns.Count == 0) return;
        var pattern = patterns[Runtime.Random.Range(0, patterns.Count)];
        if (pattern?.PatternItems == null || pattern.PatternItems.Count == 0) return;
        var pool = Game.Instance!.objectPool!;
        foreach (var item in pattern.PatternItems)
        {
            var placed = pool.Spawn(item.prefabName, items);
            // A reused object may still hang under the container of the piece it was last used on.
            placed.Transform.SetParent(items, keepWorld: false);
            placed.Transform.LocalPosition = item.pos;
        }
    }
}
