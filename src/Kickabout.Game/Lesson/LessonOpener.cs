using Kickabout.Engine.Scenes;

namespace Kickabout.Game.Lesson;

/// <summary>On the main menu's "How to play" button: starts the lesson.</summary>
public sealed class LessonOpener : Behaviour
{
    /// <summary>Bound to the button.</summary>
    public void Open()
    {
        Game.Instance?.sound?.PlayEffect("Se_UI_Button");
        LessonCoach.Find()?.Begin();
    }
}
