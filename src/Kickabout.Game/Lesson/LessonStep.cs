namespace Kickabout.Game.Lesson;

/// <summary>The lesson's steps, in the order it asks for them.</summary>
public enum LessonStep
{
    Lane,
    Jump,
    Slide,
    PowerUp,
    Goal,

    /// <summary>Every move done: "well done", then back to the main menu.</summary>
    Done,
}
