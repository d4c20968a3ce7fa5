/*
 * Checks where the data and settings of the game are placed on each platform, and how a save in an
 * older folder is moved to the new one. The path tests are pure: Resolve passes made-up variables,
 * home and install folders to DataPaths, so any platform can be checked on any machine. The move
 * tests work on real files below a temporary folder that Dispose removes.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Kickabout.Engine.Storage;
using Xunit;

namespace Kickabout.Engine.Tests.Storage;

public sealed class DataPathsTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each gets a folder name of its own.
    /// Nothing is created until a test writes there.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "kickabout-paths-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // The path tests never create the folder, and deleting a missing one would throw.
        if (Directory.Exists(_dir)) Directory.Delete(_dir, recursive: true);
    }

    /// <summary>
    /// Takes the environment as "NAME=value" pairs separated by spaces, so a value cannot hold a
    /// space itself. A variable that is not listed is answered with null.
    /// </summary>
    private static DataLocations Resolve(DataPlatform platform, string variables, bool portable = false, string? dataDir = null)
    {
        var env = new Dictionary<string, string>();
        // Cuts at the first equals sign: "XDG_DATA_HOME=" gives a variable that is set but empty,
        // which is a different case from one that is missing.
        foreach (var pair in variables.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            env[pair[..pair.IndexOf('=', StringComparison.Ordinal)]] = pair[(pair.IndexOf('=', StringComparison.Ordinal) + 1)..];
        var home = platform == DataPlatform.Windows ? @"C:\Users\u" : platform == DataPlatform.MacOS ? "/Users/u" : "/home/u";
        return DataPaths.Resolve(platform, name => env.GetValueOrDefault(name), home, "/opt/kickabout", portable, dataDir);
    }

    /// <summary>
    /// The last column is the older folder to look for a save in. It is null on Linux, while
    /// Windows and macOS name the place the XDG rules would give, such as /xdg/kickabout when
    /// XDG_DATA_HOME is /xdg.
    /// </summary>
    [Theory]
    [InlineData(DataPlatform.Linux, "XDG_DATA_HOME=/xdg/data XDG_CONFIG_HOME=/xdg/config", "/xdg/data/kickabout", "/xdg/config/kickabout", null)]
    [InlineData(DataPlatform.Linux, "", "/home/u/.local/share/kickabout", "/home/u/.config/kickabout", null)]
    [InlineData(DataPlatform.Linux, "XDG_DATA_HOME= XDG_CONFIG_HOME=", "/home/u/.local/share/kickabout", "/home/u/.config/kickabout", null)]
    // The XDG rules ignore a relative value.
    [InlineData(DataPlatform.Linux, "XDG_DATA_HOME=relative/dir XDG_CONFIG_HOME=conf", "/home/u/.local/share/kickabout", "/home/u/.config/kickabout", null)]
    [InlineData(DataPlatform.Windows, @"APPDATA=D:\Roaming", @"D:\Roaming\Kickabout", @"D:\Roaming\Kickabout", "C:\\Users\\u/.local/share/kickabout")]
    [InlineData(DataPlatform.Windows, "APPDATA=relative", @"C:\Users\u\AppData\Roaming\Kickabout", @"C:\Users\u\AppData\Roaming\Kickabout", "C:\\Users\\u/.local/share/kickabout")]
    [InlineData(DataPlatform.MacOS, "XDG_DATA_HOME=/xdg", "/Users/u/Library/Application Support/Kickabout", "/Users/u/Library/Application Support/Kickabout", "/xdg/kickabout")]
    public void Each_platform_keeps_its_files_where_its_convention_says(DataPlatform platform, string variables, string data, string settings, string? legacy) =>
        Assert.Equal(new DataLocations(data, settings, legacy), Resolve(platform, variables));

    /// <summary>
    /// The environment is filled in to show that it is ignored. Both results have a null legacy
    /// folder, so no older save is looked for.
    /// </summary>
    [Theory]
    [InlineData(DataPlatform.Linux)]
    [InlineData(DataPlatform.Windows)]
    [InlineData(DataPlatform.MacOS)]
    public void A_portable_install_keeps_everything_beside_the_executable_and_data_dir_overrides_all(DataPlatform platform)
    {
        Assert.Equal(new DataLocations("/opt/kickabout/data", "/opt/kickabout/data", null), Resolve(platform, "XDG_DATA_HOME=/xdg APPDATA=C:\\R", portable: true));
        // The portable flag is set as well, so the given folder is seen to win over it.
        Assert.Equal(new DataLocations("/given", "/given", null), Resolve(platform, "XDG_DATA_HOME=/xdg", portable: true, dataDir: "/given"));
    }

    /// <summary>
    /// Moves a save and its backup, then opens a runtime on the new folder to show that the moved
    /// file is the one it reads.
    /// </summary>
    [Fact]
    public void A_save_in_the_old_folder_is_moved_with_its_backup_and_read_back_first()
    {
        var legacy = Path.Combine(_dir, "old");
        var data = Path.Combine(_dir, "new");
        Directory.CreateDirectory(legacy);
        File.WriteAllText(Path.Combine(legacy, "prefs.json"), "{ \"version\": 1, \"values\": { \"coin\": 77 } }");
        // Its content differs from the save, so a mix-up of the two files would be noticed.
        File.WriteAllText(Path.Combine(legacy, "prefs.json.bak"), "older");

        var line = LegacySave.Move(legacy, data, out var isWarning);

        Assert.False(isWarning);
        Assert.Contains("moved the save", line, StringComparison.Ordinal);
        Assert.Equal("older", File.ReadAllText(Path.Combine(data, "prefs.json.bak")));
        Assert.False(File.Exists(Path.Combine(legacy, "prefs.json")));
        using var runtime = new Runtime(new RuntimeOptions { DataDirectory = data });
        Assert.Equal(77, runtime.Preferences.GetInt("coin"));
        // The old folder no longer holds a save, so a second call has nothing to report and
        // returns null.
        Assert.Null(LegacySave.Move(legacy, data, out _));
    }

    /// <summary>
    /// When both folders hold a save, the newer place wins and neither file is touched. This is
    /// reported in a line but is not a warning.
    /// </summary>
    [Fact]
    public void A_save_already_in_the_new_folder_is_never_overwritten()
    {
        var legacy = Path.Combine(_dir, "old");
        var data = Path.Combine(_dir, "new");
        Directory.CreateDirectory(legacy);
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(legacy, "prefs.json"), "old save");
        File.WriteAllText(Path.Combine(data, "prefs.json"), "new save");

        var line = LegacySave.Move(legacy, data, out var isWarning);

        Assert.False(isWarning);
        Assert.Contains("left where it is", line, StringComparison.Ordinal);
        // The two texts differ, so an overwrite in either direction would show.
        Assert.Equal(("old save", "new save"), (File.ReadAllText(Path.Combine(legacy, "prefs.json")), File.ReadAllText(Path.Combine(data, "prefs.json"))));
    }

    [Fact]
    public void A_save_that_cannot_be_moved_stays_where_it_is_with_a_warning()
    {
        var legacy = Path.Combine(_dir, "old");
        Directory.CreateDirectory(legacy);
        File.WriteAllText(Path.Combine(legacy, "prefs.json"), "old save");
        // A plain file stands where a parent folder is needed, so the data folder below it cannot
        // be created and the move fails on any platform.
        var blocked = Path.Combine(_dir, "a-file");
        File.WriteAllText(blocked, "");

        var line = LegacySave.Move(legacy, Path.Combine(blocked, "data"), out var isWarning);

        // The failure comes back as a warning line instead of an exception, and the save must
        // still be intact in its old place.
        Assert.True(isWarning);
        Assert.Contains("left where it is", line, StringComparison.Ordinal);
        Assert.Equal("old save", File.ReadAllText(Path.Combine(legacy, "prefs.json")));
    }
}
