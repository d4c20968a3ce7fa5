using System;
using System.Diagnostics;
using System.Threading.Tasks;
using Kickabout.Engine.Audio;
using Kickabout.Engine.Diagnostics;
using Kickabout.Game.Options;
using Kickabout.Game.Records;
using Kickabout.Sim;

namespace Kickabout.Hosting;

/// <summary>
/// Watch on the records screen, for a window session on the player's save. A row's recording is
/// checked the first time the screen asks for it (<see cref="RecordingChecks"/>): one that no longer
/// replays on this build is set aside with one warning, and its row gets no Watch button. A watch is prepared
/// off the window's thread too (its game stepped to the run's start without drawing), then
/// <see cref="Frame"/> runs it in the window instead of the player's game, which waits untouched on the
/// records screen until the watch ends. Nothing of the player's save is read or written by either.
/// </summary>
internal sealed class RunWatching : IRunViewer, IDisposable
{
    private readonly WindowSession _session;
    private readonly string _contentRoot;
    private readonly RecordingChecks _checks;
    private Task<RecordingPlayback>? _preparing;
    private LentAudioDevice? _preparingAudio;
    private int _preparingId;
    private int _preparingScore;
    private long _askedAt;
    private RunWatch? _watch;

    public RunWatching(WindowSession session, string dataDirectory, string contentRoot)
    {
        _session = session;
        _contentRoot = contentRoot;
        _checks = new RecordingChecks(dataDirectory, contentRoot, session.Runtime.Log);
        RunViewers.Attach(session.Runtime, this);
    }

    /// <summary>Runs before each drawn frame of a watch with that frame's number in it, from 1 (a screenshot of a watch under way).</summary>
    public Action<long>? BeforeWatchFrame { get; set; }

    private Log Log => _session.Runtime.Log;

    /// <inheritdoc />
    public RecordingState State(int id) => _checks.State(id, _session.Runtime.Strings.Language);

    /// <inheritdoc />
    public void Watch(int id)
    {
        if (_preparing != null || _watch != null || State(id) != RecordingState.Ready) return;
        var path = _checks.PathOf(id);
        var language = _session.Runtime.Strings.Language;
        _preparingId = id;
        _preparingScore = KeptScore(id);
        _askedAt = Stopwatch.GetTimestamp();
        var audio = _preparingAudio = new LentAudioDevice(_session.Runtime);
        _preparing = Task.Run(() => Prepare(path, _contentRoot, language, audio));
    }

    /// <summary>
    /// Before each window frame: runs a frame of the watch under way, starting one that is ready, and
    /// returns true; false when there is none (or it just ended) and the player's frame runs.
    /// </summary>
    public bool Frame()
    {
        if (_preparing is { IsCompleted: true } prepared)
        {
            _preparing = null;
            Begin(prepared);
        }
        if (_watch == null) return false;
        BeforeWatchFrame?.Invoke(_watch.Shown + 1);
        if (_watch.Frame()) return true;
        Log.Info($"the watch of run {_preparingId} ended after {_watch.Shown} frames, {(_watch.Left ? "left with back" : "at the recording's end")}");
        _watch.Dispose();
        _watch = null;
        return false;
    }

    /// <summary>Drops a watch under way or being prepared (the window is closing).</summary>
    public void Dispose()
    {
        _watch?.Dispose();
        _watch = null;
        if (_preparing is not { } preparing) return;
        _preparing = null;
        preparing.ContinueWith(static t => t.Result.Dispose(), TaskContinuationOptions.OnlyOnRanToCompletion);
    }

    // The run's game, fast-forwarded through the session before it: stepped, never drawn, heard by no one.
    private static RecordingPlayback Prepare(string path, string contentRoot, string? language, LentAudioDevice audio)
    {
        var playback = RecordingPlayback.Open(path, contentRoot, language, audio);
        try
        {
            while (playback.Frame < playback.RunStart && !playback.Ended) playback.Step();
            // Read now, off the window's thread, what its first drawn frame would otherwise read.
            playback.Runtime.Resources.PreloadAssets();
            return playback;
        }
        catch
        {
            playback.Dispose();
            throw;
        }
    }

    private void Begin(Task<RecordingPlayback> prepared)
    {
        if (prepared.Exception is { } failed)
        {
            Log.Warning($"could not start watching the run: {failed.InnerException?.Message}");
            return;
        }
        // The player left the records screen while the watch was made ready: it is not shown after all.
        if (_session.Runtime.Scenes.Find(RecordsScreen.ObjectName) == null)
        {
            prepared.Result.Dispose();
            return;
        }
        var playback = prepared.Result;
        Log.Info($"watching run {_preparingId}: its session stepped to frame {playback.Frame} without drawing, ready {Stopwatch.GetElapsedTime(_askedAt).TotalMilliseconds:F0} ms after the ask");
        // Heard from its first drawn frame on: the player's music goes on, the run's own sounds join it,
        // as loud as the player has the game's effects.
        playback.Runtime.Settings.Override(SettingKeys.EffectsVolume, _session.Runtime.Settings.Get(SettingKeys.EffectsVolume));
        _preparingAudio!.Live = true;
        _watch = new RunWatch(_session, playback, _preparingScore);
    }

    private int KeptScore(int id)
    {
        var best = RecordsKeeper.Instance?.Records.Best;
        if (best == null) return 0;
        foreach (var run in best)
            if (run.Id == id) return run.Score;
        return 0;
    }
}
