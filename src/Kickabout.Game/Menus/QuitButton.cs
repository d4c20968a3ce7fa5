using Kickabout.Engine.Scenes;

namespace Kickabout.Game.Menus;

/// <summary>On the main menu's quit button: ends the game the way closing the window does.</summary>
public sealed class QuitButton : Behaviour
{
    /// <summary>Bound to the button.</summary>
    public void OnQuitClick()
    {
        Game.Instance?.sound?.PlayEffect("Se_UI_Button");
        Runtime.Quit();
    }
}
