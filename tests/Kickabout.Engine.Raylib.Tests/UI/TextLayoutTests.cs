/*
 * Checks how TextLayout places glyphs: alignment, line breaks, shrinking to fit and reuse of an
 * earlier result. Each test sets up one Text component, calls Update with a size, a rectangle and
 * the fake metrics, then reads the pens, visibility or drawn size back from the layout. The fixed
 * advances of the metrics let the expected positions be worked out by hand, and their lookup count
 * shows whether a layout was done anew.
 */
using System;
using System.Linq;
using System.Numerics;
using Kickabout.Engine.Raylib.UI;
using Kickabout.Engine.UI;
using Xunit;

namespace Kickabout.Engine.Raylib.Tests.UI;

public sealed class TextLayoutTests : IDisposable
{
    // At 20 px text is drawn at atlas size: latin glyphs 10 wide, ideographs 20, lines 28 high.
    private const float Size = 20;

    private readonly Runtime _runtime = new(new RuntimeOptions());
    private readonly FakeMetrics _metrics = new();
    private readonly Text _text;
    /// <summary>
    /// Keeps its result between updates; xUnit builds the class anew for each test case, so none
    /// starts with another's layout.
    /// </summary>
    private readonly TextLayout _layout = new();

    public TextLayoutTests() => _text = _runtime.CreateObject("Label").AddComponent<Text>();

    public void Dispose() => _runtime.Dispose();

    [Theory]
    [InlineData(TextAlign.TopLeft, 0, 0)]
    [InlineData(TextAlign.Center, 90, 36)]     // (200 − 20) / 2, (100 − 28) / 2
    [InlineData(TextAlign.Right, 180, 36)]
    [InlineData(TextAlign.BottomRight, 180, 72)]
    [InlineData(TextAlign.Bottom, 90, 72)]
    public void A_line_sits_in_its_rectangle_by_the_alignment(TextAlign align, float x, float y)
    {
        _text.Value = "ab";
        _text.Alignment = align;

        _layout.Update(_text, Size, 200, 100, _metrics);

        // Right takes the whole spare width, 200 − 20 = 180, and Bottom the whole spare height,
        // 100 − 28 = 72; Right alone still centres vertically, at 36.
        Assert.Equal(new Vector2(x, y), _layout.Glyphs[0].Pen);
        Assert.Equal(new Vector2(x + 10, y), _layout.Glyphs[1].Pen);
    }

    [Theory]
    [InlineData("aaaa bbbb", 60, new[] { 0f, 0, 10, 0, 20, 0, 30, 0, 40, 0, 0, 28, 10, 28, 20, 28, 30, 28 })]
    [InlineData("米米米米", 50, new[] { 0f, 0, 20, 0, 0, 28, 20, 28 })]
    [InlineData("最高分：12", 85, new[] { 0f, 0, 20, 0, 40, 0, 60, 0, 0, 28, 10, 28 })]  // a break after '：'
    [InlineData("最高分：12", 65, new[] { 0f, 0, 20, 0, 0, 28, 20, 28, 40, 28, 50, 28 })] // '：' does not start a line
    [InlineData("ab\ncd", 0, new[] { 0f, 0, 10, 0, 0, 28, 10, 28 })]
    public void Lines_break_at_newlines_and_before_what_would_cross_the_right_edge(string value, float width, float[] pens)
    {
        _text.Value = value;
        _text.Alignment = TextAlign.TopLeft;

        _layout.Update(_text, Size, width, 200, _metrics);

        // The expected pens are flat x, y pairs. A space has a pen of its own, a newline has none,
        // and the row of width 0 breaks only at its newline.
        var want = Enumerable.Range(0, pens.Length / 2).Select(i => new Vector2(pens[2 * i], pens[2 * i + 1]));
        Assert.Equal(want, _layout.Glyphs.Select(g => g.Pen));
    }

    /// <summary>
    /// The expected sizes are 20 times powers of 0.9: 20 × 0.9³ = 14.58 and 20 × 0.9⁴ = 13.122. A
    /// fifth step would give 11.81, under the 60 % floor, hence 12.
    /// </summary>
    [Theory]
    [InlineData("ab", 200, 100, 20)]                   // fits: its own size
    [InlineData("Language", 60, 100, 14.58)]           // a word wider than the rectangle: 80 -> 58 wide
    [InlineData("aaaa bbbb", 45, 32, 13.122)]          // two lines taller than it: 48 -> 31.5 high
    [InlineData("米米米", 60, 14, 20)]                  // one line may stand taller than a slim rectangle
    [InlineData("aaaaaaaaaa", 30, 100, 12)]            // never below 60 % of its size, even if it still spills
    public void A_text_too_long_for_its_rectangle_is_drawn_smaller_until_it_fits(string value, float width, float height, float size)
    {
        _text.Value = value;
        _text.Alignment = TextAlign.TopLeft;

        _layout.Update(_text, Size, width, height, _metrics);

        Assert.Equal(size, _layout.DrawnSize, 2);
        var last = _layout.Glyphs[^1];
        // At the smallest size the text may spill, so the edge is not checked. Otherwise the
        // advance, given for 20 px, is scaled to the drawn size: "Language" ends at 51.03 + 7.29 =
        // 58.32, within 60.
        Assert.True(size == Size * TextLayout.SmallestScale || last.Pen.X + _metrics.Advance(last.Glyph) * size / Size <= width + 0.5f);
    }

    [Fact]
    public void Spaces_take_room_but_draw_nothing()
    {
        _text.Value = "a b";
        _text.Alignment = TextAlign.TopLeft;

        _layout.Update(_text, Size, 200, 100, _metrics);

        Assert.Equal(new[] { true, false, true }, _layout.Glyphs.Select(g => g.Visible));
        Assert.Equal(20, _layout.Glyphs[2].Pen.X);
    }

    [Fact]
    public void Unchanged_text_is_not_laid_out_again_but_a_new_value_or_size_is()
    {
        _text.Value = "1234 米";
        _layout.Update(_text, Size, 200, 100, _metrics);
        var calls = _metrics.Lookups;

        _text.Value = "1234 米"; // the same string: no new version
        _layout.Update(_text, Size, 200, 100, _metrics);
        Assert.Equal(calls, _metrics.Lookups);

        _text.Value = "1235 米";
        _layout.Update(_text, Size, 200, 100, _metrics);
        Assert.True(_metrics.Lookups > calls);

        // Counted afresh, or the lookups of the changed value would already satisfy the next
        // check.
        calls = _metrics.Lookups;
        _layout.Update(_text, Size * 2, 200, 100, _metrics);
        Assert.True(_metrics.Lookups > calls);
        Assert.Equal(20, _layout.Glyphs[1].Pen.X - _layout.Glyphs[0].Pen.X); // twice the size: twice the advance
    }
}
