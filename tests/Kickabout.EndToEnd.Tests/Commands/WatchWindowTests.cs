using System;
using System.Collections.Generic;
using System.IO;
using System.Threading;
using Kickabout.EndToEnd.Tests.Support;
using Xunit;

namespace Kickabout.EndToEnd.Tests.Commands;

/// <summary>Watch on the records screen, in the real window.</summary>
public class WatchWindowTests
{
    private const uint Escape = 0xff1b;

    [DisplayFact]
    public void A_best_run_is_watched_in_the_window_and_the_save_is_left_as_it_was()
    {
        using var folder = new TemporaryFolder();
        var data = folder.File("data");
        KeepRuns(folder, data);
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

    [DisplayFact]
    public void Escape_ends_a_watch_and_reaches_nothing_of_the_players_game()
    {
        using var folder = new TemporaryFolder();
        var data = folder.File("data");
        KeepRuns(folder, data);
        var log = Path.Combine(data, "kickabout.log");
        using var game = RecordedWindow.Start(folder);

        // In the half-size window: RECORDS at the menu's bottom right, then the first row's WATCH once its recording is checked.
        Click(game, 593, 332);
        WaitFor(log, "replays on this build", Directory.GetFiles(Path.Combine(data, "records"), "run-*.sim").Length);
        Click(game, 461, 60);
        WaitFor(log, "watching run ");
        game.X.Tap(Escape);
        WaitFor(log, "left with back");

        // The player's session, recorded as it went, never saw the Escape: the records screen is still open under it.
        var played = game.Close();
        Assert.DoesNotContain(played, static l => l.EndsWith(" key Escape", StringComparison.Ordinal));
    }

    // A session of the built-in player whose best runs keep their recordings, and no log of its own.
    private static void KeepRuns(TemporaryFolder folder, string data)
    {
        var sim = KickaboutProcess.Run(folder.Path, "sim", "--content", KickaboutProcess.Content, "--data-dir", data,
            "--autoplay", "--seed", "11", "--frames", "9000", "--keep-runs");
        Assert.True(sim.ExitCode == 0, $"sim: exit {sim.ExitCode}: {sim.Error}");
        File.Delete(Path.Combine(data, "kickabout.log"));
    }

    // The pointer comes to rest first, so a frame sees it there before the button goes down and up.
    private static void Click(RecordedWindow game, int x, int y)
    {
        game.X.MoveTo(game.Window, x, y);
        Thread.Sleep(200);
        game.X.Click();
    }

    private static void WaitFor(string log, string text, int times = 1)
    {
        for (var i = 0; i < 1200; i++)
        {
            if (File.Exists(log) && Read(log).Split(text).Length > times) return;
            Thread.Sleep(50);
        }
        Assert.Fail($"the log never said \"{text}\" {times} times:\n{(File.Exists(log) ? Read(log) : "(no log)")}");
    }

    private static string Read(string log)
    {
        using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        return reader.ReadToEnd();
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
