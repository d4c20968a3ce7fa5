using System;
using System.CommandLine;
using Kickabout.Engine;
using Kickabout.Engine.Storage;
using Kickabout.Engine.Timing;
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

    /// <summary>
    /// Yields 0 when absent, and the validator turns negative counts into a parse error, so Run
    /// never sees one.
    /// </summary>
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
        // Runs as part of parsing, so giving both options ends in an error message before Run
        // opens a window.
        root.Validators.Add(r =>
        {
            if (r.GetValue(s_replay) != null && r.GetValue(s_autoplay))
                r.AddError("--replay plays the recorded input alone; leave out --autoplay");
        });
        root.SetAction(Run);
    }

    /// <summary>
    /// Where the session of <paramref name="parse"/> keeps its files and which seed it plays: the
    /// player's folders and a fresh seed, except that the attract mode (--autoplay without
    /// --data-dir) and a replay play on a save of their own, in memory.
    /// </summary>
    public static HostSettings Host(ParseResult parse, SimScript? replay = null)
    {
        var host = CommonOptions.Settings(parse, forPlayer: true);
        // A replay starts from the recording's seed, stored values, day and default settings, never from the player's own.
        if (replay != null) return host.OnThrowawaySave() with { Seed = replay.Seed, FreshSeed = false, SettingsDirectory = null, Clock = new FixedClock(replay.Clock) };
        return parse.GetValue(s_autoplay) && !CommonOptions.HasDataDir(parse) ? host.OnThrowawaySave() : host;
    }

    private static int Run(ParseResult parse)
    {
        var replay = Replay.Load(parse.GetValue(s_replay));
        var host = Host(parse, replay);
        var movedBadly = false;
        var moved = host is { LegacyDirectory: { } legacy, DataDirectory: { } data } ? LegacySave.Move(legacy, data, out movedBadly) : null;
        var asked = parse.GetValue(s_windowed);
        var size = asked ?? WindowSize.Default;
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
        HashMismatch? mismatch = null;
        using (var session = WindowSession.Open(host, window, parse.GetValue(s_mute), silent: false, build, windowed: asked != null))
        {
            var runtime = session.Runtime;
            // Screenshots keep every load in its frame: they picture a given frame of the game.
            runtime.Scenes.LoadBudget = FrameLoop.LoadBudget;
            if (moved != null)
            {
                if (movedBadly) runtime.Log.Warning(moved);
                else runtime.Log.Info(moved);
            }
            runtime.Log.Info(host.FreshSeed ? $"seed {host.Seed}, drawn for this launch (--seed {host.Seed} lays the same road again)" : $"seed {host.Seed}");
            var autoplayer = parse.GetValue(s_autoplay) ? new Autoplayer(runtime, host.Seed) : null;
            var feeder = replay != null ? new ScriptFeeder(replay, runtime) : null;
            var recorder = recordFile != null ? new InputRecorder(runtime, host.Seed) : null;
            // A session on the player's save keeps the recording of every run that enters the table.
            var runs = replay == null && !empty && host.DataDirectory != null ? new RunRecordings(runtime, host.Seed, host.DataDirectory) : null;
            // And lets the records screen play them back.
            using var watching = runs != null ? new RunWatching(session, host.DataDirectory!, host.ContentRoot) : null;
            session.AtEnd = () =>
            {
                recorder?.Write(recordFile!);
                stats?.Write(statsFile!);
            };
            FrameLoop.Run(session, Frames(replay, parse.GetValue(s_frames)), fixedStep: null, stats,
                autoplayer == null ? null : _ => autoplayer.BeforeFrame(),
                feeder == null ? null : frame => feeder.Before(frame),
                frame =>
                {
                    feeder?.After(frame);
                    recorder?.AfterFrame();
                    runs?.AfterFrame();
                    // The empty window has no menu: its first frame stands in, for comparison.
                    if (empty || runtime.Scenes.ActiveIndex == 1) stats?.MarkFirstMenuFrame();
                },
                watching: watching);
            session.End();
            if (feeder != null) mismatch = Replay.Report(feeder);
        }
        return mismatch == null ? 0 : Program.Failure;
    }

    // A replay ends with its recording, or sooner when --frames says so.
    private static long Frames(SimScript? replay, long frames) =>
        replay == null ? frames : frames > 0 ? Math.Min(frames, replay.LastFrame) : replay.LastFrame;

}
