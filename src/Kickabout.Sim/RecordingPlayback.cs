using System;
using Kickabout.Engine;
using Kickabout.Engine.Audio;
using Kickabout.Engine.Timing;
using Kickabout.Game.Framework;

namespace Kickabout.Sim;

/// <summary>
/// A kept run's recording (<see cref="RunRecordings"/>) played back frame by frame on a headless
/// runtime of its own: a fresh save in memory, the null audio device, the recording's seed, day and
/// settings, so nothing of the player's is read or written. Each frame's state hashes are compared
/// with the recording's as it goes. It checks whether a recording still replays on this build, and it
/// is the game a watch shows, drawn by the host. One thread at a time steps it: the host may build and
/// fast-forward it on another and then hand it over.
/// </summary>
public sealed class RecordingPlayback : IDisposable
{
    private readonly SimScript m_script;
    private readonly ScriptFeeder m_feeder;

    private RecordingPlayback(SimScript script, long runStart, Runtime runtime)
    {
        m_script = script;
        RunStart = runStart;
        Runtime = runtime;
        m_feeder = new ScriptFeeder(script, runtime);
    }

    /// <summary>The runtime the recording plays on.</summary>
    public Runtime Runtime { get; }

    /// <summary>The frame the recorded run starts in (its scene loads in that frame's step), 1 when the recording does not say.</summary>
    public long RunStart { get; }

    /// <summary>Frames stepped so far.</summary>
    public long Frame { get; private set; }

    /// <summary>True once every recorded frame is stepped: the run's final panel shows.</summary>
    public bool Ended => Frame >= m_script.LastFrame;

    /// <summary>The first frame whose state differed from the recording's, if any so far.</summary>
    public HashMismatch? FirstMismatch => m_feeder.FirstMismatch;

    /// <summary>
    /// The recording at <paramref name="file"/>, ready to play on the content at <paramref name="contentRoot"/>
    /// with its texts in <paramref name="language"/>, its sound on <paramref name="audio"/> (none by default). Throws an
    /// <see cref="System.IO.IOException"/> for a file that cannot be read and a <see cref="SimScriptException"/> for one that is not a recording.
    /// </summary>
    public static RecordingPlayback Open(string file, string contentRoot, string? language, IAudioDevice? audio = null)
    {
        var script = SimScriptParser.Load(file);
        var options = new RuntimeOptions
        {
            ContentRoot = contentRoot,
            Seed = script.Seed,
            Audio = audio ?? new NullAudioDevice(record: false),
            Language = language,
            Clock = new FixedClock(script.Clock),
        };
        return new RecordingPlayback(script, RunRecordings.RunStart(file) ?? 1, GameHost.Start(options));
    }

    /// <summary>
    /// Plays the recording at <paramref name="file"/> to its end, or to its first differing frame, and returns
    /// why it does not replay on this build (a differing state hash, a tap on a button that is not there),
    /// or null when it replays as recorded. Throws an <see cref="System.IO.IOException"/> for a file that cannot be read.
    /// </summary>
    public static string? Problem(string file, string contentRoot, string? language)
    {
        try
        {
            using var playback = Open(file, contentRoot, language);
            while (!playback.Ended && playback.FirstMismatch == null) playback.Step();
            return playback.FirstMismatch?.ToString();
        }
        catch (SimScriptException e)
        {
            return e.Message;
        }
    }

    /// <summary>Steps the next frame with its recorded input and time step and compares its state hashes; past the end, frames without input.</summary>
    public void Step()
    {
        Frame++;
        Runtime.Step(m_feeder.Before(Frame));
        m_feeder.After(Frame);
    }

    /// <inheritdoc />
    public void Dispose() => Runtime.Dispose();
}
