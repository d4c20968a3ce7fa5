using System.Collections.Generic;
using Kickabout.Engine.Diagnostics;

namespace Kickabout.Engine.Tests.UI;

/// <summary>Keeps the log's warning and error lines.</summary>
internal sealed class ListSink(List<string> lines) : ILogSink
{
    public void Write(LogLevel level, string line)
    {
        if (level != LogLevel.Info) lines.Add(line);
    }
}
