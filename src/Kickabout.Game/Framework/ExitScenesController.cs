using Kickabout.Game.State;

namespace Kickabout.Game.Framework;

/// <summary>Handles <see cref="Const.E_ExitScenes"/>: leaving the run empties the pool's registry; the scene left becomes <c>lastScence</c>.</summary>
public sealed class ExitScenesController : Controller
{
    /// <inheritdoc />
    public override void Execute(object? data)
    {
        var args = (ScenesArgs)data!;
        if (args.scnesIndex == SceneIndex.Run) Game.Instance!.objectPool!.Clear();
        GetModel<GameModel>()!.lastScence = args.scnesIndex;
    }
}
