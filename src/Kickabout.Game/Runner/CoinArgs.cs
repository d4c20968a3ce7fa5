using Kickabout.Game.Framework;

namespace Kickabout.Game.Runner;

/// <summary>Payload of <see cref="Const.E_UpdateCoin"/> (what one coin is worth now) and <see cref="Const.E_BriberyClick"/> (the price of a continue).</summary>
public sealed class CoinArgs
{
    public int coin;
}
