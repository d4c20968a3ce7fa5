using System;
using System.Text.Json;
using System.Text.Unicode;

namespace Kickabout.Engine.Content;

/// <summary>
/// Finds the first key or string of a parsed JSON document that cannot be read as text: bytes that
/// are not UTF-8, or a <c>\u</c> escape of half a surrogate pair. The parser accepts both and fails
/// only when the string is read, so readers look first and refuse the file with its place.
/// </summary>
internal static class InvalidText
{
    /// <summary>The JSON path of the first key or string under <paramref name="element"/> that cannot be read as text, or null when all can.</summary>
    public static string? Find(JsonElement element, string path = "$")
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.String:
                return Readable(() => element.GetString()) ? null : path;
            case JsonValueKind.Object:
                foreach (var property in element.EnumerateObject())
                {
                    string name = "";
                    if (!Readable(() => name = property.Name)) return path;
                    if (Find(property.Value, path + "." + name) is { } inner) return inner;
                }
                return null;
            case JsonValueKind.Array:
                var i = 0;
                foreach (var item in element.EnumerateArray())
                    if (Find(item, $"{path}[{i++}]") is { } inner) return inner;
                return null;
            default:
                return null;
        }
    }

    /// <summary>What is wrong with an unreadable text in a document read from valid UTF-8.</summary>
    public const string HalfSurrogate = "the text holds a \\u escape of half a surrogate pair";

    /// <summary>What is wrong with the text <see cref="Find"/> found in a document parsed from <paramref name="bytes"/>.</summary>
    public static string Problem(ReadOnlySpan<byte> bytes) => Utf8.IsValid(bytes) ? HalfSurrogate : "the text is not valid UTF-8";

    /// <summary>The string <paramref name="element"/> holds, or null when it is no string or cannot be read as text.</summary>
    public static string? StringOrNull(JsonElement element)
    {
        if (element.ValueKind != JsonValueKind.String) return null;
        string? text = null;
        return Readable(() => text = element.GetString()) ? text : null;
    }

    /// <summary>The name of <paramref name="property"/>, or null when it cannot be read as text.</summary>
    public static string? NameOrNull(JsonProperty property)
    {
        string? name = null;
        return Readable(() => name = property.Name) ? name : null;
    }

    private static bool Readable(Func<string?> read)
    {
        try
        {
            read();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }
}
