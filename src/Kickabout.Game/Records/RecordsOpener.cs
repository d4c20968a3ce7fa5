using Kickabout.Engine.Scenes;

namespace Kickabout.Game.Records;

/// <summary>On the main menu's records button: opens the records screen over the menu.</summary>
public sealed class RecordsOpener : Behaviour
{
    /// <summary>Bound to the button: shows the records screen.</summary>
    public void OnRecordsClick()
    {
        Game.Instance?.sound?.PlayEffect("Se_UI_Button");
        RecordsScreen.Open(Runtime);
    }
}
