namespace Kickabout.Engine.Raylib.UI;

/// <summary>What laying out text needs to know of a font, in its atlas pixels.</summary>
internal interface IGlyphMetrics
{
    /// <summary>The size of one em.</summary>
    float EmPixels { get; }

    /// <summary>The height of a line.</summary>
    int LineHeight { get; }

    /// <summary>The glyph for <paramref name="codepoint"/> (a stand-in when the font lacks it; <paramref name="text"/> names where it was wanted).</summary>
    int GlyphIndex(int codepoint, string text);

    /// <summary>How far the pen moves after glyph <paramref name="index"/>.</summary>
    float Advance(int index);
}
