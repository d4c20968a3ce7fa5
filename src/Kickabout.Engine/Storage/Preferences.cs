using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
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
    private readonly BackgroundWriter? _writer;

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
        _writer = new BackgroundWriter(_gate, () => _values.ToArray(), snapshot => _file.Write((KeyValuePair<string, int>[])snapshot), "Preferences writer");
    }

    /// <summary>Where the file lives, or null for a store kept in memory only.</summary>
    public string? Directory { get; }

    /// <summary>The file the values are kept in, or null for a store kept in memory only.</summary>
    public string? FilePath => _file?.MainPath;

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
            _writer?.MarkDirtyLocked();
        }
    }

    /// <summary>Forgets the value stored under <paramref name="key"/>, if any; the file is written soon after, as for <see cref="SetInt"/>.</summary>
    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        ReportWriteFailure();
        lock (_gate)
        {
            if (_values.Remove(key)) _writer?.MarkDirtyLocked();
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

    /// <summary>
    /// Starts again from an empty store: pending changes are written, the file is kept beside itself
    /// as <c>prefs.json.reset-N</c>, and every value is forgotten. Returns the kept copy's path (null
    /// in memory, or when there was no file); throws an <see cref="IOException"/> when it cannot be kept.
    /// </summary>
    public string? Reset()
    {
        ReportWriteFailure();
        _writer?.Flush();
        string? kept = null;
        if (_file != null && File.Exists(_file.MainPath)) kept = _file.KeepAside("reset");
        lock (_gate)
        {
            _values.Clear();
            _writer?.MarkDirtyLocked();
        }
        return kept;
    }

    /// <summary>Writes pending changes to disk and waits until they are there (called on scene change and on exit).</summary>
    public void Flush()
    {
        if (_writer?.Flush() is { } failure) Report(failure);
    }

    /// <summary>Flushes pending changes and stops the writer thread (when the runtime is disposed).</summary>
    public void Dispose()
    {
        Flush();
        _writer?.Dispose();
    }

    private void ReportWriteFailure()
    {
        if (_writer?.TakeFailure() is { } failure) Report(failure);
    }

    private void Report(string failure) => _log.Warning($"preferences could not be saved to {_file!.MainPath}: {failure}");
}
