using Kickabout.Game.Framework;
using Kickabout.Game.Runner;
using Kickabout.Game.State;

namespace Kickabout.Game.Flow;

/// <summary>
/// Handles <see cref="Const.E_FinalShowUI"/>: the run's result becomes experience (coins + distance ×
/// (goals + 1)), which may raise the grade, and the final panel shows it all.
/// </summary>
public sealed class FinalShowUIController : Controller
{
    /// <inheritdoc />
    public override void Execute(object? data)
    {
        var board = GetView<UIBoard>()!;
        board.Hide();
        GetView<UIDead>()!.Hide();
        var gain = UIFinalScore.Score(board.Coin, board.Distance, board.GoalCount);
        var model = GetModel<GameModel>()!;
        model.Exp = Saturating.Add(model.Exp, gain);
        var final = GetView<UIFinalScore>()!;
        final.UpdateUI(board.Coin, board.Distance, board.GoalCount, model.Exp, model.Grade);
        final.Show();
    }
}
