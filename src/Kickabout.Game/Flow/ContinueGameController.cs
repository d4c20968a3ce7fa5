using Kickabout.Game.Framework;
using Kickabout.Game.Runner;
using Kickabout.Game.State;

namespace Kickabout.Game.Flow;

/// <summary>
/// Handles <see cref="Const.E_ContinueGame"/>, the end of the resume countdown: a run whose time had
/// run out gets 20 more seconds, and play goes on.
/// </summary>
public sealed class ContinueGameController : Controller
{
    /// <summary>Seconds added when the run is continued with its time run out.</summary>
    public const float ExtraTime = 20f;

    /// <inheritdoc />
    public override void Execute(object? data)
    {
        var board = GetView<UIBoard>()!;
        if (board.Times < 0.1f) board.Times += ExtraTime;
        var model = GetModel<GameModel>()!;
        model.IsPlay = true;
        model.IsPause = false;
    }
}
