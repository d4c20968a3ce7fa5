using System;
using System.Diagnostics;
using Kickabout.Engine;
using Kickabout.Game.Framework;
using Kickabout.Game.Runner;
using Kickabout.Game.State;

namespace Kickabout.Sim;

/// <summary>
/// Times and weighs the frames of a run under way: the run scene, playing and not paused, after the
/// first frames, in the same run before and after the step. A run frame that creates no object is a
/// steady one, and whatever it allocates is waste; the figures after the session's first run leave
/// out what only the first use of a code path costs. Watching allocates nothing.
/// </summary>
public sealed class RunFrameMeter
{
    private const int RunScene = 4;

    private readonly Runtime m_runtime;
    private readonly long m_warmUpFrames;
    private long m_frames;
    private UIBoard? m_board;
    private UIBoard? m_lastBoard;
    private int m_runs;
    private long m_frameStart;
    private long m_allocatedAtStart;
    private long m_objectsAtStart;
    private long m_runTicks;

    /// <summary>Watches <paramref name="runtime"/>, leaving out its first <paramref name="warmUpFrames"/> frames.</summary>
    public RunFrameMeter(Runtime runtime, long warmUpFrames)
    {
        m_runtime = runtime;
        m_warmUpFrames = warmUpFrames;
    }

    /// <summary>Run frames seen.</summary>
    public long RunFrames { get; private set; }

    /// <summary>Managed bytes the run frames allocated.</summary>
    public long RunAllocated { get; private set; }

    /// <summary>Objects the run frames created.</summary>
    public long RunObjects { get; private set; }

    /// <summary>Run frames that created no object.</summary>
    public long SteadyFrames { get; private set; }

    /// <summary>Managed bytes the steady run frames allocated.</summary>
    public long SteadyAllocated { get; private set; }

    /// <summary>Steady run frames that allocated at all.</summary>
    public long SteadyAllocatingFrames { get; private set; }

    /// <summary>Steady run frames that allocated at all, from the session's second run on.</summary>
    public long SteadyAllocatingFramesAfterFirstRun { get; private set; }

    /// <summary>The mean time of a run frame's step, in microseconds.</summary>
    public double MicrosecondsPerRunFrame => RunFrames > 0 ? m_runTicks * 1e6 / Stopwatch.Frequency / RunFrames : 0;

    /// <summary>Call just before each step.</summary>
    public void BeforeStep()
    {
        m_board = m_frames >= m_warmUpFrames && Playing() ? MVC.GetView<UIBoard>() : null;
        m_objectsAtStart = m_runtime.Stats.ObjectsCreated;
        m_allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        m_frameStart = Stopwatch.GetTimestamp();
    }

    /// <summary>Call just after each step.</summary>
    public void AfterStep()
    {
        var end = Stopwatch.GetTimestamp();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - m_allocatedAtStart;
        m_frames++;
        var board = MVC.GetView<UIBoard>();
        if (m_board != null && Playing() && ReferenceEquals(m_board, board))
        {
            RunFrames++;
            m_runTicks += end - m_frameStart;
            RunAllocated += allocated;
            var created = m_runtime.Stats.ObjectsCreated - m_objectsAtStart;
            RunObjects += created;
            if (created == 0)
            {
                SteadyFrames++;
                SteadyAllocated += allocated;
                if (allocated != 0) SteadyAllocatingFrames++;
                if (allocated != 0 && m_runs > 1) SteadyAllocatingFramesAfterFirstRun++;
            }
        }
        // A run is one in-run display, from its first frame to the scene being left or loaded again.
        if (ReferenceEquals(board, m_lastBoard)) return;
        m_lastBoard = board;
        if (board != null) m_runs++;
    }

    private bool Playing() =>
        m_runtime.Scenes.ActiveIndex == RunScene && MVC.GetModel<GameModel>() is { IsPlay: true, IsPause: false };
}
