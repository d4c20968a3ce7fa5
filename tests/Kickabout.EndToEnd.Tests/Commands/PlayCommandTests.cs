/*
 * Runs the game's executable as a child process and judges it from outside, by exit code, output
 * streams and the files it leaves. Each test works in a temporary folder of its own, which is also
 * the child's working directory, so runs share no saves or output. Tests that open a window cap
 * the run with --frames, except the one that ends it by killing the X server. Exit codes follow
 * Program: 0 for success, 1 for a command that could not do its job, 2 for a bad option.
 */
using System;
using System.Diagnostics;
using System.IO;
using System.Text.Json;
using System.Threading;
using System.Threading.Tasks;
using Kickabout.EndToEnd.Tests.Support;
using Xunit;

namespace Kickabout.EndToEnd.Tests.Commands;

public class PlayCommandTests
{
    [DisplayFact]
    public void A_capped_run_of_the_game_writes_well_formed_frame_figures()
    {
        using var folder = new TemporaryFolder();
        var stats = folder.File("stats.json");

        var (exit, output, error) = KickaboutProcess.Run(folder.Path, "--content", KickaboutProcess.Content, "--data-dir", folder.File("data"),
            "--mute", "--uncapped", "--frames", "40", "--stats", stats);

        Assert.True(exit == 0, $"exit {exit}: {error}{output}");
        using var json = JsonDocument.Parse(File.ReadAllText(stats));
        var root = json.RootElement;
        // 40 minus the 10 warm-up frames, with every frame that only carried a load spread over frames.
        var frames = root.GetProperty("frames").GetInt32();
        Assert.Equal(30, frames - root.GetProperty("loadingFrames").GetInt32());
        var seconds = root.GetProperty("seconds").GetDouble();
        var fps = root.GetProperty("fps").GetDouble();
        Assert.True(seconds > 0);
        // The span is rounded, so fps is compared with 5% to spare: 30 frames in 0.5 seconds make
        // 60, and 57 to 63 passes.
        Assert.InRange(fps, frames / seconds * 0.95, frames / seconds * 1.05);
        // The measured frames make up the measured span (rounded to a millisecond): no frame outlasts
        // it, and half of them take at least the median, so the median is at most twice the mean.
        var spanMs = seconds * 1000;
        var p50 = root.GetProperty("frameMsP50").GetDouble();
        var p99 = root.GetProperty("frameMsP99").GetDouble();
        // The lower bound rejects a median of zero, which would mean that frame times were not
        // measured; the upper one keeps the percentiles in order.
        Assert.InRange(p50, 0.001, p99);
        Assert.InRange(p99, p50, spanMs + 1);
        // With 30 frames over 600 ms the mean is 20 ms, so the median may reach 41 ms: twice the
        // mean, plus 1 for rounding.
        Assert.InRange(p50, 0.001, 2 * spanMs / frames + 1);
        // The menu's frames allocate next to nothing: figures counted from start-up, where content
        // loading allocates megabytes, would show here.
        Assert.InRange(root.GetProperty("allocatedBytesPerFrame").GetDouble(), 0, 64 * 1024);
        // A count above one collection per measured frame is refused, as is a negative one.
        Assert.InRange(root.GetProperty("gen0Collections").GetInt32(), 0, frames);
        // Megabytes of a real process: the runtime and a window need tens, and no process holds more
        // than the machine has (a figure in bytes or kilobytes would).
        var machineMB = GC.GetGCMemoryInfo().TotalAvailableMemoryBytes / (1024.0 * 1024.0);
        Assert.InRange(root.GetProperty("peakWorkingSetMB").GetDouble(), 20, machineMB);
    }

    [DisplayFact]
    public void A_standard_error_that_cannot_be_written_costs_the_lines_not_the_game()
    {
        using var folder = new TemporaryFolder();
        // A data folder under a plain file: the log file and every save fail, and each says so on stderr.
        File.WriteAllText(folder.File("blocker"), "");
        var data = Path.Combine(folder.File("blocker"), "data");
        foreach (var redirect in new[] { "2>/dev/full", "2>&-" })
        {
            var stats = folder.File("stats.json");
            var picture = folder.File("menu.png");
            // Both passes use the same two file names. Without these deletes, the files of the
            // first pass would satisfy the File.Exists checks of the second.
            File.Delete(stats);
            File.Delete(picture);

            var play = RunRedirected(folder.Path, redirect, "--content", KickaboutProcess.Content, "--data-dir", data,
                "--mute", "--uncapped", "--frames", "20", "--stats", stats);
            var screenshot = RunRedirected(folder.Path, redirect, "screenshot", "--content", KickaboutProcess.Content,
                "--scene", "1", "--frames", "3", "--out", picture);

            Assert.True(play == 0 && File.Exists(stats), $"play {redirect}: exit {play}");
            Assert.True(screenshot == 0 && File.Exists(picture), $"screenshot {redirect}: exit {screenshot}");
        }
    }

