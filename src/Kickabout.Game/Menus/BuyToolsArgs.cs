using Kickabout.Game.Framework;
using Kickabout.Game.State;

namespace Kickabout.Game.Menus;

/// <summary>Payload of <see cref="Const.E_BuyTools"/>: the power-up bought and its price.</summary>
public sealed class BuyToolsArgs
{
    public ItemKind itemKind;

    public int coin;
}
