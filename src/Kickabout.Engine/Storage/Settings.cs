using System;
using System.Collections.Generic;
using System.IO;
using System.Text;
using System.Text.Json;
using System.Text.Unicode;
using Kickabout.Engine.Content;
using Kickabout.Engine.Diagnostics;

namespace Kickabout.Engine.Storage;

/// <summary>
/// The player's settings, <c>settings.json</c>: <c>{ "version": 1, "musicVolume": 80, … }</c>, one
/// human-readable key per <see cref="SettingKey"/>. A stored value that is not what its key expects
/// gives way to the key's default, with a warning naming the key; keys this build does not know are
/// kept as they are and written back. A session may override a value (a command-line option)
/// without it ever being written. Changes are written off the frame loop, atomically, like the
/// preferences.
/// </summary>
public sealed class Settings : IDisposable
{
    /// <summary>The settings file's name.</summary>
    public const string FileName = "settings.json";

    /// <summary>The file format's version.</summary>
    public const int Version = 1;

    private readonly object _gate = new();
    private readonly Log _log;
    // Every key in the file's order, then keys first used by this build; raw JSON of keys not read yet.
    private readonly List<string> _order = new();
    private readonly Dictionary<string, string> _raw = new(StringComparer.Ordinal);
    private readonly Dictionary<string, (SettingKey Key, object Value)> _values = new(StringComparer.Ordinal);
    private readonly Dictionary<string, object> _overrides = new(StringComparer.Ordinal);
    private readonly BackgroundWriter? _writer;

    internal Settings(string? directory, Log log)
    {
        _log = log;
        if (directory == null) return;
        FilePath = Path.Combine(directory, FileName);
        Load();
        _writer = new BackgroundWriter(_gate, Snapshot, bytes => AtomicFile.Replace(FilePath, (byte[])bytes), "Settings writer");
    }

    /// <summary>The settings file, or null for settings kept in memory only.</summary>
    public string? FilePath { get; }

    /// <summary>Raised on the main thread after a value seen through <see cref="Get{T}"/> changed.</summary>
    public event Action<SettingKey>? Changed;

