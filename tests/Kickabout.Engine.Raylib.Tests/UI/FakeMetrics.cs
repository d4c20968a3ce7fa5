using Kickabout.Engine.Raylib.UI;

namespace Kickabout.Engine.Raylib.Tests.UI;

/// <summary>Glyph metrics without a font: latin glyphs 10 wide at 20 px, ideographs 20, lines 28 high; counts its lookups.</summary>
internal sealed class FakeMetrics : IGlyphMetrics
{
    public int Lookups { get; private set; }

    public float EmPixels => 20;

    public int LineHeight => 28;

    public int GlyphIndex(int codepoint, string text)
    {
        Lookups++;
        return codepoint;
    }

    public float Advance(int index) => index > 0x2E80 ? 20 : 10;
}
