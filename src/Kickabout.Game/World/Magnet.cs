using Kickabout.Engine.Physics;
using Kickabout.Engine.Scenes;
using Kickabout.Game.State;

namespace Kickabout.Game.World;

/// <summary>The coin magnet pickup: the runner gets "HitItem" with <see cref="ItemKind.ItemMagnet"/>.</summary>
public sealed class Magnet : Item
{
    // Boxed once, so a pickup's message allocates nothing.
    private static readonly object s_kind = ItemKind.ItemMagnet;

    /// <inheritdoc />
    public override void HitPlayer(Transform pos) => Collect("Se_UI_Magnet");

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other) => TryCollect(other, "HitItem", s_kind);
}
