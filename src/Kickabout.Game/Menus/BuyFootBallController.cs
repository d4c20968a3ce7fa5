using Kickabout.Game.Framework;
using Kickabout.Game.State;

namespace Kickabout.Game.Menus;

/// <summary>Handles <see cref="Const.E_BuyFootBall"/>: pays for a football, records it as owned and refreshes the shop's football group and balance.</summary>
public sealed class BuyFootBallController : Controller
{
    /// <inheritdoc />
    public override void Execute(object? data)
    {
        var args = (BuyFootBallArgs)data!;
        var gm = GetModel<GameModel>()!;
        if (!gm.GetMoney(args.coin)) return;
        gm.BuyFootBall.Add(args.nowIndex);
        var shop = GetView<UIShop>()!;
        shop.UpdateFootBallBuyButton(args.nowIndex);
        shop.UpdateFootBallGizmo();
        shop.UpdateUI();
    }
}
