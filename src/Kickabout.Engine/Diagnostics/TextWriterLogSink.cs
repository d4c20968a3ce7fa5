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
    private readonly LogLevel _minimum;

    /// <summary>
    /// Writes the lines of <paramref name="minimum"/> and above to <paramref name="writer"/>, which stays the
    /// caller's to dispose; <paramref name="name"/> is how log lines name it.
    /// </summary>
    public TextWriterLogSink(TextWriter writer, string name = "standard error", LogLevel minimum = LogLevel.Info)
    {
        ArgumentNullException.ThrowIfNull(writer);
        _writer = writer;
        _name = name;
        _minimum = minimum;
    }

    /// <inheritdoc />
    public void Write(LogLevel level, string line)
    {
        if (level >= _minimum) _writer.WriteLine(line);
    }

    /// <inheritdoc />
    public override string ToString() => _name;
}
