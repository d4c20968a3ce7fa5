using System;
using System.CommandLine;
using System.Diagnostics;
using System.IO;
using System.Text.Json;

namespace Kickabout.Hosting;

/// <summary>
/// Frame timings and allocation counts of a run, written as JSON at exit (--stats). The first
/// <see cref="WarmUpFrames"/> frames (loading, first uploads) are left out of every figure.
/// </summary>
public sealed class FrameStats
{
    /// <summary>Frames ignored at the start.</summary>
    public const int WarmUpFrames = 10;

    private double[] _frameMs = new double[1024];
    private int _count;
    private int _seen;
    private long _startTicks;
    private long _lastTicks;
    private long _startAllocated;
    private int _startGen0;

    /// <summary>The --stats FILE option.</summary>
    public static Option<string?> Option() => new("--stats")
    {
        Description = $"At exit, write frame figures as JSON to FILE (startupToFirstMenuFrameMs, frames, seconds, fps, frameMsP50, frameMsP99, gen0Collections, allocatedBytesPerFrame, peakWorkingSetMB; the first {WarmUpFrames} frames left out)",
        HelpName = "FILE",
    };

    private double _startupMs = -1;

    /// <summary>
    /// Marks the first frame that drew the main menu: the time since the process started is the
    /// start-up figure (runtime, window, content and the boot scene included).
    /// </summary>
    public void MarkFirstMenuFrame()
    {
        if (_startupMs >= 0) return;
        using var process = Process.GetCurrentProcess();
        _startupMs = (DateTime.Now - process.StartTime).TotalMilliseconds;
    }

    /// <summary>Marks the end of a frame.</summary>
    public void EndFrame()
    {
        var now = Stopwatch.GetTimestamp();
        _seen++;
        if (_seen == WarmUpFrames)
        {
            _startTicks = now;
            _startAllocated = GC.GetAllocatedBytesForCurrentThread();
            _startGen0 = GC.CollectionCount(0);
        }
        else if (_seen > WarmUpFrames)
        {
            if (_count == _frameMs.Length) Array.Resize(ref _frameMs, _count * 2);
            _frameMs[_count++] = Stopwatch.GetElapsedTime(_lastTicks, now).TotalMilliseconds;
        }
        _lastTicks = now;
    }

    /// <summary>Writes startupToFirstMenuFrameMs (when marked), frames, seconds, fps, frameMsP50, frameMsP99, gen0Collections, allocatedBytesPerFrame and peakWorkingSetMB.</summary>
    public void Write(string path)
    {
        var seconds = _count == 0 ? 0 : Stopwatch.GetElapsedTime(_startTicks, _lastTicks).TotalSeconds;
        var allocated = GC.GetAllocatedBytesForCurrentThread() - _startAllocated;
        var sorted = _frameMs[.._count];
        Array.Sort(sorted);
        using var stream = File.Create(path);
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        json.WriteNumber("frames", _count);
        if (_startupMs >= 0) json.WriteNumber("startupToFirstMenuFrameMs", Math.Round(_startupMs, 1));
        json.WriteNumber("seconds", Math.Round(seconds, 3));
        json.WriteNumber("fps", seconds > 0 ? Math.Round(_count / seconds, 1) : 0);
        json.WriteNumber("frameMsP50", Math.Round(Percentile(sorted, 0.50), 3));
        json.WriteNumber("frameMsP99", Math.Round(Percentile(sorted, 0.99), 3));
        json.WriteNumber("gen0Collections", _count == 0 ? 0 : GC.CollectionCount(0) - _startGen0);
        json.WriteNumber("allocatedBytesPerFrame", _count == 0 ? 0 : Math.Round((double)allocated / _count, 1));
        using (var process = Process.GetCurrentProcess())
            json.WriteNumber("peakWorkingSetMB", Math.Round(process.PeakWorkingSet64 / (1024.0 * 1024.0), 1));
        json.WriteEndObject();
    }

    private static double Percentile(double[] sorted, double p) =>
        sorted.Length == 0 ? 0 : sorted[Math.Min(sorted.Length - 1, (int)Math.Ceiling(p * sorted.Length) - 1)];
}
