using System;
using System.Collections.Generic;
using System.Numerics;
using Kickabout.Engine.UI;
using Raylib_cs;

namespace Kickabout.Engine.Raylib.UI;

/// <summary>
/// The glyph quads of one <see cref="Text"/>, relative to its rectangle's top left. Rebuilt only when
/// the string (its <see cref="Text.Version"/>), the pixel size, the alignment or the rectangle's size
/// changes; drawing reuses them. A text too long for its rectangle (a word wider than it, or more
/// lines than it holds) is drawn smaller until it fits, down to <see cref="SmallestScale"/> of its size.
/// </summary>
internal sealed class TextLayout
{
    /// <summary>The smallest a text is shrunk to fit, as a share of its own size.</summary>
    public const float SmallestScale = 0.6f;

    // Room for the longest label a screen shows, so that a layout handed from text to text rarely grows.
    private readonly List<(int Glyph, Vector2 Pen, bool Visible)> _glyphs = new(32);
    private readonly List<(int Start, int End, float Width)> _lines = new(4);
    private int _version = -1;
    private float _pixelSize;
    private float _drawnSize;
    private float _width;
    private float _height;
    private TextAlign _alignment;
    private string? _value;

    /// <summary>The glyphs in order: their index, the pen position relative to the rectangle's top left (top of the line), and whether they draw anything.</summary>
    public IReadOnlyList<(int Glyph, Vector2 Pen, bool Visible)> Glyphs => _glyphs;

    /// <summary>The pixel size the text is drawn at: the asked size, or less where that did not fit.</summary>
    public float DrawnSize => _drawnSize;

    /// <summary>The frame this layout was last drawn in (unused layouts are put aside).</summary>
    public long LastUsedFrame { get; set; }

    /// <summary>Re-lays out the text when anything it depends on changed.</summary>
    public void Update(Text text, float pixelSize, float width, float height, IGlyphMetrics font)
    {
        if (_version == text.Version && _pixelSize == pixelSize && _width == width && _height == height && _alignment == text.Alignment) return;
        _version = text.Version;
        _pixelSize = pixelSize;
        _width = width;
        _height = height;
        _alignment = text.Alignment;
        _drawnSize = pixelSize;
        _value = null;
        Build(text.Value, font);
        var smallest = pixelSize * SmallestScale;
        while (_drawnSize > smallest && Overflows(font))
        {
            _drawnSize = MathF.Max(smallest, _drawnSize * 0.9f);
            Build(text.Value, font);
        }
    }

    /// <summary>Re-lays out a plain string, centred (a button's hint), when it or the size changed.</summary>
    public void Update(string value, float pixelSize, float width, float height, IGlyphMetrics font)
    {
        if (ReferenceEquals(_value, value) && _pixelSize == pixelSize && _width == width && _height == height) return;
        _value = value;
        _version = -1;
        _pixelSize = pixelSize;
        _drawnSize = pixelSize;
        _width = width;
        _height = height;
        _alignment = TextAlign.Center;
        Build(value, font);
    }

    /// <summary>Forgets what was laid out, so that the next update lays out afresh whatever it is given (a layout put aside for another text).</summary>
    public void Forget()
    {
        _version = -1;
        _value = null;
    }

    /// <summary>Draws the glyphs with the rectangle's top left at <paramref name="origin"/>.</summary>
    public void Draw(FontAtlas font, Vector2 origin, Color tint)
    {
        var scale = _drawnSize / font.EmPixels;
        foreach (var (glyph, pen, visible) in _glyphs)
        {
            if (!visible) continue;
            var src = font.Source(glyph);
            var at = origin + pen + font.Offset(glyph) * scale;
            Raylib_cs.Raylib.DrawTexturePro(font.Texture, src, new Rectangle(at.X, at.Y, src.Width * scale, src.Height * scale), Vector2.Zero, 0, tint);
        }
    }

    // Breaks lines at '\n' and, when the rectangle has a width, before a word (or any ideograph)
    // that would cross its right edge; then places each line by the alignment.
    private void Build(string value, IGlyphMetrics font)
    {
        _glyphs.Clear();
        _lines.Clear();
        var scale = _drawnSize / font.EmPixels;
        var lineHeight = font.LineHeight * scale;
        var x = 0f;
        var lineStart = 0;
        var breakAt = -1;
        var widthAtBreak = 0f;
        foreach (var rune in value.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                _lines.Add((lineStart, _glyphs.Count, x));
                lineStart = _glyphs.Count;
                x = 0;
                breakAt = -1;
                continue;
            }
            var glyph = font.GlyphIndex(rune.Value, value);
            var advance = font.Advance(glyph) * scale;
            // A line may break before an ideograph, but not before closing punctuation (：，。！…),
            // which may end a line instead.
            var closing = rune.Value > 0x2E80 && ClosingPunctuation.Contains((char)rune.Value, System.StringComparison.Ordinal);
            if (rune.Value > 0x2E80 && !closing)
            {
                breakAt = _glyphs.Count;
                widthAtBreak = x;
            }
            if (_width > 0 && x + advance > _width && breakAt > lineStart)
            {
                // Move what follows the break point to a new line.
                _lines.Add((lineStart, breakAt, widthAtBreak));
                var shift = breakAt < _glyphs.Count ? _glyphs[breakAt].Pen.X : x;
                for (var i = breakAt; i < _glyphs.Count; i++) _glyphs[i] = _glyphs[i] with { Pen = _glyphs[i].Pen - new Vector2(shift, 0) };
                x -= shift;
                lineStart = breakAt;
                breakAt = -1;
            }
            _glyphs.Add((glyph, new Vector2(x, 0), rune.Value != ' '));
            x += advance;
            if (rune.Value == ' ' || closing)
            {
                breakAt = _glyphs.Count;
                widthAtBreak = rune.Value == ' ' ? x - advance : x;
            }
        }
        _lines.Add((lineStart, _glyphs.Count, x));

        var (ax, ay) = Factors(_alignment);
        var top = (_height - _lines.Count * lineHeight) * ay;
        for (var l = 0; l < _lines.Count; l++)
        {
            var (start, end, w) = _lines[l];
            var offset = new Vector2((_width - w) * ax, top + l * lineHeight);
            for (var i = start; i < end; i++) _glyphs[i] = _glyphs[i] with { Pen = _glyphs[i].Pen + offset };
        }
    }

    // A line wider than the rectangle (a word that cannot break), or wrapped lines below its bottom
    // (the last line needs the glyphs' height only). One line may stand a little taller than a
    // slim rectangle, as labels are laid out to.
    private bool Overflows(IGlyphMetrics font)
    {
        const float Slack = 0.5f;
        var widest = 0f;
        foreach (var (_, _, width) in _lines) widest = MathF.Max(widest, width);
        if (_width > 0 && widest > _width + Slack) return true;
        var height = (_lines.Count - 1) * font.LineHeight * (_drawnSize / font.EmPixels) + _drawnSize;
        return _lines.Count > 1 && _height > 0 && height > _height + Slack;
    }

    private const string ClosingPunctuation = "，。、：；！？）》」』】〕〉％…～";

    private static (float X, float Y) Factors(TextAlign align) => align switch
    {
        TextAlign.TopLeft => (0, 0),
        TextAlign.Top => (0.5f, 0),
        TextAlign.TopRight => (1, 0),
        TextAlign.Left => (0, 0.5f),
        TextAlign.Center => (0.5f, 0.5f),
        TextAlign.Right => (1, 0.5f),
        TextAlign.BottomLeft => (0, 1),
        TextAlign.Bottom => (0.5f, 1),
        _ => (1, 1),
    };
}
