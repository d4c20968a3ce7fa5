using Kickabout.Engine.Scenes;

namespace Kickabout.Game.Lesson;

/// <summary>
/// The main menu's invitation to the lesson, beside the menu's own buttons: shown on a fresh save
/// only, gone once the lesson was finished, skipped or declined here. Its "Show me" is a
/// <see cref="LessonOpener"/> like the menu's "How to play".
/// </summary>
public sealed class LessonInvite : Behaviour
{
    /// <inheritdoc />
    protected override void Awake()
    {
        if (!LessonInvitation.Open(Runtime.Preferences)) GameObject.SetActive(false);
    }

    /// <summary>Bound to the invitation's "No thanks": the invitation goes for good.</summary>
    public void OnDecline()
    {
        Game.Instance?.sound?.PlayEffect("Se_UI_Button");
        LessonInvitation.Settle(Runtime.Preferences);
        GameObject.SetActive(false);
    }
}
