using Kickabout.Game.Framework;
using Kickabout.Game.State;

namespace Kickabout.Game.Menus;

/// <summary>Payload of <see cref="Const.E_BuyCloth"/> and <see cref="Const.E_EquipCloth"/>: a skin/outfit pair and its price.</summary>
public sealed class BuyClothArgs
{
    public int coin;

    public BuyID id;
}
