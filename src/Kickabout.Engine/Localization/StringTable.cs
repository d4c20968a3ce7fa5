using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using Kickabout.Engine.Content;

namespace Kickabout.Engine.Localization;

/// <summary>
/// Every text the game shows in one language, by key: a JSON object from key to text, or to
/// <c>{ "text": "...", "note": "..." }</c> when a translator's note belongs beside it. A text may hold
/// numbered placeholders (<c>{0}</c>) that the code fills; <c>{{</c> and <c>}}</c> stand for braces.
/// The file's name without ".json" is the language tag ("en", "zh-Hans").
/// </summary>
public sealed class StringTable
{
    private readonly Dictionary<string, string> _texts;

    private StringTable(string language, string file, Dictionary<string, string> texts)
    {
        Language = language;
        File = file;
        _texts = texts;
    }

    /// <summary>The language tag, e.g. "zh-Hans".</summary>
    public string Language { get; }

    /// <summary>The file the table was read from.</summary>
    public string File { get; }

    /// <summary>The keys, in no particular order.</summary>
    public IEnumerable<string> Keys => _texts.Keys;

    /// <summary>The texts, in no particular order.</summary>
    public IEnumerable<string> Texts => _texts.Values;

    /// <summary>The text of <paramref name="key"/>, when the table has it.</summary>
    public bool TryGet(string key, out string text) => _texts.TryGetValue(key, out text!);

    /// <summary>Builds a table from texts in memory (tests, tools).</summary>
    public static StringTable FromTexts(string language, IReadOnlyDictionary<string, string> texts)
    {
        ArgumentNullException.ThrowIfNull(texts);
        var copy = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (key, text) in texts)
        {
            Placeholders.Of(text, language, key);
            copy[key] = text;
        }
        return new StringTable(language, language, copy);
    }

    /// <summary>
    /// Reads the table at <paramref name="path"/>; a file that is not a JSON object of texts, a
    /// repeated key or a malformed placeholder throws <see cref="StringTableException"/> naming the
    /// file and the key.
    /// </summary>
    public static StringTable Load(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var language = Path.GetFileNameWithoutExtension(path);
        string json;
        try
        {
            json = System.IO.File.ReadAllText(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new StringTableException(path, null, "cannot be read: " + e.Message);
        }
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        try
        {
            using var document = JsonDocument.Parse(json, new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true });
            if (document.RootElement.ValueKind != JsonValueKind.Object)
                throw new StringTableException(path, null, "must be a JSON object from key to text");
            if (InvalidText.Find(document.RootElement) is { } at)
                throw new StringTableException(path, null, $"{at}: {InvalidText.HalfSurrogate}");
            foreach (var entry in document.RootElement.EnumerateObject())
            {
                var text = TextOf(path, entry);
                if (!texts.TryAdd(entry.Name, text)) throw new StringTableException(path, entry.Name, "the key is given twice");
                Placeholders.Of(text, path, entry.Name);
            }
        }
        catch (JsonException e)
        {
            throw new StringTableException(path, null, $"is not valid JSON (line {e.LineNumber + 1}): {e.Message}");
        }
        return new StringTable(language, path, texts);
    }

    private static string TextOf(string path, JsonProperty entry)
    {
        var value = entry.Value;
        if (value.ValueKind == JsonValueKind.String) return value.GetString()!;
        if (value.ValueKind == JsonValueKind.Object && value.TryGetProperty("text", out var text) && text.ValueKind == JsonValueKind.String)
        {
            foreach (var field in value.EnumerateObject())
                if (field.Name is not ("text" or "note"))
                    throw new StringTableException(path, entry.Name, $"unknown field \"{field.Name}\" (a text takes \"text\" and \"note\")");
            return text.GetString()!;
        }
        throw new StringTableException(path, entry.Name, "must be a text, or an object with a \"text\" and a \"note\"");
    }
}
