using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Threading.Tasks;
using Kickabout.Engine.Diagnostics;

namespace Kickabout.Engine.Storage;

/// <summary>
/// Persistent integers by key. Reads come from memory; writes are handed to a coalescing writer task
/// that saves the latest values off the frame loop (see <see cref="PreferencesFile"/> for how the
/// file is replaced), and <see cref="Flush"/> waits for it on scene change and on exit. Loaded when
/// the runtime is built; a broken file is set aside with one warning and never stops the game.
/// </summary>
public sealed class Preferences
{
    private readonly Dictionary<string, int> _values;
    private readonly PreferencesFile? _file;
    private readonly Log _log;
    private readonly object _gate = new();
    private Task _writer = Task.CompletedTask;
    private bool _dirty;
    private bool _writing;
    private string? _writeFailure;
    private bool _failureReported;

    internal Preferences(string? directory, Log log)
    {
        Directory = directory;
        _log = log;
        if (directory == null)
        {
            _values = new Dictionary<string, int>(StringComparer.Ordinal);
            return;
        }
        _file = new PreferencesFile(directory);
        _values = _file.Load(out var warning);
        if (warning != null) _log.Warning(warning);
    }

    /// <summary>Where the file lives, or null for a store kept in memory only.</summary>
    public string? Directory { get; }

    /// <summary>The stored value of <paramref name="key"/>, or <paramref name="defaultValue"/> when none is stored.</summary>
    public int GetInt(string key, int defaultValue = 0)
    {
        lock (_gate) return _values.TryGetValue(key, out var v) ? v : defaultValue;
    }

    /// <summary>True when a value is stored under <paramref name="key"/>.</summary>
    public bool HasKey(string key)
    {
        lock (_gate) return _values.ContainsKey(key);
    }

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>; the file is written soon after by the writer task, never in this call.</summary>
    public void SetInt(string key, int value)
    {
        ArgumentNullException.ThrowIfNull(key);
        ReportWriteFailure();
        lock (_gate)
        {
            if (_values.TryGetValue(key, out var old) && old == value) return;
            _values[key] = value;
            if (_file == null) return;
            _dirty = true;
            StartWriterLocked();
        }
    }

    /// <summary>Writes pending changes to disk and waits until they are there (called on scene change and on exit).</summary>
    public void Flush()
    {
        Task writer;
        lock (_gate)
        {
            if (_dirty) StartWriterLocked();
            writer = _writer;
        }
        writer.Wait();
        ReportWriteFailure();
    }

    private void StartWriterLocked()
    {
        if (_writing) return;
        _writing = true;
        _writer = Task.Run(WriteLatest);
    }

    // Saves snapshots until no change is left: however many SetInt calls come in during a write,
    // one more write covers them all.
    private void WriteLatest()
    {
        while (true)
        {
            KeyValuePair<string, int>[] snapshot;
            lock (_gate)
            {
                if (!_dirty)
                {
                    _writing = false;
                    return;
                }
                _dirty = false;
                snapshot = _values.ToArray();
            }
            try
            {
                _file!.Write(snapshot);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The log belongs to the main thread: the failure is reported from there. The
                // values stay pending so the next change or flush tries again.
                lock (_gate)
                {
                    _writeFailure = e.Message;
                    _dirty = true;
                    _writing = false;
                }
                return;
            }
        }
    }

    private void ReportWriteFailure()
    {
        string? failure;
        lock (_gate)
        {
            failure = _writeFailure;
            _writeFailure = null;
        }
        if (failure == null || _failureReported) return;
        _failureReported = true; // once: a read-only disk would otherwise warn on every change
        _log.Warning($"preferences could not be saved to {_file!.MainPath}: {failure}");
    }
}
