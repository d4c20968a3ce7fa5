using Kickabout.Engine.Physics;
using Kickabout.Engine.Scenes;
using Kickabout.Game.State;

namespace Kickabout.Game.World;

/// <summary>The invincibility pickup: the runner gets "HitItem" with <see cref="ItemKind.ItemInvincible"/>.</summary>
public sealed class Invincible : Item
{
    // Boxed once, so a pickup's message allocates nothing.
    private static readonly object s_kind = ItemKind.ItemInvincible;

    /// <inheritdoc />
    public override void HitPlayer(Transform pos) => Collect("Se_UI_Whist");

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other) => TryCollect(other, "HitItem", s_kind);
}
