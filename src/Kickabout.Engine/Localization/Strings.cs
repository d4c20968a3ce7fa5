using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Kickabout.Engine.Diagnostics;

namespace Kickabout.Engine.Localization;

/// <summary>
/// The runtime's string tables (<c>content/strings/*.json</c>) and the language shown now. Widgets
/// and views that show table texts listen while they are enabled, so a change of
/// <see cref="Language"/> reaches every open screen at once.
/// </summary>
public sealed class Strings
{
    /// <summary>The content folder that holds the tables.</summary>
    public const string Folder = "strings";

    private readonly Dictionary<string, StringTable> _tables;
    private readonly List<ILanguageListener> _listeners = new();
    private readonly List<ILanguageListener> _notifying = new();
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);
    private readonly Log _log;
    private StringTable? _current;
    private string _language;

    internal Strings(IEnumerable<StringTable> tables, string? language, Log log)
    {
        _log = log;
        _tables = new Dictionary<string, StringTable>(StringComparer.Ordinal);
        foreach (var table in tables) _tables[table.Language] = table;
        _language = language != null && _tables.ContainsKey(language) ? language
            : _tables.Count == 0 || _tables.ContainsKey(LanguageChoice.English) ? LanguageChoice.English
            : tables.First().Language;
        _current = _tables.GetValueOrDefault(_language);
    }

    /// <summary>The tags of the loaded tables.</summary>
    public IReadOnlyCollection<string> Languages => _tables.Keys;

    /// <summary>
    /// The language shown. Setting another loaded language makes it current and calls every
    /// listener before returning; a tag with no table throws.
    /// </summary>
    public string Language
    {
        get => _language;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (string.Equals(_language, value, StringComparison.Ordinal)) return;
            if (!_tables.TryGetValue(value, out var table)) throw new ArgumentException($"no string table for \"{value}\"", nameof(value));
            _language = value;
            _current = table;
            _notifying.Clear();
            _notifying.AddRange(_listeners);
            foreach (var listener in _notifying) listener.OnLanguageChanged();
            _notifying.Clear();
        }
    }

    /// <summary>
    /// The current language's text of <paramref name="key"/>. A key the table lacks shows as the key
    /// itself, with one error line per key: the code or the content asks for a text no table holds.
    /// </summary>
    public string this[string key]
    {
        get
        {
            ArgumentNullException.ThrowIfNull(key);
            if (_current != null && _current.TryGet(key, out var text)) return text;
            // Without any table (a bare test fixture) keys stand for themselves and need no warning.
            if (_current != null && _reportedMissing.Add(key)) _log.Error($"no text \"{key}\" in the {Language} string table");
            return key;
        }
    }

    /// <summary>The text of <paramref name="key"/> with <c>{0}</c> replaced by <paramref name="argument"/>.</summary>
    public string Format(string key, string argument) =>
        string.Format(System.Globalization.CultureInfo.InvariantCulture, this[key], argument);

    /// <summary>Calls <paramref name="listener"/> on every language change from now on; listening twice counts once.</summary>
    public void Listen(ILanguageListener listener)
    {
        ArgumentNullException.ThrowIfNull(listener);
        if (IndexOf(listener) < 0) _listeners.Add(listener);
    }

    /// <summary>Stops calling <paramref name="listener"/>.</summary>
    public void Forget(ILanguageListener listener)
    {
        var index = IndexOf(listener);
        if (index >= 0) _listeners.RemoveAt(index);
    }

    // By reference, with no comparer: panels show and hide during play, and this must cost nothing.
    private int IndexOf(ILanguageListener listener)
    {
        for (var i = 0; i < _listeners.Count; i++)
            if (ReferenceEquals(_listeners[i], listener)) return i;
        return -1;
    }

    /// <summary>
    /// Every table in <paramref name="contentRoot"/>'s strings folder, by file name; none when the
    /// folder is missing. A bad table is left out and its <see cref="StringTableException"/> added to
    /// <paramref name="failures"/>, or thrown when no list is given.
    /// </summary>
    public static IReadOnlyList<StringTable> LoadTables(string contentRoot, ICollection<StringTableException>? failures = null)
    {
        ArgumentNullException.ThrowIfNull(contentRoot);
        var folder = Path.Combine(contentRoot, Folder);
        var tables = new List<StringTable>();
        if (!Directory.Exists(folder)) return tables;
        var files = Directory.GetFiles(folder, "*.json");
        Array.Sort(files, StringComparer.Ordinal);
        foreach (var file in files)
        {
            try
            {
                tables.Add(StringTable.Load(file));
            }
            catch (StringTableException e) when (failures != null)
            {
                failures.Add(e);
            }
        }
        return tables;
    }

    // A broken table costs its language, not the game: the error names the file and the key, and
    // the texts come from the tables that did load.
    internal static Strings Load(string contentRoot, string? language, Log log)
    {
        var failures = new List<StringTableException>();
        var tables = LoadTables(contentRoot, failures);
        foreach (var failure in failures) log.Error(failure.Message);
        return new Strings(tables, language, log);
    }
}
