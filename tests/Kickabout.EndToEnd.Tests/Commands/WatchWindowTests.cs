using System;
using System.Collections.Generic;
using System.IO;
using Kickabout.EndToEnd.Tests.Support;
using Xunit;

namespace Kickabout.EndToEnd.Tests.Commands;

/// <summary>Watch on the records screen, in the real window.</summary>
public class WatchWindowTests
{
    [DisplayFact]
    public void A_best_run_is_watched_in_the_window_and_the_save_is_left_as_it_was()
    {
        using var folder = new TemporaryFolder();
        var data = folder.File("data");
        var sim = KickaboutProcess.Run(folder.Path, "sim", "--content", KickaboutProcess.Content, "--data-dir", data,
            "--autoplay", "--seed", "11", "--frames", "9000", "--keep-runs");
        Assert.True(sim.ExitCode == 0, $"sim: exit {sim.ExitCode}: {sim.Error}");
        var recording = Directory.GetFiles(Path.Combine(data, "records"), "run-*.sim")[0];
        var id = Path.GetFileNameWithoutExtension(recording)["run-".Length..];
        var before = Snapshot(data);
        var shot = folder.File("watch.png");

        var (exit, output, error) = KickaboutProcess.Run(folder.Path, "screenshot", "--content", KickaboutProcess.Content, "--data-dir", data,
            "--scene", "1", "--tap", "UIMainMuen/btn_Records", "--watch", id, "--frames", "120", "--out", shot);

        Assert.True(exit == 0, $"exit {exit}: {error}{output}");
        var image = PngImage.Load(shot);
        // The run's street under its sky, not the records screen's white window.
        var sky = image[450, 30];
        Assert.True(sky.B > sky.R + 30, $"the watched run's sky should be blue, is {sky}");
        Assert.Equal(before, Snapshot(data));
    }

    // Every file of the save folder but the log, which the window writes to as it goes.
    private static SortedDictionary<string, string> Snapshot(string folder)
    {
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
            if (Path.GetFileName(file) != "kickabout.log") files[Path.GetRelativePath(folder, file)] = Convert.ToHexString(File.ReadAllBytes(file));
        return files;
    }
}