    /// <summary>
    /// Starts the game through a shell, because closing stderr or pointing it at a device needs
    /// shell redirection. Only the exit code is returned: the error text is lost by design, so
    /// callers check the files written instead.
    /// </summary>
    private static int RunRedirected(string workingDirectory, string redirect, params string[] args) =>
        KickaboutProcess.Run(workingDirectory, start =>
        {
            start.FileName = "/bin/sh";
            start.ArgumentList.Add("-c");
            // exec replaces the shell with dotnet, so the exit code is the game's own, and the
            // quoted "$@" keeps arguments with spaces whole. The redirect is pasted in as shell
            // syntax, so it must stay a literal from the test.
            start.ArgumentList.Add($"exec dotnet \"$@\" {redirect}");
            // After -c and its command, sh takes the next argument as $0, which "$@" leaves out.
            // Without this filler the first real argument would be swallowed.
            start.ArgumentList.Add("sh");
        }, args).ExitCode;

    /// <summary>
    /// By WindowSize's rules "12x" has no height to parse and "1280x7" falls under the minimum of
    /// 64. Main prints just the first parse error, so a command line with several still gives one
    /// line.
    /// </summary>
    [Theory]
    [InlineData("--windowed", "12x")]
    [InlineData("--windowed", "1280x7")]
    [InlineData("--seed", "abc")]
    [InlineData("--frames", "-3")]
    [InlineData("--no-such-option")]
    [InlineData("screenshot", "--out", "x.png")]
    [InlineData("screenshot", "--scene", "0", "--out", "x.png", "--size", "big")]
    // Output paths that could not take the file are refused before anything is played.
    [InlineData("--frames", "1", "--record", "/nonexistent/dir/r.sim")]
    [InlineData("--frames", "1", "--stats", "/nonexistent/dir/s.json")]
    [InlineData("--frames", "1", "--stats", ".")]
    [InlineData("--frames", "1", "--data-dir", "")]
    [InlineData("screenshot", "--scene", "1", "--out", "x.png", "--stats", "/nonexistent/dir/s.json")]
    [InlineData("screenshot", "--scene", "1", "--out", "/nonexistent/dir/x.png")]
    [InlineData("sim", "--frames", "-5")]
    [InlineData("sim", "--frames", "1", "--record", "/nonexistent/dir/r.sim")]
    [InlineData("sim", "--frames", "1", "--data-dir", "")]
    public void A_bad_option_is_one_line_on_stderr_and_exit_code_2(params string[] args)
    {
        // Relative outputs such as x.png resolve against this folder, so a case accepted by
        // mistake leaves its file here.
        using var folder = new TemporaryFolder();

        var (exit, output, error) = KickaboutProcess.Run(folder.Path, args);

        Assert.Equal(2, exit);
        Assert.Equal("", output);
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.StartsWith("kickabout: ", line, StringComparison.Ordinal);
    }

    /// <summary>
    /// The loss is noticed inside a failing call, not in the game loop. WindowSession then logs the
    /// error, runs AtEnd, disposes itself and writes the stderr line, and the asserts below look
    /// for traces of that path.
    /// </summary>
    [DisplayFact]
    public void Losing_the_x_server_still_ends_the_session_cleanly()
    {
        using var folder = new TemporaryFolder();
        var data = Directory.CreateDirectory(folder.File("data")).FullName;
        var log = Path.Combine(data, "kickabout.log");
        var stats = folder.File("stats.json");
        // A bad stored value makes the game warn as it starts, and a warning reaches the log file at
        // once: when it is there, the window is open.
        File.WriteAllText(Path.Combine(data, "prefs.json"), """{ "version": 1, "values": { "coin": "lots" } }""");
        // With -displayfd 1 Xvfb picks a free display number itself and prints it on standard
        // output once it is ready. Reading that line therefore both avoids a clash with other
        // servers and waits for the start.
        using var server = Process.Start(new ProcessStartInfo("Xvfb", "-displayfd 1 -nolisten tcp -screen 0 1280x800x24") { RedirectStandardOutput = true })!;
        var display = ":" + server.StandardOutput.ReadLine();

        // Run blocks until the game exits, so it goes on a task while this thread waits to kill
        // the server. No --frames is given: the lost display has to end the game. The wait also
        // stops when the game exits early, so a failed start reaches the asserts instead of
        // hanging.
        var game = Task.Run(() => KickaboutProcess.Run(folder.Path, start => start.Environment["DISPLAY"] = display,
            "--content", KickaboutProcess.Content, "--data-dir", data, "--mute", "--stats", stats));
        while (!game.IsCompleted && !(File.Exists(log) && File.ReadAllText(log).Contains("WARN", StringComparison.Ordinal))) Thread.Sleep(50);
        server.Kill();
        var (exit, _, error) = game.Result;

        Assert.True(exit == 1, $"exit {exit}: {error}");
        Assert.Contains("kickabout: the connection to the X display was lost", error, StringComparison.Ordinal);
        Assert.True(File.Exists(stats), "no --stats written");
        Assert.Contains("ERROR the connection to the X display was lost", File.ReadAllText(log), StringComparison.Ordinal);
    }

