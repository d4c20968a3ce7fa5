using Kickabout.Game.State;

namespace Kickabout.Game.Framework;

/// <summary>Handles <see cref="Const.E_ExitScenes"/>: leaving the run empties the pool's registry; the scene left becomes <c>lastScence</c>.</summary>
public sealed class ExitScenesController : Controller
{
    private const int RunScene = 4;

    /// <inheritdoc />
    public override void Execute(object? data)
    {
        var args = (ScenesArgs)data!;
        if (args.scnesIndex == RunScene) Game.Instance!.objectPool!.Clear();
        GetModel<GameModel>()!.lastScence = args.scnesIndex;
    }
}
