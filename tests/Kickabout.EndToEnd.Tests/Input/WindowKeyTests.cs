using System;
using System.Diagnostics;
using System.IO;
using System.Linq;
using System.Threading;
using Kickabout.EndToEnd.Tests.Support;
using Xunit;

namespace Kickabout.EndToEnd.Tests.Input;

/// <summary>The real window's keys, typed on the X server while the game runs with no gamepad.</summary>
public sealed class WindowKeyTests
{
    private const uint Tab = 0xff09;
    private const int Taps = 8;

    [DisplayFact]
    public void Quick_taps_between_two_frames_all_reach_the_game_without_a_pad()
    {
        using var folder = new TemporaryFolder();
        var recording = folder.File("played.sim");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "kickabout.dll"), "--content", KickaboutProcess.Content,
                     "--data-dir", folder.File("data"), "--mute", "--windowed", "640x360", "--record", recording })
            start.ArgumentList.Add(arg);
        using var game = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        try
        {
            using var x = new FakeX();
            var window = IntPtr.Zero;
            for (var i = 0; i < 600 && window == IntPtr.Zero && !game.HasExited; i++)
            {
                Thread.Sleep(50);
                window = x.FindWindow(640, 360);
            }
            Assert.True(window != IntPtr.Zero, "the game's window did not appear");
            // The window is there before the game has loaded; keys typed then, or a close that comes
            // before the first frame has read them, never reach it. On a busy machine that is seconds.
            var log = Path.Combine(folder.File("data"), "kickabout.log");
            for (var i = 0; i < 1200 && !RunsFrames(log) && !game.HasExited; i++) Thread.Sleep(50);
            Assert.True(RunsFrames(log), "the game logged nothing from its frames");
            x.Focus(window);
            for (var i = 0; i < Taps; i++)
            {
                x.Tap(Tab);
                Thread.Sleep(40);
            }
            Thread.Sleep(500);
        }
        finally
        {
            // Closed as by the window manager (SIGTERM), so the recording is written.
            Process.Start("kill", ["-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!.WaitForExit();
            if (!game.WaitForExit(TimeSpan.FromSeconds(30))) game.Kill(entireProcessTree: true);
        }

        var lines = File.ReadAllLines(recording);
        Assert.Equal(Taps, lines.Count(static l => l.EndsWith(" key Tab", StringComparison.Ordinal)));
        Assert.DoesNotContain(lines, static l => l.Contains(" pad ", StringComparison.Ordinal) || l.Contains(" stick ", StringComparison.Ordinal));
    }

    // True once the log holds a line of a frame past the start ("[    0.200s #12] ..."): the frame loop
    // runs, and each frame reads the window's keys.
    private static bool RunsFrames(string log)
    {
        if (!File.Exists(log)) return false;
        using var reader = new StreamReader(new FileStream(log, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete));
        for (var line = reader.ReadLine(); line != null; line = reader.ReadLine())
        {
            var at = line.IndexOf("s #", StringComparison.Ordinal);
            var end = at < 0 ? -1 : line.IndexOf(']', at);
            if (end > 0 && long.TryParse(line.AsSpan(at + 3, end - at - 3), System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var frame) && frame > 0)
                return true;
        }
        return false;
    }
}
