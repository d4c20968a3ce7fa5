using Kickabout.Engine.Input;
using Kickabout.Engine.Localization;
using Kickabout.Game.Input;

namespace Kickabout.Game.Lesson;

/// <summary>
/// A step's prompt for the device used last: the keys of the player's own bindings, the pad's
/// buttons, or the swipe or tap of a pointer (also before any device was used, as on a touch screen).
/// </summary>
public static class LessonHints
{
    /// <summary>The prompt of <paramref name="step"/>, in the current language.</summary>
    public static string Prompt(LessonStep step, InputDevice device, KeyBindings bindings, Strings strings)
    {
        System.ArgumentNullException.ThrowIfNull(bindings);
        System.ArgumentNullException.ThrowIfNull(strings);
        var pointer = device is InputDevice.Pointer or InputDevice.None;
        return step switch
        {
            LessonStep.Lane => strings.Format("lesson.lane", pointer ? strings["lesson.swipeSides"]
                : bindings.Hint(RunAction.Left, device) + " / " + bindings.Hint(RunAction.Right, device)),
            LessonStep.Jump => strings.Format("lesson.jump", pointer ? strings["lesson.swipeUp"] : bindings.Hint(RunAction.Jump, device)),
            LessonStep.Slide => strings.Format("lesson.slide", pointer ? strings["lesson.swipeDown"] : bindings.Hint(RunAction.Slide, device)),
            LessonStep.PowerUp => strings.Format("lesson.powerUp", pointer ? strings["lesson.tapButton"] : bindings.Hint(RunAction.Magnet, device)),
            LessonStep.Goal => strings.Format("lesson.goal", pointer ? strings["lesson.tapButton"] : bindings.Hint(RunAction.Goal, device)),
            _ => strings["lesson.done"],
        };
    }
}
