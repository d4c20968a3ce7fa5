using System;
using System.Diagnostics;
using System.IO;
using System.Text;
using System.Text.Json;
using Kickabout.Engine;
using Kickabout.Game.Framework;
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

    private readonly Runtime m_runtime;
    private readonly RunFrameMeter m_runFrames;
    private readonly Stopwatch m_wall = Stopwatch.StartNew();
    private long m_frames;
    private long m_allocatedAtWarmUp;
    private int m_gen0AtWarmUp;
    private long m_objectsAtWarmUp;

    public SimSummary(Runtime runtime)
    {
        m_runtime = runtime;
        m_runFrames = new RunFrameMeter(runtime, WarmUpFrames);
    }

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
    public void BeforeStep() => m_runFrames.BeforeStep();

    /// <summary>Call after every frame.</summary>
    public void AfterFrame()
    {
        m_runFrames.AfterStep();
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
            var run = m_runFrames;
            json.WriteNumber("runFrames", run.RunFrames);
            json.WriteNumber("allocatedBytesPerRunFrame", run.RunFrames > 0 ? Math.Round((double)run.RunAllocated / run.RunFrames, 1) : 0);
            json.WriteNumber("objectsCreatedInRunFrames", run.RunObjects);
            json.WriteNumber("steadyRunFrames", run.SteadyFrames);
            json.WriteNumber("allocatedBytesPerSteadyRunFrame", run.SteadyFrames > 0 ? Math.Round((double)run.SteadyAllocated / run.SteadyFrames, 1) : 0);
            json.WriteNumber("allocatingSteadyRunFrames", run.SteadyAllocatingFrames);
            json.WriteNumber("allocatingSteadyRunFramesAfterFirstRun", run.SteadyAllocatingFramesAfterFirstRun);
            json.WriteNumber("logicMicrosecondsPerRunFrame", Math.Round(run.MicrosecondsPerRunFrame, 2));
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
