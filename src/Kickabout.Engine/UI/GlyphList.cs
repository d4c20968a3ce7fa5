using System.Collections.Generic;
using System.IO;
using System.Text;

namespace Kickabout.Engine.UI;

/// <summary>
/// The characters the bundled font is rasterised for, as <c>tools/font/make-font.py</c> lists them
/// beside the font (line breaks only separate lines). The window's font atlas and the content
/// checks both read it here.
/// </summary>
public sealed class GlyphList
{
    /// <summary>The glyph list's file under the content root.</summary>
    public const string FilePath = "fonts/kickabout.glyphs.txt";

    private readonly HashSet<int> _listed;

    private GlyphList(int[] codepoints)
    {
        Codepoints = codepoints;
        _listed = new HashSet<int>(codepoints);
    }

    /// <summary>The listed characters in file order, as Raylib's font loader takes them.</summary>
    public int[] Codepoints { get; }

    /// <summary>True when the font holds a glyph for <paramref name="codepoint"/>.</summary>
    public bool Contains(int codepoint) => _listed.Contains(codepoint);

    /// <summary>The glyph list under <paramref name="contentRoot"/>, or null when there is none.</summary>
    public static GlyphList? Load(string contentRoot)
    {
        var path = Path.Combine(contentRoot, FilePath);
        return File.Exists(path) ? Parse(File.ReadAllText(path, Encoding.UTF8)) : null;
    }

    /// <summary>The glyph list written as <paramref name="text"/>.</summary>
    public static GlyphList Parse(string text)
    {
        var codepoints = new List<int>();
        foreach (var rune in (text ?? "").EnumerateRunes())
            if (rune.Value is not ('\n' or '\r')) codepoints.Add(rune.Value);
        return new GlyphList(codepoints.ToArray());
    }
}
