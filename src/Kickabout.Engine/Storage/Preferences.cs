using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using System.Threading;
using Kickabout.Engine.Diagnostics;

namespace Kickabout.Engine.Storage;

/// <summary>
/// Persistent integers by key. Reads come from memory; writes wake a coalescing writer thread that
/// saves the latest values off the frame loop (see <see cref="PreferencesFile"/> for how the
/// file is replaced), and <see cref="Flush"/> waits for it on scene change and on exit. Loaded when
/// the runtime is built; a broken file is set aside with one warning and never stops the game.
/// </summary>
public sealed class Preferences : IDisposable
{
    private readonly Dictionary<string, int> _values;
    private readonly PreferencesFile? _file;
    private readonly Log _log;
    private readonly object _gate = new();
    // The writer thread sleeps on _wake; _idle is set whenever nothing is waiting to be written, so
    // a flush can wait on it. Signalling either allocates nothing, so a change costs the frame no garbage.
    private readonly AutoResetEvent _wake = new(false);
    private readonly ManualResetEventSlim _idle = new(true);
    private Thread? _writer;
    private bool _dirty;
    private bool _closing;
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

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>; the file is written soon after by the writer thread, never in this call.</summary>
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
            WakeWriterLocked();
        }
    }

    /// <summary>Forgets the value stored under <paramref name="key"/>, if any; the file is written soon after, as for <see cref="SetInt"/>.</summary>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ReportWriteFailure();
        lock (_gate)
        {
            if (!_values.Remove(key) || _file == null) return;
            _dirty = true;
            WakeWriterLocked();
        }
    }

    /// <summary>Every key stored now, in ordinal order (recordings copy them).</summary>
    public List<string> Keys()
    {
        List<string> keys;
        lock (_gate) keys = new List<string>(_values.Keys);
        keys.Sort(StringComparer.Ordinal);
        return keys;
    }

    /// <summary>Writes pending changes to disk and waits until they are there (called on scene change and on exit).</summary>
    public void Flush()
    {
        lock (_gate)
        {
            if (_dirty && !_closing) WakeWriterLocked();
        }
        _idle.Wait();
        ReportWriteFailure();
    }

    /// <summary>Flushes pending changes and stops the writer thread (when the runtime is disposed).</summary>
    public void Dispose()
    {
        if (_closing) return;
        Flush();
        Thread? writer;
        lock (_gate)
        {
            _closing = true;
            writer = _writer;
        }
        _wake.Set();
        writer?.Join();
        _wake.Dispose();
        _idle.Dispose();
    }

    private void WakeWriterLocked()
    {
        _idle.Reset();
        if (_writer == null)
        {
            _writer = new Thread(WriterLoop) { IsBackground = true, Name = "Preferences writer" };
            _writer.Start();
        }
        _wake.Set();
    }

    private void WriterLoop()
    {
        while (true)
        {
            _wake.WaitOne();
            lock (_gate)
            {
                if (_closing) return;
            }
            WriteLatest();
        }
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
                    _idle.Set();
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
                    _idle.Set();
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
