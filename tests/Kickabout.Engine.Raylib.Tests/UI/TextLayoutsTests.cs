/*
 * Checks the cache of text layouts: which layouts it still counts, when it hands one on to another
 * text, and that doing so allocates nothing. Draw stands for one frame of drawing: it gets the
 * text's layout from the shared _layouts and updates it with fixed measures. The tests free
 * layouts, by age or by destroying their text, and then draw again.
 */
using System;
using System.Linq;
using Kickabout.Engine.Raylib.UI;
using Kickabout.Engine.Testing;
using Kickabout.Engine.UI;
using Xunit;

namespace Kickabout.Engine.Raylib.Tests.UI;

[Collection(Allocations.Collection)]
public sealed class TextLayoutsTests : IDisposable
{
    private const int Lifetime = 300;

    private readonly Runtime _runtime = new(new RuntimeOptions());
    private readonly FakeMetrics _metrics = new();
    private readonly TextLayouts<Text> _layouts = new();

    public void Dispose() => _runtime.Dispose();

    private Text NewText(string value)
    {
        var text = _runtime.CreateObject("Label").AddComponent<Text>();
        text.Value = value;
        return text;
    }

    private TextLayout Draw(Text text, long frame)
    {
        var layout = _layouts.Get(text, frame);
        layout.Update(text, 20, 200, 100, _metrics);
        return layout;
    }

    [Fact]
    public void A_text_shown_again_after_its_layout_was_put_aside_allocates_nothing()
    {
        var count = NewText("12");
        var hint = NewText("34");
        Draw(count, 1);
        Draw(hint, 1);
        // Both texts were last drawn at frame 1, so at frame 302 they are 301 frames old, one past
        // Lifetime.
        _layouts.PutAsideStale(1 + Lifetime + 1, Lifetime);
        Assert.Equal(0, _layouts.Count);

        var allocated = Allocations.Of(() =>
        {
            Draw(count, 400);
            Draw(hint, 400);
        });

        Assert.Equal(0, allocated);
        Assert.Equal(2, _layouts.Count);
    }

    [Fact]
    public void The_layout_of_a_destroyed_text_serves_the_next_text_at_once()
    {
        var gone = NewText("12");
        Draw(gone, 1);
        gone.GameObject.Destroy();
        _runtime.Step(1f / 60);
        var next = NewText("34");

        // PutAsideStale is not called here, so Get itself has to take over the destroyed text's
        // layout; a new one would allocate.
        var allocated = Allocations.Of(() => Draw(next, 2));

        Assert.Equal(0, allocated);
        Assert.Equal(1, _layouts.Count);
    }

    [Fact]
    public void A_layout_put_aside_lays_out_the_next_text_afresh_and_one_still_drawn_stays()
    {
        var gone = NewText("ab");
        var kept = NewText("xy");
        var next = NewText("cd"); // the same version and size as the one it follows
        Draw(gone, 1);
        Draw(kept, 1);
        // Drawn again at 250, this text is only 52 frames old at frame 302, while the other is
        // 301.
        Draw(kept, 250);
        _layouts.PutAsideStale(1 + Lifetime + 1, Lifetime);

        var layout = Draw(next, 302);

        Assert.Equal("cd".Select(c => (int)c), layout.Glyphs.Select(g => g.Glyph));
        Assert.Equal("xy".Select(c => (int)c), _layouts.Get(kept, 302).Glyphs.Select(g => g.Glyph));
        Assert.Equal(2, _layouts.Count);
    }
}
