using System;
using System.IO;
using System.Text;

namespace Kickabout.Engine.Diagnostics;

/// <summary>
/// Appends log lines to <c>kickabout.log</c> in the data directory as the game goes: warnings and
/// errors are flushed at once so a crash right after one still leaves it in the file, the other
/// lines at least once every <see cref="FlushMilliseconds"/> (the runtime calls <see cref="FlushIfDue"/>
/// every frame), so the file is never far behind the game. A log grown past <see cref="MaxBytes"/> is moved to <c>kickabout.log.1</c> when opened.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    /// <summary>The log file's name inside the data directory.</summary>
    public const string FileName = "kickabout.log";

    /// <summary>Size beyond which the previous log is set aside on opening.</summary>
    public const long MaxBytes = 1 << 20;

    /// <summary>The longest an information line waits in the buffer, in milliseconds.</summary>
    public const long FlushMilliseconds = 1000;

    private readonly StreamWriter _writer;
    private bool _pending;
    private string? _failure;
    private readonly Func<long> _milliseconds;
    private long _lastFlush;

    /// <summary>Opens (creating the directory if needed) the log file in <paramref name="directory"/> for appending; throws an <see cref="IOException"/> when it cannot.</summary>
    public FileLogSink(string directory) : this(directory, static () => Environment.TickCount64) { }

    // The clock is a test's to set: how long a line has waited decides when it is flushed.
    internal FileLogSink(string directory, Func<long> milliseconds)
    {
        ArgumentNullException.ThrowIfNull(directory);
        _milliseconds = milliseconds;
        _lastFlush = milliseconds();
        Directory.CreateDirectory(directory);
        Path = System.IO.Path.Combine(directory, FileName);
        var info = new FileInfo(Path);
        if (info.Exists && info.Length > MaxBytes) File.Move(Path, Path + ".1", overwrite: true);
        // The writer's own buffer is the only one: a buffered FileStream makes its buffer at the first
        // flush, which would put 4 KB of garbage in whichever frame of play that comes in.
        _writer = new StreamWriter(new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.Read, bufferSize: 0), new UTF8Encoding(false));
    }

    /// <summary>The log file.</summary>
    public string Path { get; }

    /// <inheritdoc />
    public void Write(LogLevel level, string line)
    {
        // A timed flush that failed is reported by the next line, through the log, which then drops this sink.
        if (_failure != null) throw new IOException(_failure);
        _writer.WriteLine(line);
        _pending = true;
        if (level != LogLevel.Info || _milliseconds() - _lastFlush >= FlushMilliseconds) Flush();
    }

    /// <summary>
    /// Called every frame: writes buffered lines to the file when the oldest has waited
    /// <see cref="FlushMilliseconds"/>; cheap when nothing waits. A failure is kept for the next line to report.
    /// </summary>
    public void FlushIfDue()
    {
        if (!_pending || _failure != null || _milliseconds() - _lastFlush < FlushMilliseconds) return;
        try
        {
            Flush();
        }
        catch (IOException e)
        {
            _failure = e.Message;
        }
    }

    private void Flush()
    {
        _writer.Flush();
        _pending = false;
        _lastFlush = _milliseconds();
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
