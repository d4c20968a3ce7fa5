using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;

namespace Kickabout.Engine.Diagnostics;

/// <summary>
/// The runtime's log: information, warning and error lines stamped with the game time and frame,
/// written to every attached sink; a sink whose write fails is dropped (see <see cref="AddSink"/>). Counts errors and exceptions so runs can assert on them.
/// </summary>
public sealed class Log
{
    private readonly List<ILogSink> _sinks = new();
    private readonly Func<(float Time, long Frame)> _clock;

    internal Log(Func<(float Time, long Frame)> clock) => _clock = clock;

    /// <summary>Number of error lines written so far (exceptions included).</summary>
    public int ErrorCount { get; private set; }

    /// <summary>Number of exceptions logged so far.</summary>
    public int ExceptionCount { get; private set; }

    /// <summary>Adds a destination for every later line, until a write to it fails: then it gets no more lines and the other sinks get one saying so.</summary>
    public void AddSink(ILogSink sink) => _sinks.Add(sink);

    /// <summary>Removes a destination added with <see cref="AddSink"/>.</summary>
    public void RemoveSink(ILogSink sink) => _sinks.Remove(sink);

    /// <summary>Writes an information line.</summary>
    public void Info(string message) => Write(LogLevel.Info, message);

    /// <summary>Writes a warning line.</summary>
    public void Warning(string message) => Write(LogLevel.Warning, message);

    /// <summary>Writes an error line.</summary>
    public void Error(string message)
    {
        ErrorCount++;
        Write(LogLevel.Error, message);
    }

    /// <summary>Writes an exception as an error line, with where it happened.</summary>
    public void Exception(Exception exception, string where)
    {
        ArgumentNullException.ThrowIfNull(exception);
        ExceptionCount++;
        Error($"{where}: {exception}");
    }

    private void Write(LogLevel level, string message)
    {
        if (_sinks.Count == 0) return;
        var line = Format(level, message);
        List<(ILogSink Sink, string Problem)>? failed = null;
        for (var i = 0; i < _sinks.Count; i++)
        {
            if (TryWrite(_sinks[i], level, line, out var problem)) continue;
            (failed ??= new()).Add((_sinks[i], problem));
            _sinks.RemoveAt(i--);
        }
        if (failed != null) ReportSilenced(failed);
    }

    // A full disk or a closed stderr must never take the game down: the sink that failed is
    // dropped and the others get one line saying so. One that fails on that line is dropped too.
    private void ReportSilenced(List<(ILogSink Sink, string Problem)> failed)
    {
        foreach (var (sink, problem) in failed)
        {
            var notice = Format(LogLevel.Warning, $"no more log lines go to {sink}: {problem}");
            for (var i = 0; i < _sinks.Count; i++)
                if (!TryWrite(_sinks[i], LogLevel.Warning, notice, out _)) _sinks.RemoveAt(i--);
        }
    }

    private static bool TryWrite(ILogSink sink, LogLevel level, string line, out string problem)
    {
        try
        {
            sink.Write(level, line);
            problem = "";
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ObjectDisposedException or NotSupportedException)
        {
            problem = e.Message;
            return false;
        }
    }

    private string Format(LogLevel level, string message)
    {
        var (time, frame) = _clock();
        var tag = level switch { LogLevel.Error => "ERROR", LogLevel.Warning => "WARN", _ => "INFO" };
        return string.Create(CultureInfo.InvariantCulture, $"[{time,9:F3}s #{frame}] {tag} {message}");
    }
}
