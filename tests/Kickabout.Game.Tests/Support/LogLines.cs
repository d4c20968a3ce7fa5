using System.Collections.Generic;
using Kickabout.Engine.Diagnostics;

namespace Kickabout.Game.Tests.Support;

/// <summary>Keeps every line of a runtime's log as its level and its message (the time stamp cut off).</summary>
public sealed class LogLines : ILogSink
{
    public List<(LogLevel Level, string Message)> Lines { get; } = new();

    public IEnumerable<string> Messages
    {
        get
        {
            foreach (var (_, message) in Lines) yield return message;
        }
    }

    public void Write(LogLevel level, string line)
    {
        // "[    1.234s #56] INFO message"
        var start = line.IndexOf("] ", System.StringComparison.Ordinal) + 2;
        var message = line[start..];
        Lines.Add((level, message[(message.IndexOf(' ', System.StringComparison.Ordinal) + 1)..]));
    }
}
