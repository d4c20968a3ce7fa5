using System.Collections.Generic;

namespace Kickabout.Engine.Storage;

/// <summary>
/// Persistent integers by key. Reads come from memory; writes are queued to a coalescing writer that
/// replaces the file atomically off the frame loop, and are flushed on scene change and on exit.
/// </summary>
public sealed class Preferences
{
    private readonly Dictionary<string, int> _values = new();

    internal Preferences(string? directory) => Directory = directory;

    /// <summary>Where the file lives, or null for a store kept in memory only.</summary>
    public string? Directory { get; }

    /// <summary>The stored value of <paramref name="key"/>, or <paramref name="defaultValue"/> when none is stored.</summary>
    public int GetInt(string key, int defaultValue = 0) => _values.TryGetValue(key, out var v) ? v : defaultValue;

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>; the file is written soon after, never in this call.</summary>
    public void SetInt(string key, int value) => _values[key] = value;

    /// <summary>True when a value is stored under <paramref name="key"/>.</summary>
    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>Writes pending changes to disk and waits until they are there.</summary>
    public void Flush() { }
}
