using System;
using System.IO;

namespace Kickabout.Engine.Diagnostics;

/// <summary>
/// Writes log lines to a text writer the host owns, normally standard error (<c>Console.Error</c>,
/// handed in by the executable: the engine itself never touches the console).
/// </summary>
public sealed class TextWriterLogSink : ILogSink
{
    private readonly TextWriter _writer;

    /// <summary>Writes to <paramref name="writer"/>, which stays the caller's to dispose.</summary>
    public TextWriterLogSink(TextWriter writer)
    {
        ArgumentNullException.ThrowIfNull(writer);
        _writer = writer;
    }

    /// <inheritdoc />
    public void Write(LogLevel level, string line) => _writer.WriteLine(line);
}
