using Kickabout.Engine.Input;
using Kickabout.Engine.Localization;
using Kickabout.Game.Input;

namespace Kickabout.Game.Lesson;

/// <summary>
/// A step's prompt for the device used last: the keys of the player's own bindings, the pad's
/// buttons, or the swipe or tap of a pointer (also before any device was used, as on a touch screen,
/// and for an action the player left without a key).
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
            LessonStep.Lane => strings.Format("lesson.lane", Lane(pointer, device, bindings, strings)),
            LessonStep.Jump => strings.Format("lesson.jump", Hint(pointer, RunAction.Jump, device, bindings, strings["lesson.swipeUp"])),
            LessonStep.Slide => strings.Format("lesson.slide", Hint(pointer, RunAction.Slide, device, bindings, strings["lesson.swipeDown"])),
            LessonStep.PowerUp => strings.Format("lesson.powerUp", Hint(pointer, RunAction.Magnet, device, bindings, strings["lesson.tapButton"])),
            LessonStep.Goal => strings.Format("lesson.goal", Hint(pointer, RunAction.Goal, device, bindings, strings["lesson.tapButton"])),
            _ => strings["lesson.done"],
        };
    }

    // An action the player left without a key is prompted as the pointer does it, which still works.
    private static string Hint(bool pointer, RunAction action, InputDevice device, KeyBindings bindings, string byPointer)
    {
        var hint = pointer ? "" : bindings.Hint(action, device);
        return hint.Length > 0 ? hint : byPointer;
    }

    private static string Lane(bool pointer, InputDevice device, KeyBindings bindings, Strings strings)
    {
        var left = pointer ? "" : bindings.Hint(RunAction.Left, device);
        var right = pointer ? "" : bindings.Hint(RunAction.Right, device);
        return left.Length > 0 && right.Length > 0 ? left + " / " + right : strings["lesson.swipeSides"];
    }
}
