using Kickabout.Game.Framework;
using Kickabout.Game.State;

namespace Kickabout.Game.Menus;

/// <summary>Handles <see cref="Const.E_BuyTools"/>: pays for one power-up, adds it to its stock and refreshes the tool shop.</summary>
public sealed class BuyToolsController : Controller
{
    /// <inheritdoc />
    public override void Execute(object? data)
    {
        var args = (BuyToolsArgs)data!;
        var gm = GetModel<GameModel>()!;
        switch (args.itemKind)
        {
            case ItemKind.ItemMagnet:
                if (gm.GetMoney(args.coin)) gm.Magnet++;
                break;
            case ItemKind.ItemMultiply:
                if (gm.GetMoney(args.coin)) gm.Multiply++;
                break;
            case ItemKind.ItemInvincible:
                if (gm.GetMoney(args.coin)) gm.Invincible++;
                break;
        }
        // Refreshed whether or not the purchase went through: a refusal here means the balance
        // changed since the button was pressed, and the screen should show that.
        GetView<UIBuyTools>()!.InitUI();
    }
}
