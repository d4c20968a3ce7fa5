using System;
using System.CommandLine;
using System.Diagnostics;
using System.IO;
using System.Text.Json;
using Kickabout.Commands;
using Kickabout.Engine;
using Kickabout.Sim;

namespace Kickabout.Hosting;

/// <summary>
/// Frame timings and allocation counts of a run, written as JSON at exit (--stats). The first
/// <see cref="WarmUpFrames"/> frames (loading, first uploads) are left out of the rate, median,
/// p99 and allocation figures; the late-frame figures count every frame after the first menu frame.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frames ignored at the start.</summary>
    public const int WarmUpFrames = 10;

    /// <summary>A frame longer than this missed a 60 Hz display's refresh.</summary>
    public const double LateFrameMs = 16.7;

    // How many of the slowest frames after the first menu frame are listed, with their scene.
    private const int SlowestListed = 12;

    // Run frames before this many are left out of the run-frame figures, as in the sim.
    private const int RunWarmUpFrames = SimSummary.WarmUpFrames;

    private double[] _frameMs = new double[4096];
    private sbyte[] _frameScene = new sbyte[4096];
    private int _seen;
    private int _loadingFrames;
    private int _menuFrame = -1;
    private long _startTicks;
    private long _lastTicks = Stopwatch.GetTimestamp();
    private long _startAllocated;
    private int _startGen0;
    private double _startupMs = -1;
    private Runtime? _runtime;
    private RunFrameMeter? _runFrames;

    /// <summary>The --stats FILE option.</summary>
    public static Option<string?> Option() => PathOptions.OutputFile(new Option<string?>("--stats")
    {
        Description = "At exit, write frame figures as JSON to FILE (startupToFirstMenuFrameMs, frames, loadingFrames (the session's frames that only carried on a spread scene load), seconds, fps, frameMsP50, frameMsP99, " +
            $"gen0Collections, allocatedBytesPerFrame, peakWorkingSetMB with the first {WarmUpFrames} frames left out; frameMsMax, frameMsP999, " +
            "framesOver16ms and slowestFrames after the first menu frame; the run frames' allocation figures)",
        HelpName = "FILE",
    });

    /// <summary>Watches <paramref name="runtime"/>'s run frames; call before its first frame.</summary>
    public void Watch(Runtime runtime)
    {
        _runtime = runtime;
        _runFrames = new RunFrameMeter(runtime, RunWarmUpFrames);
    }

    /// <summary>
    /// Marks the first frame that drew the main menu (call before that frame's <see cref="EndFrame"/>):
    /// the time since the process started is the start-up figure (runtime, window, content and the
    /// boot scene included), and the late-frame figures count the frames after it.
    /// </summary>
    public void MarkFirstMenuFrame()
    {
        if (_startupMs >= 0) return;
        using var process = Process.GetCurrentProcess();
        _startupMs = (DateTime.Now - process.StartTime).TotalMilliseconds;
        _menuFrame = _seen;
    }

    /// <summary>Call just before the runtime's step.</summary>
    public void BeforeStep() => _runFrames?.BeforeStep();

    /// <summary>Call just after the runtime's step.</summary>
    public void AfterStep() => _runFrames?.AfterStep();

    /// <summary>Marks the end of a frame; <paramref name="loading"/> for a frame that only carried on a scene load spread over frames.</summary>
    public void EndFrame(bool loading = false)
    {
        var now = Stopwatch.GetTimestamp();
        if (loading) _loadingFrames++;
        if (_seen == _frameMs.Length)
        {
            Array.Resize(ref _frameMs, _seen * 2);
            Array.Resize(ref _frameScene, _seen * 2);
        }
        _frameMs[_seen] = Stopwatch.GetElapsedTime(_lastTicks, now).TotalMilliseconds;
        _frameScene[_seen] = (sbyte)(_runtime?.Scenes.ActiveIndex ?? -1);
        _seen++;
        _lastTicks = now;
        if (_seen != WarmUpFrames) return;
        _startTicks = now;
        _startAllocated = GC.GetAllocatedBytesForCurrentThread();
        _startGen0 = GC.CollectionCount(0);
    }

    /// <summary>Writes the figures the option lists.</summary>
    public void Write(string path)
    {
        var count = Math.Max(0, _seen - WarmUpFrames);
        var seconds = count == 0 ? 0 : Stopwatch.GetElapsedTime(_startTicks, _lastTicks).TotalSeconds;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - _startAllocated;
        var sorted = _frameMs[WarmUpFrames..Math.Max(WarmUpFrames, _seen)];
        Array.Sort(sorted);
        var afterMenu = _menuFrame < 0 ? 0 : _seen - _menuFrame - 1;
        var sortedAfterMenu = _frameMs[(_seen - afterMenu).._seen];
        Array.Sort(sortedAfterMenu);
        using var stream = File.Create(path);
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteNumber("frames", count);
        json.WriteNumber("loadingFrames", _loadingFrames);
        if (_startupMs >= 0) json.WriteNumber("startupToFirstMenuFrameMs", Math.Round(_startupMs, 1));
        json.WriteNumber("seconds", Math.Round(seconds, 3));
        json.WriteNumber("fps", seconds > 0 ? Math.Round(count / seconds, 1) : 0);
        json.WriteNumber("frameMsP50", Math.Round(Percentile(sorted, 0.50), 3));
        json.WriteNumber("frameMsP99", Math.Round(Percentile(sorted, 0.99), 3));
        json.WriteNumber("framesAfterFirstMenuFrame", afterMenu);
        json.WriteNumber("frameMsP999", Math.Round(Percentile(sortedAfterMenu, 0.999), 3));
        json.WriteNumber("frameMsMax", afterMenu > 0 ? Math.Round(sortedAfterMenu[^1], 3) : 0);
        json.WriteNumber("framesOver16ms", afterMenu - CountAtMost(sortedAfterMenu, LateFrameMs));
        WriteSlowest(json, sortedAfterMenu.Length > SlowestListed ? sortedAfterMenu[^SlowestListed] : 0);
        json.WriteNumber("gen0Collections", count == 0 ? 0 : GC.CollectionCount(0) - _startGen0);
        json.WriteNumber("allocatedBytesPerFrame", count == 0 ? 0 : Math.Round((double)allocated / count, 1));
        if (_runFrames is { } run)
        {
            json.WriteNumber("runFrames", run.RunFrames);
            json.WriteNumber("steadyRunFrames", run.SteadyFrames);
            json.WriteNumber("allocatedBytesPerSteadyRunFrame", run.SteadyFrames > 0 ? Math.Round((double)run.SteadyAllocated / run.SteadyFrames, 1) : 0);
            json.WriteNumber("allocatingSteadyRunFrames", run.SteadyAllocatingFrames);
            json.WriteNumber("allocatingSteadyRunFramesAfterFirstRun", run.SteadyAllocatingFramesAfterFirstRun);
        }
        using (var process = Process.GetCurrentProcess())
            json.WriteNumber("peakWorkingSetMB", Math.Round(process.PeakWorkingSet64 / (1024.0 * 1024.0), 1));
        json.WriteEndObject();
    }

    // The frames after the first menu frame that took at least `threshold`, in frame order: the
    // frame's number (the first is 1), its time and the scene active at its end.
    private void WriteSlowest(Utf8JsonWriter json, double threshold)
    {
        json.WriteStartArray("slowestFrames");
        for (var i = _menuFrame + 1; _menuFrame >= 0 && i < _seen; i++)
        {
            if (_frameMs[i] < threshold) continue;
            json.WriteStartObject();
            json.WriteNumber("frame", i + 1);
            json.WriteNumber("ms", Math.Round(_frameMs[i], 2));
            json.WriteNumber("scene", _frameScene[i]);
            json.WriteEndObject();
        }
        json.WriteEndArray();
    }

    private static int CountAtMost(double[] sorted, double limit)
    {
        var at = Array.BinarySearch(sorted, limit);
        if (at < 0) return ~at;
        while (at < sorted.Length && sorted[at] <= limit) at++;
        return at;
    }

    private static double Percentile(double[] sorted, double p) =>
        sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];
}