    [DisplayFact]
    public void Without_a_sound_server_the_sound_library_keeps_its_lines_to_itself()
    {
        using var folder = new TemporaryFolder();

        // The socket named here does not exist in the fresh folder, so no PulseAudio server can be
        // reached, whatever the machine runs.
        var (exit, output, error) = KickaboutProcess.Run(folder.Path, start => start.Environment["PULSE_SERVER"] = "unix:" + folder.File("no-server"),
            "--content", KickaboutProcess.Content, "--data-dir", folder.File("data"), "--frames", "3");

        Assert.True(exit == 0, $"exit {exit}: {error}{output}");
        Assert.DoesNotContain("ALSA lib", error + output, StringComparison.Ordinal);
    }

    [DisplayFact]
    public void A_stats_file_that_cannot_be_written_at_the_end_is_one_line_and_exit_1()
    {
        using var folder = new TemporaryFolder();

        // /dev/full can be opened but fails on writing, so the path gets past the option checks
        // and the error comes at the end: exit 1, not 2.
        var (exit, _, error) = KickaboutProcess.Run(folder.Path, "--content", KickaboutProcess.Content, "--data-dir", folder.File("data"),
            "--mute", "--frames", "3", "--stats", "/dev/full");

        Assert.Equal(1, exit);
        // Log warnings also go to stderr, so only lines with the command's own prefix are counted.
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries), l => l.StartsWith("kickabout: ", StringComparison.Ordinal));
        Assert.Contains("/dev/full", line, StringComparison.Ordinal);
    }

    [DisplayFact]
    public void A_replay_in_the_window_stops_at_the_frame_limit()
    {
        using var folder = new TemporaryFolder();
        var script = folder.File("long.sim");
        // The script alone would run to frame 5000, so a count of 15 shows that --frames ended it.
        File.WriteAllText(script, "seed 3\nuntil 5000\n");
        var stats = folder.File("stats.json");

        var (exit, output, error) = KickaboutProcess.Run(folder.Path, "--content", KickaboutProcess.Content,
            "--mute", "--uncapped", "--replay", script, "--frames", "25", "--stats", stats);

        Assert.True(exit == 0, $"exit {exit}: {error}{output}");
        using var json = JsonDocument.Parse(File.ReadAllText(stats));
        // 25 minus the 10 warm-up frames; a load spread over frames draws frames that play nothing.
        Assert.Equal(15, json.RootElement.GetProperty("frames").GetInt32() - json.RootElement.GetProperty("loadingFrames").GetInt32());
    }

    [DisplayFact]
    public void A_relative_xdg_data_home_is_ignored_for_the_home_folder()
    {
        using var folder = new TemporaryFolder();
        var home = Directory.CreateDirectory(folder.File("home")).FullName;

        // HOME is moved so that the run leaves the real home folder alone, and --data-dir is left
        // out so that the default location is used. Had the relative value been honoured, it would
        // have resolved against the working directory, which is where the first check looks.
        var (exit, output, error) = KickaboutProcess.Run(folder.Path, start =>
            {
                start.Environment["HOME"] = home;
                start.Environment["XDG_DATA_HOME"] = "relative-data";
            },
            "--content", KickaboutProcess.Content, "--mute", "--uncapped", "--frames", "3");

        Assert.True(exit == 0, $"exit {exit}: {error}{output}");
        Assert.False(Directory.Exists(folder.File("relative-data")));
        Assert.True(File.Exists(Path.Combine(home, ".local", "share", "kickabout", "kickabout.log")));
    }

    [Fact]
    public void Without_a_display_the_game_says_so_in_one_line_and_exits_1()
    {
        using var folder = new TemporaryFolder();

        // Removing DISPLAY gives the same conditions on a desktop as on a machine without a
        // screen, so a plain Fact will do.
        var (exit, _, error) = KickaboutProcess.Run(folder.Path, start => start.Environment.Remove("DISPLAY"),
            "--content", KickaboutProcess.Content, "--data-dir", folder.File("data"), "--frames", "1");

        Assert.Equal(1, exit);
        // No prefix filter here: a log warning beside the message would fail the test too.
        var line = Assert.Single(error.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("DISPLAY", line, StringComparison.Ordinal);
    }

    [Fact]
    public void Help_lists_the_options_and_the_commands()
    {
        using var folder = new TemporaryFolder();

        // Stderr is discarded, so help has to arrive on standard output to pass.
        var (exit, output, _) = KickaboutProcess.Run(folder.Path, "--help");

        Assert.Equal(0, exit);
        foreach (var name in new[] { "--windowed", "--fullscreen", "--mute", "--data-dir", "--seed", "--uncapped", "--frames", "--stats", "screenshot", "sim" })
            Assert.Contains(name, output, StringComparison.Ordinal);
        Assert.DoesNotContain("--empty", output, StringComparison.Ordinal);
    }
}
