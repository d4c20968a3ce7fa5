using Kickabout.Game.Framework;

namespace Kickabout.Game.Menus;

/// <summary>Payload of <see cref="Const.E_BuyFootBall"/> and <see cref="Const.E_EquipFootBall"/> (price left 0).</summary>
public sealed class BuyFootBallArgs
{
    public int coin;

    public int nowIndex;
}
