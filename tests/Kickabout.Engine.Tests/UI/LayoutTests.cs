/*
 * Checks the rectangles that the UI layout computes from canvas scale, anchors, pivots, parents
 * and object scale. Each test gets a fresh UiFixture with a 1280 x 720 canvas, places widgets on
 * it, runs a layout and compares ScreenRect in screen pixels. Layout runs either through an
 * explicit Layout call or within the frame that UiFixture.Screen steps. Changes to a widget must
 * come before that, as ScreenRect holds the result of the last layout.
 */
using System;
using System.Numerics;
using Kickabout.Engine.UI;
using Xunit;

namespace Kickabout.Engine.Tests.UI;

public sealed class LayoutTests : IDisposable
{
    private readonly UiFixture _ui = new();

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData(1280, 720, 0.5f, 1f)]
    [InlineData(2560, 1440, 0.5f, 2f)]
    [InlineData(1280, 1440, 0f, 1f)]
    [InlineData(1280, 1440, 1f, 2f)]
    [InlineData(1280, 1440, 0.5f, 1.41421354f)]
    [InlineData(720, 1280, 0.5f, 1f)]        // portrait: 0.5625 wide, 1.78 high, evenly blended
    [InlineData(720, 1280, 0f, 0.5625f)]
    public void The_canvas_scales_by_a_logarithmic_blend_of_width_and_height(float width, float height, float match, float scale)
    {
        // Set before Screen, which steps a frame. At 1280 x 1440 the width ratio is 1 and the
        // height ratio 2, so a match of 0.5 gives the square root of 1 * 2, 1.4142, and not the
        // mean 1.5.
        _ui.Canvas.MatchWidthOrHeight = match;
        _ui.Screen(width, height);

        Assert.Equal(scale, _ui.Canvas.Scale, 4);
        Assert.Equal(new UiRect(0, 0, width, height), _ui.Canvas.GetComponent<RectTransform>()!.ScreenRect);
    }

    /// <summary>
    /// Size is added to the span between the anchors, and the pivot picks the point of the
    /// rectangle that sits at the anchor plus position. In the fourth case the anchors span 1280 x
    /// 720 and the size is -20, which leaves 1260 x 700, centred at (10, 10).
    /// </summary>
    [Theory]
    // anchors min, max; pivot; position; size  =>  rectangle at scale 1 (1280 x 720)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0, 0, 100, 50, 590, 335, 100, 50)]
    [InlineData(0, 0, 0, 0, 0, 0, 10, 20, 100, 50, 10, 20, 100, 50)]
    [InlineData(1, 1, 1, 1, 1, 1, -10, -10, 100, 50, 1170, 660, 100, 50)]
    [InlineData(0, 0, 1, 1, 0.5f, 0.5f, 0, 0, -20, -20, 10, 10, 1260, 700)]
    [InlineData(0, 0, 1, 0, 0.5f, 0, 0, 5, 0, 80, 0, 5, 1280, 80)]
    [InlineData(0.5f, 1, 0.5f, 1, 0.5f, 1, 0, -40, 200, 60, 540, 620, 200, 60)]
    [InlineData(0.25f, 0, 0.75f, 1, 0, 0, 0, 0, 0, 0, 320, 0, 640, 720)]
    public void Anchors_pivot_position_and_size_place_the_rectangle(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY, float x, float y, float w, float h,
        float rx, float ry, float rw, float rh)
    {
        var rect = _ui.Place("w", null, new(minX, minY), new(maxX, maxY), new(pivotX, pivotY), new(x, y), new(w, h));

        _ui.Runtime.Ui.Layout();
        Assert.Equal(new UiRect(rx, ry, rw, rh), rect.ScreenRect);

        // Twice the reference size: everything in canvas units doubles, anchors stay proportional.
        _ui.Screen(2560, 1440);
        Assert.Equal(new UiRect(rx * 2, ry * 2, rw * 2, rh * 2), rect.ScreenRect);
    }

    [Fact]
    public void Children_are_placed_in_their_parent_and_plain_objects_fill_theirs()
    {
        var panel = _ui.Widget("panel", 100, 100, 400, 200);
        var plain = _ui.Runtime.CreateObject("plain", panel.Transform);
        // The plain object has no RectTransform and takes the panel's area, whose bottom right is
        // (500, 300). Ten units in from there is (490, 290), and less the leaf's 50 x 20 that
        // gives (440, 270).
        var leaf = _ui.Place("leaf", plain.Transform, new(1, 1), new(1, 1), new(1, 1), new(-10, -10), new(50, 20));

        _ui.Runtime.Ui.Layout();

        Assert.Equal(new UiRect(440, 270, 50, 20), leaf.ScreenRect);
    }

    [Fact]
    public void A_scaled_object_scales_its_subtree_about_its_pivot()
    {
        var panel = _ui.Place("panel", null, new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 100));
        var child = _ui.Widget("child", 0, 0, 50, 50, panel.Transform);
        // Unscaled, the panel starts at (540, 310). Doubling about its centre (640, 360) moves
        // that corner to (440, 260), and the child in the corner goes with it.
        panel.Transform.LocalScale = new Vector3(2, 2, 1);

        _ui.Runtime.Ui.Layout();

        Assert.Equal(new UiRect(440, 260, 400, 200), panel.ScreenRect);
        Assert.Equal(new UiRect(440, 260, 100, 100), child.ScreenRect);
    }

    /// <summary>
    /// Values are held to 0 to 1: 0.25 of the 400 wide bar is 100, 1.5 fills it, and a negative
    /// value or NaN leaves the fill empty.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 100)]
    [InlineData(1.5f, 400)]
    [InlineData(-1f, 0)]
    [InlineData(float.NaN, 0)]
    public void A_slider_value_stretches_its_fill(float value, float width)
    {
        var bar = _ui.Widget("bar", 0, 0, 400, 20);
        var fill = _ui.Place("fill", bar.Transform, Vector2.Zero, new(1, 1), Vector2.Zero, Vector2.Zero, Vector2.Zero);
        var slider = bar.GameObject.AddComponent<Slider>();

        slider.Value = value; // before the fill is known, as content may set it
        slider.FillRect = fill;
        _ui.Runtime.Ui.Layout();

        Assert.Equal(new UiRect(0, 0, width, 20), fill.ScreenRect);
    }

    [Fact]
    public void Inactive_widgets_keep_their_last_rectangle_and_are_not_laid_out()
    {
        var w = _ui.Widget("w", 10, 10, 100, 100);
        _ui.Runtime.Ui.Layout();
        w.GameObject.SetActive(false);
        // Moved only after it was deactivated, so a layout that still visited the widget would
        // show up as a rectangle at (500, 500).
        w.AnchoredPosition = new Vector2(500, 500);

        _ui.Runtime.Ui.Layout();

        Assert.Equal(new UiRect(10, 10, 100, 100), w.ScreenRect);
    }
}
