using Kickabout.Engine.Scenes;

namespace Kickabout.Game.Options;

/// <summary>On a button that opens the settings screen (the main menu's gear, the pause panel's).</summary>
public sealed class SettingsOpener : Behaviour
{
    /// <summary>Bound to the button: shows the settings screen over the current one.</summary>
    public void Open()
    {
        Game.Instance?.sound?.PlayEffect("Se_UI_Button");
        SettingsScreen.Open(Runtime);
    }
}
