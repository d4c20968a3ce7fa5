using System;
using System.Collections.Generic;
using System.IO;
using System.Threading;
using System.Threading.Tasks;
using Kickabout.Engine.Diagnostics;
using Kickabout.Game.Records;

namespace Kickabout.Sim;

/// <summary>
/// Whether each kept run's recording can still be watched. The first ask about a run starts its check:
/// the recording is played through headless (<see cref="RecordingPlayback.Problem"/>) off the asking
/// thread, the checks one after another. A recording that no longer replays on this build is set aside
/// as <c>run-N.sim.mismatch</c>, with one warning; its run is then never watched. Asked and settled on
/// the game's thread; a result once settled holds for the session, as the build does not change under it.
/// </summary>
public sealed class RecordingChecks
{
    /// <summary>What a recording that no longer replays is renamed with.</summary>
    public const string SetAsideSuffix = ".mismatch";

    private readonly string m_dataDirectory;
    private readonly string m_contentRoot;
    private readonly Log m_log;
    private readonly Dictionary<int, RecordingState> m_states = new();
    private readonly Dictionary<int, Task<string?>> m_checks = new();
    private Task m_last = Task.CompletedTask;

    /// <summary>Checks the recordings kept in <paramref name="dataDirectory"/> on the content at <paramref name="contentRoot"/>, warning in <paramref name="log"/>.</summary>
    public RecordingChecks(string dataDirectory, string contentRoot, Log log)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDirectory);
        ArgumentNullException.ThrowIfNull(log);
        m_dataDirectory = dataDirectory;
        m_contentRoot = contentRoot;
        m_log = log;
    }

    /// <summary>The state of run <paramref name="id"/>'s recording, played in <paramref name="language"/> if it has to be checked.</summary>
    public RecordingState State(int id, string? language)
    {
        if (m_checks.TryGetValue(id, out var check))
        {
            if (!check.IsCompleted) return RecordingState.Checking;
            m_checks.Remove(id);
            m_states[id] = Settle(PathOf(id), check);
        }
        if (m_states.TryGetValue(id, out var state)) return state;
        // Not remembered while there is no file: the run just finished may still be on its way to disk.
        var path = PathOf(id);
        if (!File.Exists(path)) return RecordingState.None;
        var contentRoot = m_contentRoot;
        check = m_last.ContinueWith(_ => RecordingPlayback.Problem(path, contentRoot, language), CancellationToken.None, TaskContinuationOptions.None, TaskScheduler.Default);
        m_last = check;
        m_checks[id] = check;
        return RecordingState.Checking;
    }

    /// <summary>The recording of run <paramref name="id"/>.</summary>
    public string PathOf(int id) => Path.Combine(m_dataDirectory, RunRecordings.FileName(id));

    private RecordingState Settle(string path, Task<string?> check)
    {
        if (check.Exception is { InnerException: var failed })
        {
            // Gone or unreadable since it was asked about: there is nothing to watch.
            if (failed is IOException or UnauthorizedAccessException) return RecordingState.None;
            return SetAside(path, failed?.Message ?? "the replay failed");
        }
        if (check.Result is { } problem) return SetAside(path, problem);
        m_log.Info($"{path} replays on this build: its run can be watched");
        return RecordingState.Ready;
    }

    private RecordingState SetAside(string path, string problem)
    {
        var aside = path + SetAsideSuffix;
        try
        {
            File.Move(path, aside, overwrite: true);
            m_log.Warning($"{path} no longer replays on this build ({problem}); set aside as {Path.GetFileName(aside)}, and its run cannot be watched");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            m_log.Warning($"{path} no longer replays on this build ({problem}), and could not be set aside: {e.Message}");
        }
        return RecordingState.Mismatch;
    }
}
