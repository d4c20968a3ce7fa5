using Kickabout.Engine.Physics;
using Kickabout.Engine.Scenes;
using Kickabout.Game.State;

namespace Kickabout.Game.World;

/// <summary>The coin magnet pickup: the runner gets "HitItem" with <see cref="ItemKind.ItemMagnet"/>.</summary>
public sealed class Magnet : Item
{
    // Boxed with the pickup, so its message allocates nothing: a static box would be made at the
    // session's first pickup of the kind, in a frame of play.
    private readonly object m_kind = ItemKind.ItemMagnet;

    /// <inheritdoc />
    public override void HitPlayer(Transform pos) => Collect("Se_UI_Magnet");

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other) => TryCollect(other, "HitItem", m_kind);
}
