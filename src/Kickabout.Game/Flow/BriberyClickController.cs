using Kickabout.Game.Framework;
using Kickabout.Game.Runner;
using Kickabout.Game.State;

namespace Kickabout.Game.Flow;

/// <summary>
/// Handles <see cref="Const.E_BriberyClick"/>: pays for a continue and starts the countdown. A
/// continue the player cannot afford is refused silently and the death panel stays.
/// </summary>
public sealed class BriberyClickController : Controller
{
    /// <inheritdoc />
    public override void Execute(object? data)
    {
        var price = ((CoinArgs)data!).coin;
        if (!GetModel<GameModel>()!.GetMoney(price)) return;
        var dead = GetView<UIDead>()!;
        dead.BriberyTime += 1;
        dead.Hide();
        GetView<UIResume>()!.StartCount();
    }
}
