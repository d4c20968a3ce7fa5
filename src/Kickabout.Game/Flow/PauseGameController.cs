using System.Globalization;
using Kickabout.Game.Framework;
using Kickabout.Game.Runner;
using Kickabout.Game.State;

namespace Kickabout.Game.Flow;

/// <summary>Handles <see cref="Const.E_PauseGame"/>: pauses the run and shows the pause panel with the run so far.</summary>
public sealed class PauseGameController : Controller
{
    /// <inheritdoc />
    public override void Execute(object? data)
    {
        var args = (PauseArgs)data!;
        GetModel<GameModel>()!.IsPause = true;
        var panel = GetView<UIPause>()!;
        panel.Show();
        panel.Txt_coin.Value = args.coin.ToString(CultureInfo.InvariantCulture);
        panel.Txt_score.Value = args.score.ToString(CultureInfo.InvariantCulture);
        panel.Txt_distance.Value = args.distance.ToString(CultureInfo.InvariantCulture);
    }
}
