using System;
using System.IO;
using System.Text;

namespace Kickabout.Engine.Diagnostics;

/// <summary>
/// Appends log lines to <c>kickabout.log</c> in the data directory. Lines are buffered; warnings and
/// errors are flushed at once so a crash right after one still leaves it in the file, and the rest
/// on dispose. A log grown past <see cref="MaxBytes"/> is moved to <c>kickabout.log.1</c> when opened.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>The log file's name inside the data directory.</summary>
    public const string FileName = "kickabout.log";

    /// <summary>Size beyond which the previous log is set aside on opening.</summary>
    public const long MaxBytes = 1 << 20;

    private readonly StreamWriter _writer;

    /// <summary>Opens (creating the directory if needed) the log file in <paramref name="directory"/> for appending; throws an <see cref="IOException"/> when it cannot.</summary>
    public FileLogSink(string directory)
    {
        ArgumentNullException.ThrowIfNull(directory);
        Directory.CreateDirectory(directory);
        Path = System.IO.Path.Combine(directory, FileName);
        var info = new FileInfo(Path);
        if (info.Exists && info.Length > MaxBytes) File.Move(Path, Path + ".1", overwrite: true);
        _writer = new StreamWriter(new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read), new UTF8Encoding(false));
    }

    /// <summary>The log file.</summary>
    public string Path { get; }

    /// <inheritdoc />
    public void Write(LogLevel level, string line)
    {
        _writer.WriteLine(line);
        if (level != LogLevel.Info) _writer.Flush();
    }

    /// <summary>Flushes and closes the file; a flush that fails (a full disk) loses the buffered lines, not the game.</summary>
    public void Dispose()
    {
        try
        {
            _writer.Dispose();
        }
        catch (IOException)
        {
            _writer.BaseStream.Dispose();
        }
    }

    /// <summary>The file's path, as log lines name the sink.</summary>
    public override string ToString() => Path;
}
