using System;
using System.IO;

namespace Kickabout.Engine.Storage;

/// <summary>Where the game keeps its data (preferences, log) unless the command line says otherwise.</summary>
public static class DataPaths
{
    /// <summary>The directory's name under the user's data directory.</summary>
    public const string AppName = "kickabout";

    /// <summary><c>$XDG_DATA_HOME/kickabout</c>, or <c>~/.local/share/kickabout</c> when that variable is unset or not absolute.</summary>
    public static string Default() =>
        From(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), Environment.GetFolderPath(Environment.SpecialFolder.UserProfile));

    /// <summary>The data directory for the given <c>XDG_DATA_HOME</c> value and home directory.</summary>
    public static string From(string? xdgDataHome, string home) =>
        !string.IsNullOrEmpty(xdgDataHome) && Path.IsPathRooted(xdgDataHome)
            ? Path.Combine(xdgDataHome, AppName)
            : Path.Combine(home, ".local", "share", AppName);
}
