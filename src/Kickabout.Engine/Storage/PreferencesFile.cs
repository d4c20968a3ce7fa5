using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using Kickabout.Engine.Content;

namespace Kickabout.Engine.Storage;

/// <summary>
/// The preferences file, <c>prefs.json</c>: <c>{ "version": 1, "values": { "key": 3 } }</c>. It is
/// replaced, never rewritten in place: the new content goes to a temporary file that is flushed to
/// disk, the current file becomes <c>prefs.json.bak</c>, and the temporary file is renamed over it.
/// Whatever moment a crash hits, a complete file (the new one, or the previous one as the backup)
/// is left. Used by the main thread to load and by the writer task to save.
/// </summary>
internal sealed class PreferencesFile
{
    public const string FileName = "prefs.json";
    public const int Version = 1;

    private static ReadOnlySpan<byte> Utf8Bom => [0xEF, 0xBB, 0xBF];

    public PreferencesFile(string directory)
    {
        Directory = directory;
        MainPath = Path.Combine(directory, FileName);
        BackupPath = MainPath + ".bak";
        TempPath = MainPath + ".tmp";
    }

    public string Directory { get; }

    public string MainPath { get; }

    public string BackupPath { get; }

    public string TempPath { get; }

    /// <summary>
    /// The stored values. A main file that cannot be read or parsed is moved to
    /// <c>prefs.json.corrupt-N</c> and the backup (or nothing) is used; one whose values are sound
    /// but for some is moved there too, and the sound values are written back as the main file.
    /// <paramref name="warning"/> then says so, naming each value left out. A temporary file left by an interrupted write is used only when it is complete
    /// and the main file is gone, and then becomes the main file; otherwise it is removed.
    /// </summary>
    public Dictionary<string, int> Load(out string? warning)
    {
        warning = null;
        var dropped = new List<string>();
        var values = TryRead(MainPath, out var problem, dropped);
        if (values != null)
        {
            TryDelete(TempPath); // left by a write interrupted before its rename: the main file is newer
            if (dropped.Count > 0) warning = KeepSoundValues(values, dropped);
            return values;
        }
        if (problem != null)
        {
            TryDelete(TempPath);
            var aside = AtomicFile.MoveAside(MainPath);
            var backup = TryRead(BackupPath, out _);
            warning = $"preferences file {MainPath} is unusable ({problem}); " +
                      (aside != null ? $"kept as {aside}" : "it could not be moved aside") +
                      (backup != null ? $"; using the backup {BackupPath}" : "; using defaults");
            return backup ?? new Dictionary<string, int>(StringComparer.Ordinal);
        }
        // No main file: a first run, or a crash between the two renames of a write, when the
        // temporary file is complete (it was flushed before the main file was moved).
        // A complete one becomes the main file at once, so a session that saves nothing does not
        // leave the next start only the older backup.
        var pending = TryRead(TempPath, out _);
        if (pending == null) TryDelete(TempPath);
        else TryMove(TempPath, MainPath);
        return pending ?? TryRead(BackupPath, out _) ?? new Dictionary<string, int>(StringComparer.Ordinal);
    }

    // The file is kept aside as it was and what read soundly becomes the main file at once, so the
    // next start neither warns again nor falls back to the older backup.
    private string KeepSoundValues(Dictionary<string, int> values, List<string> dropped)
    {
        var aside = AtomicFile.MoveAside(MainPath);
        if (aside != null)
        {
            try
            {
                Write([.. values]);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                // The values stay in memory; the next save writes them.
            }
        }
        return $"preferences file {MainPath}: dropped {string.Join(", ", dropped)} (not whole numbers from {int.MinValue} to {int.MaxValue}); " +
               (aside != null ? $"the file is kept as {aside}" : "the file could not be moved aside");
    }

    /// <summary>Replaces the file with <paramref name="values"/> (see the type's summary for the steps).</summary>
    public void Write(KeyValuePair<string, int>[] values) => AtomicFile.Replace(MainPath, Serialize(values));

    /// <summary>Moves the file to <c>prefs.json.WHY-N</c>, the first N free, and returns that path.</summary>
    public string KeepAside(string why)
    {
        for (var n = 1; ; n++)
        {
            var kept = $"{MainPath}.{why}-{n}";
            if (File.Exists(kept)) continue;
            File.Move(MainPath, kept);
            return kept;
        }
    }

    private static byte[] Serialize(KeyValuePair<string, int>[] values)
    {
        Array.Sort(values, static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("version", Version);
            json.WriteStartObject("values");
            foreach (var (key, value) in values) json.WriteNumber(key, value);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    // Null with no problem: there is no such file. Null with a problem: it exists but is unusable.
    // A value that is not a whole int is left out and its key, quoted, added to dropped.
    private static Dictionary<string, int>? TryRead(string path, out string? problem, List<string>? dropped = null)
    {
        problem = null;
        byte[] bytes;
        try
        {
            if (!File.Exists(path)) return null;
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return null;
        }
        try
        {
            // An editor may have saved it with a byte-order mark, which the JSON reader refuses.
            var json = bytes.AsMemory();
            if (json.Span.StartsWith(Utf8Bom)) json = json[Utf8Bom.Length..];
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
            {
                problem = "no version";
                return null;
            }
            // Looked up by going through the names, as a lookup by name would read a name that is not
            // text (an escape of half a surrogate pair) and throw; such a name is no name of the file's.
            JsonElement version = default, stored = default;
            foreach (var entry in root.EnumerateObject())
            {
                switch (InvalidText.NameOrNull(entry))
                {
                    case "version": version = entry.Value; break;
                    case "values": stored = entry.Value; break;
                }
            }
            if (version.ValueKind != JsonValueKind.Number)
            {
                problem = "no version";
                return null;
            }
            if (!version.TryGetDouble(out var v) || v != Version)
            {
                problem = $"version {version.GetRawText()} is not {Version}";
                return null;
            }
            if (stored.ValueKind != JsonValueKind.Object)
            {
                problem = "no values";
                return null;
            }
            var values = new Dictionary<string, int>(StringComparer.Ordinal);
            foreach (var entry in stored.EnumerateObject())
            {
                // A key that is not text (an escape of half a surrogate pair) cannot be kept; it goes like a bad value.
                if (InvalidText.NameOrNull(entry) is not { } name) dropped?.Add("a key that is not text");
                else if (entry.Value.ValueKind == JsonValueKind.Number && entry.Value.TryGetInt32(out var value)) values[name] = value;
                else dropped?.Add($"'{name}'");
            }
            return values;
        }
        catch (JsonException e)
        {
            problem = "bad JSON: " + e.Message;
            return null;
        }
    }

    // A failed move leaves the temporary file for the next start to recover again.
    private static void TryMove(string from, string to)
    {
        try { File.Move(from, to); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
