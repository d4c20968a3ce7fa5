using System.Collections.Generic;
using Kickabout.Engine.Diagnostics;

namespace Kickabout.Game.Tests.Support;

/// <summary>Keeps the error lines of a runtime's log.</summary>
public sealed class RecordingLogSink : ILogSink
{
    public List<string> Lines { get; } = new();

    public void Write(LogLevel level, string line)
    {
        if (level == LogLevel.Error) Lines.Add(line);
    }
}
