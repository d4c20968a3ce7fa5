/*
 * Renders one scene at a fixed step and saves a single frame as a PNG. Run reads the options,
 * works out how many frames are needed, opens a session and gives FrameLoop a callback that loads
 * the wanted scene, sends the taps and then the keys, and asks for the picture on the last frame.
 * With --watch a hook on the watched run's own frames asks for it instead. A picture that was not
 * written ends in a HostException, so exit code 0 means the file was saved.
 */
using System;
using System.CommandLine;
using System.Globalization;
using System.IO;
using Kickabout.Engine.Raylib;
using Kickabout.Game.Autoplay;
using Kickabout.Game.Framework;
using Kickabout.Hosting;
using Kickabout.Sim;

namespace Kickabout.Commands;

/// <summary><c>kickabout screenshot</c>: renders a scene for a number of frames and saves the last one as a PNG.</summary>
public static class ScreenshotCommand
{
    /// <summary>
    /// Each frame advances the game by the same time however long it takes to draw, so a frame
    /// number stands for one moment of the game: 30 frames are half a second.
    /// </summary>
    private const float Step = 1f / 60f;

    private static readonly Option<string> s_scene = new("--scene")
    {
        Description = "A build index (the game starts from boot and goes to that scene) or a scene file",
        HelpName = "S",
        Required = true,
    };

    private static readonly Option<int> s_frames = new("--frames")
    {
        Description = "Frames to run before the picture is taken (at a fixed 60 Hz step)",
        HelpName = "N",
        DefaultValueFactory = _ => 30,
        Validators = { r => { if (r.GetValueOrDefault<int>() < 1) r.AddError("--frames wants at least 1"); } },
    };

    private static readonly Option<string> s_out = PathOptions.OutputFile(new Option<string>("--out") { Description = "The PNG to write", HelpName = "FILE", Required = true });

    private static readonly Option<bool> s_autoplay = new("--autoplay") { Description = "The built-in player plays until the picture is taken" };

    private static readonly Option<WindowSize?> s_size = WindowSize.Option("--size", "The picture's size (default 1280x720)");

    private static readonly Option<string[]> s_tap = new("--tap")
    {
        Description = "Click the widget at PATH (root name first, e.g. UIMainMuen/btn_Settings) before the picture; repeat for several, clicked in order a few frames apart",
        HelpName = "PATH",
        AllowMultipleArgumentsPerToken = false,
    };

    private static readonly Option<string[]> s_key = new("--key")
    {
        Description = "Press the key K (as sim scripts name it: Tab, Enter, Down, shift+Tab, ...) after the taps, to show the keyboard's focus; repeat for several",
        HelpName = "K",
        AllowMultipleArgumentsPerToken = false,
    };

    // By default the first tap waits for the wanted scene to be up; each later one for the last one's effect.
    private const int FirstTapFrame = 8;
    private const int TapInterval = 4;

    private static readonly Option<int> s_tapFrom = new("--tap-from")
    {
        Description = "The frame of the first --tap, for a widget that shows only later (the death panel, a video once loaded)",
        HelpName = "F",
        DefaultValueFactory = _ => FirstTapFrame,
        Validators = { r => { if (r.GetValueOrDefault<int>() < 1) r.AddError("--tap-from wants a frame of 1 or more"); } },
    };

    private static readonly Option<int?> s_watch = new("--watch")
    {
        Description = "Watch the kept run numbered RUN (its id in records.json, in --data-dir) once its recording is checked, with the records screen open (--tap UIMainMuen/btn_Records), and take the picture --frames frames into the watch",
        HelpName = "RUN",
    };

    // Window frames a --watch waits for its recording's check and the watch's start before giving up.
    private const int WatchWait = 20_000;

    private static readonly Option<string?> s_stats = FrameStats.Option();

    /// <summary>The command, for <c>root.Add</c>.</summary>
    public static Command Create()
    {
        var command = new Command("screenshot", "Render a scene for N frames and save the last frame as a PNG")
        {
            s_scene, s_frames, s_out, s_size, s_autoplay, s_tap, s_tapFrom, s_key, s_watch, s_stats,
        };
        CommonOptions.AddTo(command);
        command.SetAction(Run);
        return command;
    }

