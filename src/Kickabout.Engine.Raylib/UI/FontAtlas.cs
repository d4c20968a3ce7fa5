using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Kickabout.Engine.Content;
using Kickabout.Engine.Diagnostics;
using Kickabout.Engine.UI;
using Raylib_cs;

namespace Kickabout.Engine.Raylib.UI;

/// <summary>
/// The game's one font: <c>content/fonts/kickabout.otf</c> rasterised once for exactly the
/// characters listed in <c>kickabout.glyphs.txt</c> (both made by <c>tools/font/make-font.py</c>),
/// mipmapped so small and large text both stay smooth. A character outside the list is drawn as
/// '?' and logged once.
/// </summary>
internal sealed unsafe class FontAtlas : IGlyphMetrics
{
    /// <summary>The pixel height the glyphs are rasterised at; text is scaled from it.</summary>
    public const int RasterSize = 64;

    /// <summary>The font file under the content root.</summary>
    public const string FontPath = "fonts/kickabout.otf";

    private readonly Dictionary<int, int> _glyphIndex = new();
    private readonly HashSet<int> _reportedMissing = new();
    private readonly Log _log;
    private readonly int _fallback;
    private Font _font;

    public FontAtlas(string contentRoot, Log log)
    {
        _log = log;
        var fontFile = Path.Combine(contentRoot, FontPath);
        // A font the rasteriser would read out of bounds is refused like a missing one.
        var problem = File.Exists(fontFile) ? AssetFiles.Problem(fontFile) : "no such file";
        if (problem == null && GlyphList.Load(contentRoot) is { } glyphs)
        {
            var codepoints = glyphs.Codepoints;
            _font = Raylib_cs.Raylib.LoadFontEx(fontFile, RasterSize, codepoints, codepoints.Length);
        }
        if (_font.Texture.Id == 0 || _font.GlyphCount == 0)
        {
            log.Error($"font {fontFile} or its glyph list could not be loaded{(problem != null ? $" ({problem})" : "")}; text falls back to Raylib's built-in ASCII font");
            _font = Raylib_cs.Raylib.GetFontDefault();
        }
        else
        {
            Raylib_cs.Raylib.GenTextureMipmaps(ref _font.Texture);
            Raylib_cs.Raylib.SetTextureFilter(_font.Texture, TextureFilter.Bilinear);
        }
        for (var i = 0; i < _font.GlyphCount; i++) _glyphIndex.TryAdd(_font.Glyphs[i].Value, i);
        _fallback = _glyphIndex.TryGetValue('?', out var q) ? q : 0;

        // Raylib sizes glyphs so ascent to descent is the raster size; the UI's font sizes are em
        // sizes. Ideographs are one em wide, so their advance gives the em in atlas pixels.
        EmPixels = _glyphIndex.TryGetValue('米', out var ideograph) && _font.Glyphs[ideograph].AdvanceX > 0
            ? _font.Glyphs[ideograph].AdvanceX
            : _font.BaseSize;
    }

    /// <summary>The atlas texture.</summary>
    public Texture2D Texture => _font.Texture;

    /// <summary>The height of a line in atlas pixels.</summary>
    public int LineHeight => _font.BaseSize;

    /// <summary>The size of one em in atlas pixels.</summary>
    public float EmPixels { get; }

    /// <summary>The margin around each glyph's rectangle in the atlas.</summary>
    public int Padding => _font.GlyphPadding;

    /// <summary>The glyph for <paramref name="codepoint"/>, or '?' (logged once) when the font lacks it.</summary>
    public int GlyphIndex(int codepoint, string text)
    {
        if (_glyphIndex.TryGetValue(codepoint, out var index)) return index;
        if (_reportedMissing.Add(codepoint))
            _log.Warning(string.Create(CultureInfo.InvariantCulture,
                $"the bundled font has no glyph for U+{codepoint:X4} in \"{text}\"; run tools/generate"));
        return _fallback;
    }

    /// <summary>How far the pen moves after glyph <paramref name="index"/>, in atlas pixels.</summary>
    public float Advance(int index)
    {
        var glyph = _font.Glyphs[index];
        return glyph.AdvanceX > 0 ? glyph.AdvanceX : _font.Recs[index].Width;
    }

    /// <summary>The glyph's rectangle in the atlas, padding included.</summary>
    public Rectangle Source(int index)
    {
        var r = _font.Recs[index];
        var p = _font.GlyphPadding;
        return new Rectangle(r.X - p, r.Y - p, r.Width + 2 * p, r.Height + 2 * p);
    }

    /// <summary>Where the padded rectangle's top left sits relative to the pen at the top of the line, in atlas pixels.</summary>
    public System.Numerics.Vector2 Offset(int index)
    {
        var glyph = _font.Glyphs[index];
        return new System.Numerics.Vector2(glyph.OffsetX - _font.GlyphPadding, glyph.OffsetY - _font.GlyphPadding);
    }

    /// <summary>Frees the atlas.</summary>
    public void Unload()
    {
        if (_font.Texture.Id != Raylib_cs.Raylib.GetFontDefault().Texture.Id) Raylib_cs.Raylib.UnloadFont(_font);
    }
}