    /// <summary>The value of <paramref name="key"/> in this session: an override, else the stored value, else the default.</summary>
    public T Get<T>(SettingKey<T> key) where T : notnull
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate)
        {
            if (_overrides.TryGetValue(key.Name, out var overridden)) return (T)overridden;
            return (T)StoredLocked(key);
        }
    }

    /// <summary>The value of <paramref name="key"/> in this session, boxed (for reports that list every key).</summary>
    public object GetValue(SettingKey key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _overrides.TryGetValue(key.Name, out var overridden) ? overridden : StoredLocked(key);
    }

    /// <summary>The value of <paramref name="key"/> in this session as it would stand in the file (<c>35</c>, <c>true</c>, <c>"windowed"</c>).</summary>
    public string GetJson(SettingKey key)
    {
        var value = GetValue(key);
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer)) key.Write(json, value);
        return Encoding.UTF8.GetString(buffer.ToArray());
    }

    /// <summary>
    /// Uses the value written as <paramref name="json"/> (as in the file) for this session only;
    /// false, changing nothing, when it is not a value <paramref name="key"/> takes.
    /// </summary>
    public bool TryOverrideJson(SettingKey key, string json)
    {
        ArgumentNullException.ThrowIfNull(key);
        object value;
        try
        {
            using var document = JsonDocument.Parse(json);
            if (!key.TryRead(document.RootElement, out value)) return false;
        }
        catch (JsonException)
        {
            return false;
        }
        bool changed;
        lock (_gate)
        {
            changed = !Equals(_overrides.TryGetValue(key.Name, out var o) ? o : StoredLocked(key), value);
            _overrides[key.Name] = value;
        }
        if (changed) Changed?.Invoke(key);
        return true;
    }

    /// <summary>True when this session overrides <paramref name="key"/> (the value is not the stored one).</summary>
    public bool IsOverridden(SettingKey key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_gate) return _overrides.ContainsKey(key.Name);
    }

    /// <summary>The player's choice: stores <paramref name="value"/> (made acceptable by the key), ends any override of it, and has the file written soon.</summary>
    public void Set<T>(SettingKey<T> key, T value) where T : notnull
    {
        ArgumentNullException.ThrowIfNull(key);
        value = key.Normalize(value);
        bool changed;
        lock (_gate)
        {
            var before = _overrides.TryGetValue(key.Name, out var o) ? o : StoredLocked(key);
            _overrides.Remove(key.Name);
            if (!Equals(StoredLocked(key), value))
            {
                _values[key.Name] = (key, value);
                _writer?.MarkDirtyLocked();
            }
            changed = !Equals(before, value);
        }
        ReportWriteFailure();
        if (changed) Changed?.Invoke(key);
    }

    /// <summary>Uses <paramref name="value"/> for this session only; nothing is written.</summary>
    public void Override<T>(SettingKey<T> key, T value) where T : notnull
    {
        ArgumentNullException.ThrowIfNull(key);
        value = key.Normalize(value);
        bool changed;
        lock (_gate)
        {
            changed = !Equals(_overrides.TryGetValue(key.Name, out var o) ? o : StoredLocked(key), value);
            _overrides[key.Name] = value;
        }
        if (changed) Changed?.Invoke(key);
    }

    /// <summary>Writes pending changes and waits until they are on disk.</summary>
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

    private object StoredLocked(SettingKey key)
    {
        if (_values.TryGetValue(key.Name, out var known)) return known.Value;
        var value = key.DefaultBoxed;
        if (_raw.Remove(key.Name, out var raw))
        {
            using var document = JsonDocument.Parse(raw);
            if (!key.TryRead(document.RootElement, out value))
                _log.Warning($"settings: \"{key.Name}\" is {raw}, not {key.Expected}; using {key.Show(value)}");
        }
        else if (!_order.Contains(key.Name)) _order.Add(key.Name);
        _values[key.Name] = (key, value);
        return value;
    }

    private void Load()
    {
        byte[] bytes;
        try
        {
            if (!File.Exists(FilePath)) return;
            bytes = File.ReadAllBytes(FilePath!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Warning($"settings file {FilePath} cannot be read ({e.Message}); using the defaults");
            return;
        }
        try
        {
            // The game writes UTF-8; other bytes are damage, and no value could be read or written back.
            if (!Utf8.IsValid(bytes)) throw new JsonException("not valid UTF-8");
            using var document = JsonDocument.Parse(bytes);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw new JsonException("not an object");
            foreach (var entry in root.EnumerateObject())
            {
                // A key that is not text could be neither looked up nor written back.
                if (InvalidText.NameOrNull(entry) == null) throw new JsonException($"a key: {InvalidText.Problem(bytes)}");
                if (entry.Name == "version")
                {
                    if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetInt32(out var version) || version != Version)
                        _log.Warning($"settings file {FilePath} has version {entry.Value.GetRawText()}, not {Version}; reading the keys it knows");
                    continue;
                }
                if (_raw.TryAdd(entry.Name, entry.Value.GetRawText())) _order.Add(entry.Name);
            }
        }
        catch (JsonException e)
        {
            var aside = AtomicFile.MoveAside(FilePath!);
            _log.Warning($"settings file {FilePath} is unusable ({e.Message}); " +
                         (aside != null ? $"kept as {aside}" : "it could not be moved aside") + "; using the defaults");
        }
    }

    // Under the gate, on the writer thread: the file as it should be now.
    private object Snapshot()
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping }))
        {
            json.WriteStartObject();
            json.WriteNumber("version", Version);
            foreach (var name in _order)
            {
                json.WritePropertyName(name);
                if (_values.TryGetValue(name, out var known)) known.Key.Write(json, known.Value);
                else json.WriteRawValue(_raw[name]);
            }
            json.WriteEndObject();
        }
        buffer.Write(Encoding.UTF8.GetBytes("\n"));
        return buffer.ToArray();
    }

    private void ReportWriteFailure()
    {
        if (_writer?.TakeFailure() is { } failure) Report(failure);
    }

    private void Report(string failure) => _log.Warning($"settings could not be saved to {FilePath}: {failure}");
}
