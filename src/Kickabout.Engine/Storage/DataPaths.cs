using System;
using System.IO;

namespace Kickabout.Engine.Storage;

/// <summary>
/// Where the game keeps its files, by each platform's convention: Linux <c>$XDG_DATA_HOME/kickabout</c>
/// (save, log) and <c>$XDG_CONFIG_HOME/kickabout</c> (settings); Windows <c>%APPDATA%\Kickabout</c>;
/// macOS <c>~/Library/Application Support/Kickabout</c>. A file named <c>portable</c> beside the
/// executable keeps everything in a <c>data</c> folder beside it, and <c>--data-dir</c> overrides all.
/// </summary>
public static class DataPaths
{
    /// <summary>The folder's name on Linux.</summary>
    public const string AppName = "kickabout";

    /// <summary>The folder's name on Windows and macOS.</summary>
    public const string AppTitle = "Kickabout";

    /// <summary>The marker file beside the executable that asks for a portable install.</summary>
    public const string PortableMarker = "portable";

    /// <summary>
    /// The locations for <paramref name="platform"/>, from the environment variables read through
    /// <paramref name="variable"/>, the user's <paramref name="home"/>, the folder holding the
    /// executable and whether it holds the portable marker, and the <c>--data-dir</c> given (or null).
    /// A pure function: the tests give every platform's inputs on any machine.
    /// </summary>
    public static DataLocations Resolve(DataPlatform platform, Func<string, string?> variable, string home, string executableDirectory, bool portable, string? dataDir)
    {
        ArgumentNullException.ThrowIfNull(variable);
        if (dataDir != null) return new DataLocations(dataDir, dataDir, null);
        if (portable)
        {
            var beside = Path.Combine(executableDirectory, "data");
            return new DataLocations(beside, beside, null);
        }
        var legacy = Absolute(variable("XDG_DATA_HOME")) is { } xdgData ? Path.Combine(xdgData, AppName) : Path.Combine(home, ".local", "share", AppName);
        switch (platform)
        {
            case DataPlatform.Windows:
                var roaming = WindowsAbsolute(variable("APPDATA")) ?? home.TrimEnd('\\') + @"\AppData\Roaming";
                return Moved(roaming.TrimEnd('\\') + @"\" + AppTitle, legacy);
            case DataPlatform.MacOS:
                return Moved(Path.Combine(home, "Library", "Application Support", AppTitle), legacy);
            default:
                var config = Absolute(variable("XDG_CONFIG_HOME")) is { } xdgConfig ? Path.Combine(xdgConfig, AppName) : Path.Combine(home, ".config", AppName);
                return new DataLocations(legacy, config, null);
        }
    }

    /// <summary>The locations on this machine, for the <c>--data-dir</c> given (or null).</summary>
    public static DataLocations ForThisMachine(string? dataDir)
    {
        var platform = OperatingSystem.IsWindows() ? DataPlatform.Windows : OperatingSystem.IsMacOS() ? DataPlatform.MacOS : DataPlatform.Linux;
        var executable = AppContext.BaseDirectory;
        return Resolve(platform, Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
            executable, File.Exists(Path.Combine(executable, PortableMarker)), dataDir);
    }

    private static DataLocations Moved(string folder, string legacy) => new(folder, folder, legacy);

    // The XDG rules ignore a relative value, as if it were unset.
    private static string? Absolute(string? path) => !string.IsNullOrEmpty(path) && path[0] == '/' ? path : null;

    // A drive path (C:\...) or a share (\\server\...), whatever machine works it out.
    private static string? WindowsAbsolute(string? path) =>
        path is { Length: >= 3 } && ((char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/') || path.StartsWith(@"\\", StringComparison.Ordinal))
            ? path
            : null;
}
