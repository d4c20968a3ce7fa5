using Kickabout.Game.Framework;
using Kickabout.Game.State;

namespace Kickabout.Game.Menus;

/// <summary>Handles <see cref="Const.E_EquipCloth"/>: wears the skin/outfit pair and refreshes the shop's name and portrait.</summary>
public sealed class EquipClothController : Controller
{
    /// <inheritdoc />
    public override void Execute(object? data)
    {
        var args = (BuyClothArgs)data!;
        GetModel<GameModel>()!.TakeOnCloth = args.id;
        GetView<UIShop>()!.UpdateUI();
    }
}
