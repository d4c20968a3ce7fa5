using Kickabout.Engine.Physics;
using Kickabout.Engine.Scenes;
using Kickabout.Game.State;

namespace Kickabout.Game.World;

/// <summary>The coin multiplier pickup: the runner gets "HitItem" with <see cref="ItemKind.ItemMultiply"/>.</summary>
public sealed class Multiply : Item
{
    // Boxed once, so a pickup's message allocates nothing.
    private static readonly object s_kind = ItemKind.ItemMultiply;

    /// <inheritdoc />
    public override void HitPlayer(Transform pos) => Collect("Se_UI_Stars");

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other) => TryCollect(other, "HitItem", s_kind);
}
