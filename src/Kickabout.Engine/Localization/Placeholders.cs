using System.Collections.Generic;
using System.Globalization;

namespace Kickabout.Engine.Localization;

/// <summary>The numbered placeholders (<c>{0}</c>, <c>{1}</c>) of a table's text.</summary>
public static class Placeholders
{
    /// <summary>
    /// The placeholder numbers in <paramref name="text"/>, ascending and without repeats. A brace
    /// that opens no number, or one left unclosed, throws <see cref="StringTableException"/> naming
    /// <paramref name="file"/> and <paramref name="key"/>.
    /// </summary>
    public static SortedSet<int> Of(string text, string file, string key)
    {
        var found = new SortedSet<int>();
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (c == '}')
            {
                if (i + 1 < text.Length && text[i + 1] == '}') { i++; continue; }
                throw new StringTableException(file, key, "a lone \"}\" (write \"}}\" for a brace)");
            }
            if (c != '{') continue;
            if (i + 1 < text.Length && text[i + 1] == '{') { i++; continue; }
            var close = text.IndexOf('}', i + 1);
            var number = close < 0 ? null : text[(i + 1)..close];
            if (number is not { Length: > 0 and < 3 } || !int.TryParse(number, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
                throw new StringTableException(file, key, $"a placeholder must be a number in braces, like {{0}}, in \"{text}\"");
            found.Add(n);
            i = close;
        }
        return found;
    }
}
