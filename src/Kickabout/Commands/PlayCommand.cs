using System;
using System.CommandLine;
using Kickabout.Engine;
using Kickabout.Engine.Raylib;
using Kickabout.Game.Autoplay;
using Kickabout.Game.Framework;
using Kickabout.Hosting;
using Kickabout.Sim;

namespace Kickabout.Commands;

/// <summary>The root command: plays the game in a window.</summary>
public static class PlayCommand
{
    private static readonly Option<WindowSize?> s_windowed = WindowSize.Option("--windowed", "Play in a window of this size (default 1280x720)");

    private static readonly Option<bool> s_fullscreen = new("--fullscreen") { Description = "Play fullscreen (F11 toggles)" };

    private static readonly Option<bool> s_mute = new("--mute") { Description = "Start with the sound off (M toggles)" };

    private static readonly Option<bool> s_uncapped = new("--uncapped") { Description = "No vsync and no frame cap" };

    private static readonly Option<bool> s_autoplay = new("--autoplay") { Description = "The built-in player plays (an attract mode); mouse and keys still work" };

    private static readonly Option<string?> s_record = PathOptions.OutputFile(new Option<string?>("--record")
    {
        Description = "Write what is played to FILE as a sim script with state hashes (kickabout sim --replay FILE plays it back)",
        HelpName = "FILE",
    });

    private static readonly Option<string?> s_replay = new("--replay")
    {
        Description = "Play back a recorded script in the window (hands off) and report the first frame whose state hash differs",
        HelpName = "FILE",
    };

    private static readonly Option<long> s_frames = new("--frames")
    {
        Description = "Quit after N frames",
        HelpName = "N",
        Validators = { r => { if (r.GetValueOrDefault<long>() < 0) r.AddError("--frames wants a count of 0 or more"); } },
    };

    private static readonly Option<string?> s_stats = FrameStats.Option();

    // An empty window of the same size and loop, to measure what drawing the game costs.
    private static readonly Option<bool> s_empty = new("--empty") { Hidden = true };

    /// <summary>Adds the play options to <paramref name="root"/> and makes playing its action.</summary>
    public static void Configure(RootCommand root)
    {
        ArgumentNullException.ThrowIfNull(root);
        CommonOptions.AddTo(root);
        root.Add(s_windowed);
        root.Add(s_fullscreen);
        root.Add(s_mute);
        root.Add(s_uncapped);
        root.Add(s_autoplay);
        root.Add(s_record);
        root.Add(s_replay);
        root.Add(s_frames);
        root.Add(s_stats);
        root.Add(s_empty);
        root.Validators.Add(r =>
        {
            if (r.GetValue(s_replay) != null && r.GetValue(s_autoplay))
                r.AddError("--replay plays the recorded input alone; leave out --autoplay");
        });
        root.SetAction(Run);
    }

    private static int Run(ParseResult parse)
    {
        var host = CommonOptions.Settings(parse, defaultDataDir: true);
        var size = parse.GetValue(s_windowed) ?? WindowSize.Default;
        var window = new WindowOptions
        {
            Width = size.Width,
            Height = size.Height,
            Fullscreen = parse.GetValue(s_fullscreen),
            Uncapped = parse.GetValue(s_uncapped),
        };
        var empty = parse.GetValue(s_empty);
        Func<RuntimeOptions, Runtime> build = empty ? GameHost.Create : o => GameHost.Start(o);
        var statsFile = parse.GetValue(s_stats);
        var stats = statsFile != null ? new FrameStats() : null;
        var recordFile = parse.GetValue(s_record);
        var replay = Replay.Load(parse.GetValue(s_replay));
        // A replay starts from the recording's seed and stored values, never from the player's own.
        if (replay != null) host = host with { Seed = replay.Seed, DataDirectory = null };
        HashMismatch? mismatch = null;
        using (var session = WindowSession.Open(host, window, parse.GetValue(s_mute), silent: false, build))
        {
            var runtime = session.Runtime;
            var autoplayer = parse.GetValue(s_autoplay) ? new Autoplayer(runtime, host.Seed) : null;
            var feeder = replay != null ? new ScriptFeeder(replay, runtime) : null;
            var recorder = recordFile != null ? new InputRecorder(runtime, host.Seed) : null;
            FrameLoop.Run(runtime, session.Graphics, replay?.LastFrame ?? parse.GetValue(s_frames), fixedStep: null, stats,
                autoplayer == null ? null : _ => autoplayer.BeforeFrame(),
                feeder == null ? null : frame => feeder.Before(frame),
                frame =>
                {
                    feeder?.After(frame);
                    recorder?.AfterFrame();
                    // The empty window has no menu: its first frame stands in, for comparison.
                    if (empty || runtime.Scenes.ActiveIndex == 1) stats?.MarkFirstMenuFrame();
                });
            recorder?.Write(recordFile!);
            if (feeder != null) mismatch = Replay.Report(feeder);
        }
        stats?.Write(statsFile!);
        return mismatch == null ? 0 : Program.Failure;
    }
}
