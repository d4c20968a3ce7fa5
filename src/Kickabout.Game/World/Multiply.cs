using Kickabout.Engine.Physics;
using Kickabout.Engine.Scenes;
using Kickabout.Game.State;

namespace Kickabout.Game.World;

/// <summary>The coin multiplier pickup: the runner gets "HitItem" with <see cref="ItemKind.ItemMultiply"/>.</summary>
public sealed class Multiply : Item
{
    // Boxed with the pickup, so its message allocates nothing: a static box would be made at the
    // session's first pickup of the kind, in a frame of play.
    private readonly object m_kind = ItemKind.ItemMultiply;

    /// <inheritdoc />
    public override void HitPlayer(Transform pos) => Collect("Se_UI_Stars");

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other) => TryCollect(other, "HitItem", m_kind);
}
