/*
 * Checks what reaches settings.json when the real window runs in a child process. One test starts
 * the program twice on the same data folder, so the second run has to load what the first one
 * wrote. The other puts a settings file in place, overrides it from the command line and expects
 * the file to stay untouched.
 */
using System;
using System.IO;
using Kickabout.EndToEnd.Tests.Support;
using Xunit;

namespace Kickabout.EndToEnd.Tests.Commands;

/// <summary>The settings screen clicked in the real window.</summary>
public class SettingsWindowTests
{
    [DisplayFact]
    public void A_volume_changed_on_the_screen_is_kept_for_the_next_start()
    {
        using var folder = new TemporaryFolder();
        var data = folder.File("data");
        var settings = Path.Combine(data, "settings.json");
        (int Exit, string Output, string Error) Start(params string[] taps)
        {
            // Both starts share the data folder, which is the only thing that carries the volume
            // from one to the next. Each tap becomes its own --tap pair, in the order given.
            var args = new System.Collections.Generic.List<string> { "screenshot", "--content", KickaboutProcess.Content, "--data-dir", data, "--scene", "1", "--out", folder.File("shot.png") };
            foreach (var tap in taps) args.AddRange(["--tap", tap]);
            return KickaboutProcess.Run(folder.Path, [.. args]);
        }

        var first = Start("UIMainMuen/btn_Settings", "Settings/Window/Row_0/btn_Less", "Settings/Window/Row_0/btn_Less");
        Assert.True(first.Exit == 0, $"exit {first.Exit}: {first.Error}{first.Output}");
        Assert.Contains("\"musicVolume\": 80", File.ReadAllText(settings), StringComparison.Ordinal);

        // Started again, one step down goes from the kept 80, not from the default.
        var second = Start("UIMainMuen/btn_Settings", "Settings/Window/Row_0/btn_Less");
        Assert.True(second.Exit == 0, $"exit {second.Exit}: {second.Error}{second.Output}");
        // Two steps led to 80 and one more leads to 70, so a step is 10. Had the second start
        // begun from the default again, one step would have left 90.
        Assert.Contains("\"musicVolume\": 70", File.ReadAllText(settings), StringComparison.Ordinal);
        Assert.DoesNotContain("WARN", second.Error, StringComparison.Ordinal);
    }

    [DisplayFact]
    public void The_windows_options_hold_for_the_session_and_leave_the_settings_file_as_it_was()
    {
        using var folder = new TemporaryFolder();
        var data = folder.File("data");
        Directory.CreateDirectory(data);
        var settings = Path.Combine(data, "settings.json");
        // The command line below contradicts the mute, display mode and frame cap chosen here, so
        // writing any of them back would change the text. The comparison is exact, so even a
        // reformatted file fails.
        const string Chosen = "{ \"version\": 1, \"mute\": false, \"displayMode\": \"fullscreen\", \"vsync\": true, \"frameCap\": 60 }\n";
        File.WriteAllText(settings, Chosen);

        var (exit, output, error) = KickaboutProcess.Run(folder.Path, "--content", KickaboutProcess.Content, "--data-dir", data,
            "--mute", "--windowed", "640x480", "--uncapped", "--frames", "30");

        Assert.True(exit == 0, $"exit {exit}: {error}{output}");
        Assert.Equal(Chosen, File.ReadAllText(settings));
    }
}
