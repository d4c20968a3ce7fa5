using System;
using System.Diagnostics;
using System.IO;
using System.Text;
using System.Text.Json;
using Kickabout.Engine;
using Kickabout.Game.Framework;
using Kickabout.Game.Runner;
using Kickabout.Game.State;

namespace Kickabout.Sim;

/// <summary>
/// The figures of a whole sim, printed as its last line with <c>--json</c>: frames, game and wall
/// time, the frame rate, allocations, collections and objects created after the first
/// <see cref="WarmUpFrames"/> frames, the runs and what they reached, and the error and exception
/// counts of the log. Watching allocates nothing after the warm-up.
/// </summary>
public sealed class SimSummary
{
    /// <summary>Frames left out of the allocation, collection and object figures (loading, first pools).</summary>
    public const int WarmUpFrames = 600;

    private const int RunScene = 4;

    private readonly Runtime m_runtime;
    private readonly Stopwatch m_wall = Stopwatch.StartNew();
    private long m_frames;
    private long m_allocatedAtWarmUp;
    private int m_gen0AtWarmUp;
    private long m_objectsAtWarmUp;
    private long m_frameStart;
    private long m_allocatedAtStart;
    private UIBoard? m_runBoard;
    private long m_runFrames;
    private long m_runTicks;
    private long m_runAllocated;
    private long m_runObjectsAtStart;
    private long m_runObjects;
    private long m_steadyFrames;
    private long m_steadyAllocated;
    private long m_steadyAllocatingFrames;

    public SimSummary(Runtime runtime) => m_runtime = runtime;

    /// <summary>The runs so far.</summary>
    public RunTally Tally { get; } = new();

    /// <summary>The most objects live after any frame.</summary>
    public int PeakLiveObjects { get; private set; }

    /// <summary>The lowest coin balance seen after any frame (the start-up balance until a model exists).</summary>
    public int LowestBalance { get; private set; } = int.MaxValue;

    /// <summary>
    /// Call just before each step: a frame of a run under way (after the warm-up, playing, in the
    /// same run scene before and after) is timed and its allocations counted on their own.
    /// </summary>
    public void BeforeStep()
    {
        m_runBoard = m_frames >= WarmUpFrames && Playing() ? MVC.GetView<UIBoard>() : null;
        m_runObjectsAtStart = m_runtime.Stats.ObjectsCreated;
        m_allocatedAtStart = GC.GetAllocatedBytesForCurrentThread();
        m_frameStart = Stopwatch.GetTimestamp();
    }

    /// <summary>Call after every frame.</summary>
    public void AfterFrame()
    {
        var end = Stopwatch.GetTimestamp();
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        if (m_runBoard != null && Playing() && ReferenceEquals(m_runBoard, MVC.GetView<UIBoard>()))
        {
            m_runFrames++;
            m_runTicks += end - m_frameStart;
            m_runAllocated += allocated - m_allocatedAtStart;
            var created = m_runtime.Stats.ObjectsCreated - m_runObjectsAtStart;
            m_runObjects += created;
            if (created == 0)
            {
                // A steady frame: nothing was built, so whatever it allocated is waste.
                m_steadyFrames++;
                m_steadyAllocated += allocated - m_allocatedAtStart;
                if (allocated != m_allocatedAtStart) m_steadyAllocatingFrames++;
            }
        }
        m_frames++;
        if (m_frames == WarmUpFrames)
        {
            m_allocatedAtWarmUp = GC.GetAllocatedBytesForCurrentThread();
            m_gen0AtWarmUp = GC.CollectionCount(0);
            m_objectsAtWarmUp = m_runtime.Stats.ObjectsCreated;
        }
        Tally.Observe();
        PeakLiveObjects = Math.Max(PeakLiveObjects, m_runtime.Stats.LiveObjects);
        if (MVC.GetModel<GameModel>() is { } model) LowestBalance = Math.Min(LowestBalance, model.Coin);
    }

    // A run under way: the run scene, playing and not paused.
    private bool Playing() =>
        m_runtime.Scenes.ActiveIndex == RunScene && MVC.GetModel<GameModel>() is { IsPlay: true, IsPause: false };

    /// <summary>Books the last run and writes the summary as one JSON line, with the replay's hash checks from <paramref name="feeder"/>.</summary>
    public void Write(TextWriter output, ScriptFeeder? feeder = null)
    {
        ArgumentNullException.ThrowIfNull(output);
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var gen0 = GC.CollectionCount(0);
        var wall = m_wall.Elapsed.TotalSeconds;
        Tally.Book();
        var measured = m_frames - WarmUpFrames;
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("frames", m_frames);
            json.WriteNumber("gameSeconds", Math.Round(m_runtime.Time.TimeAsDouble, 3));
            json.WriteNumber("wallSeconds", Math.Round(wall, 3));
            json.WriteNumber("framesPerSecond", wall > 0 ? Math.Round(m_frames / wall, 1) : 0);
            json.WriteNumber("allocatedBytesPerFrame", measured > 0 ? Math.Round((double)(allocated - m_allocatedAtWarmUp) / measured, 1) : 0);
            json.WriteNumber("gen0Collections", measured > 0 ? gen0 - m_gen0AtWarmUp : 0);
            json.WriteNumber("objectsCreatedAfterWarmup", measured > 0 ? m_runtime.Stats.ObjectsCreated - m_objectsAtWarmUp : 0);
            json.WriteNumber("runFrames", m_runFrames);
            json.WriteNumber("allocatedBytesPerRunFrame", m_runFrames > 0 ? Math.Round((double)m_runAllocated / m_runFrames, 1) : 0);
            json.WriteNumber("objectsCreatedInRunFrames", m_runObjects);
            json.WriteNumber("steadyRunFrames", m_steadyFrames);
            json.WriteNumber("allocatedBytesPerSteadyRunFrame", m_steadyFrames > 0 ? Math.Round((double)m_steadyAllocated / m_steadyFrames, 1) : 0);
            json.WriteNumber("allocatingSteadyRunFrames", m_steadyAllocatingFrames);
            json.WriteNumber("logicMicrosecondsPerRunFrame", m_runFrames > 0 ? Math.Round(m_runTicks * 1e6 / Stopwatch.Frequency / m_runFrames, 2) : 0);
            json.WriteNumber("runs", Tally.Runs);
            json.WriteNumber("distance", Tally.Distance);
            json.WriteNumber("coins", Tally.Coins);
            json.WriteNumber("goals", Tally.Goals);
            json.WriteNumber("continues", Tally.Continues);
            json.WriteNumber("bestDistance", Tally.BestDistance);
            json.WriteNumber("peakLiveObjects", PeakLiveObjects);
            json.WriteNumber("lowestBalance", LowestBalance == int.MaxValue ? 0 : LowestBalance);
            json.WriteNumber("errors", m_runtime.Log.ErrorCount);
            json.WriteNumber("exceptions", m_runtime.Log.ExceptionCount);
            json.WriteNumber("hashesChecked", feeder?.HashesChecked ?? 0);
            if (feeder?.FirstMismatch is { } mismatch) json.WriteNumber("firstHashMismatch", mismatch.Frame);
            else json.WriteNull("firstHashMismatch");
            json.WriteEndObject();
        }
        output.Write(Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length));
        output.Write('\n');
    }
}
