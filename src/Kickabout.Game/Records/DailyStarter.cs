using Kickabout.Engine.Scenes;

namespace Kickabout.Game.Records;

/// <summary>On the main menu's daily button: starts a run on the day's road.</summary>
public sealed class DailyStarter : Behaviour
{
    /// <summary>Bound to the button: the day's road, straight away.</summary>
    public void OnDailyClick()
    {
        if (RecordsKeeper.Instance is not { } keeper) return;
        Game.Instance?.sound?.PlayEffect("Se_UI_Button");
        keeper.StartDaily();
    }
}
