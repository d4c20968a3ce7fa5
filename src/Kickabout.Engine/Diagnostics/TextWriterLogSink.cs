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
    private readonly string _name;

    /// <summary>Writes to <paramref name="writer"/>, which stays the caller's to dispose; <paramref name="name"/> is how log lines name it.</summary>
    public TextWriterLogSink(TextWriter writer, string name = "standard error")
    {
        ArgumentNullException.ThrowIfNull(writer);
        _writer = writer;
        _name = name;
    }

    /// <inheritdoc />
    public void Write(LogLevel level, string line) => _writer.WriteLine(line);

    /// <inheritdoc />
    public override string ToString() => _name;
}
