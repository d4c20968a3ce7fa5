using System.Globalization;
using Kickabout.Game.Framework;
using Kickabout.Game.State;

namespace Kickabout.Game.Menus;

/// <summary>
/// Handles <see cref="Const.E_BuyCloth"/>: pays for a skin/outfit pair, records it as owned, logs
/// what is owned and refreshes the shop's balance.
/// </summary>
public sealed class BuyClothController : Controller
{
    /// <inheritdoc />
    public override void Execute(object? data)
    {
        var args = (BuyClothArgs)data!;
        var gm = GetModel<GameModel>()!;
        if (!gm.GetMoney(args.coin)) return;
        gm.BuyCloth.Add(args.id);
        var log = Game.Instance!.Runtime.Log;
        foreach (var id in gm.BuyCloth)
        {
            log.Info(string.Concat("买了", id.SkinID.ToString(CultureInfo.InvariantCulture), "****", id.ClothID.ToString(CultureInfo.InvariantCulture)));
            log.Info(gm.BuyCloth.ToString()!);
        }
        GetView<UIShop>()!.UpdateUI();
    }
}
