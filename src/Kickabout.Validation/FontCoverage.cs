using System;
using System.Collections.Generic;
using System.Globalization;
using System.Text;
using Kickabout.Engine.UI;

namespace Kickabout.Validation;

/// <summary>
/// Which characters of a text the bundled font lacks: every character a text shows needs a glyph
/// in the font's <see cref="GlyphList"/>, all but control and format characters.
/// </summary>
public sealed class FontCoverage
{
    /// <summary>The glyph list under the content root, where problems with the font are reported.</summary>
    public const string GlyphListFile = GlyphList.FilePath;

    private readonly GlyphList m_glyphs;

    private FontCoverage(GlyphList glyphs) => m_glyphs = glyphs;

    /// <summary>The coverage of the font under <paramref name="contentRoot"/>; null when it has no glyph list.</summary>
    public static FontCoverage? Load(string contentRoot) => GlyphList.Load(contentRoot) is { } glyphs ? new FontCoverage(glyphs) : null;

    /// <summary>Each character of <paramref name="text"/> that needs a glyph the font lacks, once, in order.</summary>
    public IEnumerable<Rune> Missing(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        var seen = new HashSet<int>();
        foreach (var rune in text.EnumerateRunes())
        {
            if (m_glyphs.Contains(rune.Value) || Rune.GetUnicodeCategory(rune) is UnicodeCategory.Control or UnicodeCategory.Format) continue;
            if (seen.Add(rune.Value)) yield return rune;
        }
    }

    /// <summary>The character as problems name it: <c>'劳' (U+52B3)</c>.</summary>
    public static string Describe(Rune rune) => string.Create(CultureInfo.InvariantCulture, $"'{rune}' (U+{rune.Value:X4})");
}
