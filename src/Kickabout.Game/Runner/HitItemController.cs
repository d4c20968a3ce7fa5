using Kickabout.Game.Framework;
using Kickabout.Game.State;

namespace Kickabout.Game.Runner;

/// <summary>
/// Handles "E_HitItem": starts the power-up as a routine of the runner, whether it was picked up on
/// the road (nothing taken from the stock) or fired from a HUD button (one taken).
/// </summary>
public sealed class HitItemController : Controller
{
    /// <inheritdoc />
    public override void Execute(object? data)
    {
        var args = (ItemArgs)data!;
        var player = GetView<PlayerMove>()!;
        var ui = GetView<UIBoard>()!;
        var gm = GetModel<GameModel>()!;
        switch (args.kind)
        {
            case ItemKind.ItemInvincible:
                player.HitInvincible(ui);
                // The routine's first step has already told the HUD "running" with the old stock.
                gm.Invincible -= args.hitCount;
                break;
            case ItemKind.ItemMultiply:
                player.HitMultiply(ui);
                gm.Multiply -= args.hitCount;
                break;
            case ItemKind.ItemMagnet:
                player.HitMagnet(ui);
                gm.Magnet -= args.hitCount;
                break;
        }
        if (args.hitCount > 0) ui.ShowStockCounts();
    }
}
