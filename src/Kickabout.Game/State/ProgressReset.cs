using System;
using System.IO;
using Kickabout.Engine;
using Kickabout.Game.Framework;

namespace Kickabout.Game.State;

/// <summary>
/// Starts the player's progress again from nothing (the settings screen's reset): the preferences
/// file is kept beside itself as a backup, the store is emptied, and the model goes back to its
/// start-of-process values, the balance and best score included.
/// </summary>
public static class ProgressReset
{
    /// <summary>Resets the progress; returns a line for the player saying where the old save is kept, or why nothing was reset.</summary>
    public static string Run(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        string? kept;
        try
        {
            kept = runtime.Preferences.Reset();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            runtime.Log.Warning($"progress not reset: the save could not be kept aside ({e.Message})");
            return runtime.Strings["settings.reset.failed"];
        }
        if (MVC.GetModel<GameModel>() is { } gm)
        {
            gm.BuyFootBall.Clear();
            gm.BuyCloth.Clear();
            gm.TakeOnFootball = 0;
            gm.TakeOnCloth = default;
            gm.Init();
        }
        runtime.Log.Info(kept != null ? $"progress reset; the old save is kept as {kept}" : "progress reset");
        return kept != null ? runtime.Strings.Format("settings.reset.doneKept", Path.GetFileName(kept)) : runtime.Strings["settings.reset.done"];
    }
}
