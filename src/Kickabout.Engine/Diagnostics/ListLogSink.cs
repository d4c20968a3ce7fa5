using System.Collections.Generic;

namespace Kickabout.Engine.Diagnostics;

/// <summary>Keeps every log line in memory, for tests and the headless simulation to inspect.</summary>
public sealed class ListLogSink : ILogSink
{
    private readonly List<string> _lines = new();
    private readonly List<LogLevel> _levels = new();

    /// <summary>Every line received, in order.</summary>
    public IReadOnlyList<string> Lines => _lines;

    /// <inheritdoc />
    public void Write(LogLevel level, string line)
    {
        _lines.Add(line);
        _levels.Add(level);
    }

    /// <summary>The lines received at <paramref name="level"/>, in order.</summary>
    public List<string> LinesAt(LogLevel level)
    {
        var lines = new List<string>();
        for (var i = 0; i < _lines.Count; i++)
            if (_levels[i] == level) lines.Add(_lines[i]);
        return lines;
    }

    /// <summary>Forgets every line received so far.</summary>
    public void Clear()
    {
        _lines.Clear();
        _levels.Clear();
    }
}
