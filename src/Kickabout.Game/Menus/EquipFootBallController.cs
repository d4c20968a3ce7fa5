using Kickabout.Game.Framework;
using Kickabout.Game.State;

namespace Kickabout.Game.Menus;

/// <summary>Handles <see cref="Const.E_EquipFootBall"/>: puts the football in use and refreshes the shop's football group.</summary>
public sealed class EquipFootBallController : Controller
{
    /// <inheritdoc />
    public override void Execute(object? data)
    {
        var args = (BuyFootBallArgs)data!;
        GetModel<GameModel>()!.TakeOnFootball = args.nowIndex;
        var shop = GetView<UIShop>()!;
        shop.UpdateFootBallBuyButton(args.nowIndex);
        shop.UpdateFootBallGizmo();
    }
}
