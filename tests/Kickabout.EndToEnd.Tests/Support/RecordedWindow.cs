using System;
using System.Diagnostics;
using System.IO;
using System.Threading;
using Xunit;

namespace Kickabout.EndToEnd.Tests.Support;

/// <summary>
/// The game played in its real window (640×360, muted, with no gamepad) and recorded with
/// <c>--record</c>, for tests that type and click on the X server through <see cref="X"/>. Starting
/// returns once the game runs its frames and the window has the keyboard.
/// </summary>
internal sealed class RecordedWindow : IDisposable
{
    public const uint Width = 640;
    public const uint Height = 360;

    private readonly Process _game;

    private RecordedWindow(Process game, string recording, FakeX x, IntPtr window)
    {
        _game = game;
        Recording = recording;
        X = x;
        Window = window;
    }

    /// <summary>The test's own connection to the X server.</summary>
    public FakeX X { get; }

    /// <summary>The game's window.</summary>
    public IntPtr Window { get; }

    /// <summary>The recording's file, written when the game closes.</summary>
    public string Recording { get; }

    /// <summary>Starts the game with its data and recording in <paramref name="folder"/>.</summary>
    public static RecordedWindow Start(TemporaryFolder folder)
    {
        var recording = folder.File("played.sim");
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in new[] { Path.Combine(AppContext.BaseDirectory, "kickabout.dll"), "--content", KickaboutProcess.Content,
                     "--data-dir", folder.File("data"), "--mute", "--windowed", $"{Width}x{Height}", "--record", recording })
            start.ArgumentList.Add(arg);
        var game = Process.Start(start) ?? throw new InvalidOperationException("dotnet did not start");
        FakeX? x = null;
        try
        {
            x = new FakeX();
            var window = IntPtr.Zero;
            for (var i = 0; i < 600 && window == IntPtr.Zero && !game.HasExited; i++)
            {
                Thread.Sleep(50);
                window = x.FindWindow(Width, Height);
            }
            Assert.True(window != IntPtr.Zero, "the game's window did not appear");
            // The window is there before the game has loaded; input given then, or a close that comes
            // before the first frame has read it, never reaches it. On a busy machine that is seconds.
            var log = Path.Combine(folder.File("data"), "kickabout.log");
            for (var i = 0; i < 1200 && !RunsFrames(log) && !game.HasExited; i++) Thread.Sleep(50);
            Assert.True(RunsFrames(log), "the game logged nothing from its frames");
            x.Focus(window);
            return new RecordedWindow(game, recording, x, window);
        }
        catch
        {
            x?.Dispose();
            Stop(game);
            game.Dispose();
            throw;
        }
    }

    /// <summary>Closes the game as the window manager would and returns the lines of its recording.</summary>
    public string[] Close()
    {
        Stop(_game);
        return File.ReadAllLines(Recording);
    }

    public void Dispose()
    {
        X.Dispose();
        Stop(_game);
        _game.Dispose();
    }

    // Closed as by the window manager (SIGTERM), so the recording is written.
    private static void Stop(Process game)
    {
        if (game.HasExited) return;
        Process.Start("kill", ["-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!.WaitForExit();
        if (!game.WaitForExit(TimeSpan.FromSeconds(30))) game.Kill(entireProcessTree: true);
    }

    // True once the log holds a line of a frame past the start ("[    0.200s #12] ..."): the frame loop
    // runs, and each frame reads the window's input.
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
