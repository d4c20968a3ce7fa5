using System;
using System.IO;
using Kickabout.Engine.Diagnostics;

namespace Kickabout.Engine.Storage;

/// <summary>
/// A file of the game's own beside the preferences (the records of its runs, say), whose format the
/// game decides. Read once when opened; a file the game finds broken is set aside with one warning
/// (<see cref="SetAside"/>), so the next write starts a sound one. Writes go off the frame loop and
/// replace the file atomically, like the preferences, and are flushed on scene change and on exit.
/// Without a data directory nothing is read or written.
/// </summary>
public sealed class DocumentFile : IDisposable
{
    private readonly object _gate = new();
    private readonly Log _log;
    private readonly BackgroundWriter? _writer;
    private byte[] _latest = Array.Empty<byte>();

    internal DocumentFile(string? directory, string fileName, Log log)
    {
        _log = log;
        if (directory == null) return;
        FilePath = Path.Combine(directory, fileName);
        _writer = new BackgroundWriter(_gate, () => _latest, bytes => AtomicFile.Replace(FilePath, (byte[])bytes), fileName + " writer");
    }

    /// <summary>The file, or null for a document kept in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>The file's bytes as stored, or null when there is none (or it cannot be read, which is warned about).</summary>
    public byte[]? Read()
    {
        if (FilePath == null || !File.Exists(FilePath)) return null;
        try
        {
            return File.ReadAllBytes(FilePath);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"{FilePath} cannot be read ({e.Message}); starting afresh");
            return null;
        }
    }

    /// <summary>
    /// Moves the stored file aside as <c>NAME.corrupt-N</c> because of <paramref name="problem"/>,
    /// with one warning saying where it went; nothing else of the save is touched.
    /// </summary>
    public void SetAside(string problem)
    {
        if (FilePath == null || !File.Exists(FilePath)) return;
        var aside = AtomicFile.MoveAside(FilePath);
        _log.Warning($"{FilePath} is unusable ({problem}); " + (aside != null ? $"kept as {aside}" : "it could not be moved aside") + "; starting afresh");
    }

    /// <summary>Makes <paramref name="bytes"/> the file's new content; it is written soon after, never in this call.</summary>
    public void Write(byte[] bytes)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        if (_writer == null) return;
        lock (_gate)
        {
            _latest = bytes;
            _writer.MarkDirtyLocked();
        }
        if (_writer.TakeFailure() is { } failure) Report(failure);
    }

    /// <summary>Waits until the latest content is on disk.</summary>
    public void Flush()
    {
        if (_writer?.Flush() is { } failure) Report(failure);
    }

    /// <summary>Flushes and stops the writer (when the runtime is disposed).</summary>
    public void Dispose()
    {
        Flush();
        _writer?.Dispose();
    }

    private void Report(string failure) => _log.Warning($"{FilePath} could not be saved: {failure}");
}
