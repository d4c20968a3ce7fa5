using Kickabout.Game.Flow;
using Kickabout.Game.Menus;
using Kickabout.Game.Runner;
using Kickabout.Game.State;

namespace Kickabout.Game.Framework;

/// <summary>Handles <see cref="Const.E_StartUp"/>: registers the other fourteen controllers, creates and initialises the one game model and restores the saved progress into it.</summary>
public sealed class StartUpController : Controller
{
    /// <inheritdoc />
    public override void Execute(object? data)
    {
        RegisterController(Const.E_EnterScenes, typeof(EnterScenesController));
        RegisterController(Const.E_ExitScenes, typeof(ExitScenesController));
        RegisterController(Const.E_EndGame, typeof(EndGameController));
        RegisterController(Const.E_PauseGame, typeof(PauseGameController));
        RegisterController(Const.E_ResumeGame, typeof(ResumeGameController));
        RegisterController(Const.E_HitItem, typeof(HitItemController));
        RegisterController(Const.E_FinalShowUI, typeof(FinalShowUIController));
        RegisterController(Const.E_BriberyClick, typeof(BriberyClickController));
        RegisterController(Const.E_ContinueGame, typeof(ContinueGameController));
        RegisterController(Const.E_BuyTools, typeof(BuyToolsController));
        RegisterController(Const.E_BuyFootBall, typeof(BuyFootBallController));
        RegisterController(Const.E_EquipFootBall, typeof(EquipFootBallController));
        RegisterController(Const.E_BuyCloth, typeof(BuyClothController));
        RegisterController(Const.E_EquipCloth, typeof(EquipClothController));

        var runtime = Game.Instance!.Runtime;
        RegisterModel(new GameModel(runtime.Preferences));
        var gm = GetModel<GameModel>()!;
        gm.Init();
        // What an earlier session bought and earned goes on top of the start-of-process values.
        if (SavedProgress.Restore(gm, runtime.Preferences) is { } problems) runtime.Log.Warning(problems);
    }
}
