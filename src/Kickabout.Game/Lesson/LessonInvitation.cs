using System;
using Kickabout.Engine.Storage;

namespace Kickabout.Game.Lesson;

/// <summary>
/// The once-only rule of the main menu's invitation to the lesson, kept with the progress: shown on
/// a fresh save, gone for good once the lesson was finished, skipped or declined.
/// </summary>
public static class LessonInvitation
{
    /// <summary>The progress key: 1 once the invitation has been answered.</summary>
    public const string Key = "lessonSettled";

    /// <summary>True while the main menu should invite the player to the lesson.</summary>
    public static bool Open(Preferences progress)
    {
        ArgumentNullException.ThrowIfNull(progress);
        return progress.GetInt(Key, 0) == 0;
    }

    /// <summary>The lesson was finished, skipped or declined: the invitation goes.</summary>
    public static void Settle(Preferences progress)
    {
        ArgumentNullException.ThrowIfNull(progress);
        progress.SetInt(Key, 1);
    }
}
