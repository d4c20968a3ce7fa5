using System;
using System.Collections.Generic;
using System.Globalization;

namespace Kickabout.Engine.Diagnostics;

/// <summary>
/// The runtime's log: information, warning and error lines stamped with the game time and frame,
/// written to every attached sink. Counts errors and exceptions so runs can assert on them.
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

    /// <summary>Adds a destination for every later line.</summary>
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
        var (time, frame) = _clock();
        var tag = level switch { LogLevel.Error => "ERROR", LogLevel.Warning => "WARN", _ => "INFO" };
        var line = string.Create(CultureInfo.InvariantCulture, $"[{time,9:F3}s #{frame}] {tag} {message}");
        foreach (var sink in _sinks) sink.Write(level, line);
    }
}