    private static int Run(ParseResult parse)
    {
        var host = CommonOptions.Settings(parse, forPlayer: false);
        var size = parse.GetValue(s_size) ?? WindowSize.Default;
        var scene = parse.GetRequiredValue(s_scene);
        var output = Path.GetFullPath(parse.GetRequiredValue(s_out));
        var taps = parse.GetValue(s_tap) ?? [];
        var firstTap = parse.GetValue(s_tapFrom);
        var keys = parse.GetValue(s_key) ?? [];
        var watch = parse.GetValue(s_watch);
        // The count is raised when the taps and keys need more frames than asked for: with the
        // first tap at 8, five taps and one key end at frame 28, and 8 + 4 * 6 = 32 replaces the
        // default 30. A watch leaves the count alone, since there it counts frames of the watched
        // run.
        var frames = watch != null ? parse.GetValue(s_frames) : Math.Max(parse.GetValue(s_frames), firstTap + TapInterval * (taps.Length + keys.Length));
        // Checked before the window opens; this is also what makes watching non-null wherever
        // watch is set.
        if (watch != null && host.DataDirectory == null) throw new HostException("--watch needs --data-dir: the folder with the records and their recordings");
        var statsFile = parse.GetValue(s_stats);
        var stats = statsFile != null ? new FrameStats() : null;
        var window = new WindowOptions { Width = size.Width, Height = size.Height, Uncapped = true };
        // NumberStyles.None takes digits alone, so a sign, a space or a number too large for int
        // makes the text a file name, and an index is never negative.
        var isIndex = int.TryParse(scene, NumberStyles.None, CultureInfo.InvariantCulture, out var index);
        var file = isIndex ? null : SceneFile(scene, host.ContentRoot);

        // An index needs the game started from its boot scene; a scene file gets a runtime without
        // that start, and is loaded into it below.
        using var session = WindowSession.Open(host, window, muted: false, silent: true, isIndex ? o => GameHost.Start(o) : GameHost.Create);
        if (stats != null) session.AtEnd = () => stats.Write(statsFile!);
        var runtime = session.Runtime;
        var autoplayer = parse.GetValue(s_autoplay) ? new Autoplayer(runtime, host.Seed) : null;
        if (file != null) runtime.Resources.LoadScene(file).InstantiateAll(runtime);
        else if (index >= runtime.Scenes.BuildList.Count)
            throw new HostException($"no scene with build index {index} (the build list has {runtime.Scenes.BuildList.Count})");
        // As in the window, the records screen of a save with kept runs offers to watch them.
        using var watching = host.DataDirectory != null ? new RunWatching(session, host.DataDirectory, host.ContentRoot) : null;
        if (watch != null)
        {
            // The request goes out once, at the exact frame of the watch; the frame after it asks
            // the window to close, so the loop need not run out its WatchWait frames.
            watching!.BeforeWatchFrame = shown =>
            {
                if (shown == frames) session.Graphics.RequestScreenshot(output);
                else if (shown > frames) session.Graphics.Window.RequestClose();
            };
        }

        FrameLoop.Run(session, watch != null ? WatchWait : frames, Step, stats, frame =>
        {
            // The boot scene hands over to the menu on its first frame; going on from there to the
            // wanted scene takes the game's own scene flow.
            if (isIndex && index > 1 && frame == 2) runtime.Scenes.Load(index);
            autoplayer?.BeforeFrame();
            // Counts the steps since the first tap. With firstTap 8, frame 8 gives 0 and frame 12
            // gives 1; frames 9 to 11 also divide to 0, and the remainder test keeps them from
            // repeating the tap. Frame 4 gives -1 with no remainder, so only the test against
            // firstTap keeps that from becoming an array index.
            var tap = (frame - firstTap) / TapInterval;
            if (frame >= firstTap && (frame - firstTap) % TapInterval == 0)
            {
                // The keys carry on the count where the taps end: after two taps, step 2 is
                // keys[0], at frame 16 by default. Steps past the last key do nothing.
                if (tap < taps.Length) Tap(runtime, taps[tap]);
                else if (tap - taps.Length < keys.Length) Press(runtime, keys[tap - taps.Length]);
            }
            // Asked again on each callback, because the recording may still be waiting for its
            // check. The picture is then left to the hook above, not to this loop's frame count.
            if (watch is { } run) watching!.Watch(run);
            else if (frame == frames) session.Graphics.RequestScreenshot(output);
        }, everySceneMustLoad: true, watching: watching);
        // Null means that no picture was written or failed before the loop ended, false that
        // writing it failed; both must stop here, before success is reported.
        if (session.Graphics.ScreenshotWritten != true)
            throw new HostException(session.Graphics.ScreenshotWritten == false
                ? $"could not write {output}"
                : "the window closed before the picture was taken");
        session.End();
        Terminal.Say($"wrote {output}");
        return 0;
    }

    private static void Tap(Engine.Runtime runtime, string path)
    {
        if (!runtime.Ui.TryLocateTap(path, out var point, out var problem)) throw new HostException($"--tap {path}: {problem}");
        runtime.Input.Injector.Down(point.X, point.Y);
        runtime.Input.Injector.Up();
    }

    private static void Press(Engine.Runtime runtime, string name)
    {
        // The name is parsed when the press is due, not with the command line, so an unknown one
        // ends a session that is already running.
        var (key, shifted) = ScriptKeys.Parse(name) ?? throw new HostException($"--key {name}: not one of {ScriptKeys.Names}, with shift+ before it for shift held");
        if (shifted) runtime.Input.Injector.PressShifted(key);
        else runtime.Input.Injector.Press(key);
    }

    // A path as given (relative to the working directory), else relative to the content root.
    private static string SceneFile(string scene, string contentRoot)
    {
        if (File.Exists(scene)) return Path.GetFullPath(scene);
        // Path.Combine returns a rooted scene path unchanged, so an absolute path is not looked
        // for under the content root.
        var inContent = Path.Combine(contentRoot, scene);
        if (File.Exists(inContent)) return Path.GetFullPath(inContent);
        throw new HostException($"no scene file {scene} (looked in the working directory and in {contentRoot})");
    }
}
