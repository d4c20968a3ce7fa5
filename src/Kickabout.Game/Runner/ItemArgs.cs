using Kickabout.Game.Framework;
using Kickabout.Game.State;

namespace Kickabout.Game.Runner;

/// <summary>Payload of <see cref="Const.E_HitItem"/>: the power-up to start and how many units of its stock it uses.</summary>
public sealed class ItemArgs
{
    public ItemKind kind;

    /// <summary>0 for a pickup on the road, 1 when fired from a HUD button.</summary>
    public int hitCount;
}
