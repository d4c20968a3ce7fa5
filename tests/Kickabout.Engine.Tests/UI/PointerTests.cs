/*
 * Checks how pointer presses and releases become button clicks, which widget receives them, and
 * how buttons show their state. The fixture steps a headless runtime with one canvas, and "play"
 * covers 100 to 300 across and 100 to 200 down. Most tests inject a press and a release with Tap,
 * or one event at a time between frames, and then look at the names collected in _clicks. Order
 * matters throughout: injected input takes effect when the next frame is stepped.
 */
using System;
using System.Collections.Generic;
using Kickabout.Engine.Rendering;
using Kickabout.Engine.Tests.Scenes;
using Kickabout.Engine.UI;
using Xunit;
using Kickabout.Engine.Testing;

namespace Kickabout.Engine.Tests.UI;

/// <summary>
/// The allocation test at the end shares this collection with other measuring tests, and xUnit does
/// not run classes of one collection in parallel.
/// </summary>
[Collection(Allocations.Collection)]
public sealed class PointerTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly Button _play;
    private readonly List<string> _clicks = new();

    public PointerTests()
    {
        _play = _ui.Button("play", 100, 100, 200, 100);
        _play.AddListener(() => _clicks.Add("play"));
    }

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData(150, 150, 150, 150, 1)]
    [InlineData(100, 100, 300, 200, 1)]   // edges belong to the button
    [InlineData(150, 150, 250, 190, 1)]   // moved, but released inside
    [InlineData(150, 150, 500, 150, 0)]   // released outside
    [InlineData(500, 150, 150, 150, 0)]   // pressed outside
    [InlineData(99, 150, 99, 150, 0)]
    public void A_click_is_a_press_and_a_release_inside_the_button(float downX, float downY, float upX, float upY, int clicks)
    {
        _ui.Tap(downX, downY, upX, upY);

        Assert.Equal(clicks, _clicks.Count);
    }

    [Fact]
    public void Clicks_are_delivered_in_frame_step_1_before_Start_and_Update()
    {
        var journal = Journal.For(_ui.Runtime);
        _play.AddListener(() => journal.Add("click"));
        _ui.Runtime.Input.Injector.Down(150, 150);
        _ui.Step();
        // Created after the press frame, so its Start falls in the same frame as the release and
        // its order against the click can be seen.
        _ui.Runtime.CreateObject("late").AddComponent<Recorder>();
        // Drops what the earlier frames wrote, leaving the release frame alone to compare.
        journal.Clear();

        _ui.Runtime.Input.Injector.Up();
        _ui.Step();

        Assert.Equal(["click", "late.Start", "late.Update", "late.LateUpdate"], journal);
    }

    [Fact]
    public void A_press_beside_a_button_that_moves_onto_it_before_the_frame_clicks_nothing()
    {
        var injector = _ui.Runtime.Input.Injector;
        // At 90 the press is 10 units left of the button. The move and the release follow before
        // any frame runs, so the UI must judge the press by where it began and not by where the
        // pointer ended up.
        injector.Down(90, 150);
        injector.MoveTo(150, 150);
        injector.Up();
        // Several frames, so that a click arriving late would be caught too.
        for (var i = 0; i < 3; i++) _ui.Step();

        Assert.Empty(_clicks);
    }

    [Theory]
    [InlineData(90, 150, 0)]    // it began in the gap beside the button
    [InlineData(120, 130, 1)]   // it began on the button
    public void A_press_the_window_saw_with_a_move_clicks_only_a_button_it_began_on(float fromX, float fromY, int clicks)
    {
        // The input source is given when the runtime is built, so this test needs a fixture of its
        // own.
        var window = new SampledWindow();
        using var ui = new UiFixture(input: window);
        var count = 0;
        ui.Button("continue", 100, 100, 200, 100).AddListener(() => count++);
        ui.Step();
        // The pointer is reported at (150, 150), inside the button, in both cases; just the second
        // point, where the press began, differs and decides the result.
        window.Next = f => f.PointerDown(new System.Numerics.Vector2(150, 150), new System.Numerics.Vector2(fromX, fromY));
        ui.Step();
        // The release is inside the button as well, so it cannot be the reason for a missing
        // click.
        window.Next = f => f.PointerUp(new System.Numerics.Vector2(150, 150));
        ui.Step();

        Assert.Equal(clicks, count);
    }

    // A window that samples the button: it reports what the test scripts, once.
    private sealed class SampledWindow : Kickabout.Engine.Input.IInputSource
    {
        public Action<Kickabout.Engine.Input.InputFrame>? Next { get; set; }

        public void Poll(Kickabout.Engine.Input.InputFrame frame)
        {
            Next?.Invoke(frame);
            // Clearing the script after use keeps later polls from repeating the press or the
            // release.
            Next = null;
        }
    }

    [Fact]
    public void A_press_on_one_button_released_on_another_clicks_neither()
    {
        var other = _ui.Button("other", 400, 100);
        other.AddListener(() => _clicks.Add("other"));

        // Both points lie inside a button, (420, 120) in "other", so the click fails because the
        // buttons differ and not because the pointer missed.
        _ui.Tap(150, 150, 420, 120);

        Assert.Empty(_clicks);
    }

    [Fact]
    public void The_last_drawn_button_wins_and_higher_canvases_draw_later()
    {
        var over = _ui.Button("over", 150, 120);
        over.AddListener(() => _clicks.Add("over"));
        var popup = _ui.Runtime.CreateObject("Popup").AddComponent<Canvas>();
        popup.SortOrder = 1;
        var top = _ui.Button("top", 180, 130, parent: popup.Transform);
        top.AddListener(() => _clicks.Add("top"));
        _ui.Canvas.SortOrder = 0;

        // "Over" spans 150 to 250 by 120 to 170 and "top" 180 to 280 by 130 to 180, so this point
        // misses "top" by 20 units across and 5 down.
        _ui.Tap(160, 125);   // over and play, not top
        _ui.Tap(190, 140);   // all three
        popup.SortOrder = -1;
        _ui.Tap(190, 140);   // the popup now draws first

        // On the last tap "over" wins again: the popup is now beneath the main canvas, and "over"
        // was made after "play" on that canvas.
        Assert.Equal(["over", "top", "over"], _clicks);
    }

    [Theory]
    [InlineData("panel", 0)]          // an image drawn on top shields the button
    [InlineData("text", 1)]           // texts let the pointer through
    [InlineData("clear", 1)]          // so do images nobody can see
    [InlineData("disabled", 0)]       // a disabled button on top shields too
    [InlineData("inactive", 1)]
    [InlineData("label", 1)]          // a child of the button is part of it
    public void What_is_drawn_on_top_decides_whether_the_button_is_reached(string cover, int clicks)
    {
        // The label is a child of the button, so its position is relative to it: (0, 0) there and
        // (100, 100) on the canvas both cover exactly the button's rectangle.
        var parent = cover == "label" ? _play.Transform : null;
        var obj = _ui.Widget(cover, cover == "label" ? 0 : 100, cover == "label" ? 0 : 100, 200, 100, parent).GameObject;
        switch (cover)
        {
            case "panel": obj.AddComponent<Image>(); break;
            case "text": obj.AddComponent<Text>().Value = "over"; break;
            case "clear": obj.AddComponent<Image>().Color = Color.Clear; break;
            case "disabled": obj.AddComponent<Image>(); obj.AddComponent<Button>().Interactable = false; break;
            case "inactive": obj.AddComponent<Image>(); obj.SetActive(false); break;
            case "label": obj.AddComponent<Image>(); break;
        }

        _ui.Tap(150, 150);

        Assert.Equal(clicks, _clicks.Count);
    }

    [Fact]
    public void A_press_on_a_button_is_marked_as_the_UIs_until_the_next_press()
    {
        var input = _ui.Runtime.Input;
        input.Injector.Down(150, 150);
        _ui.Step();
        Assert.True(input.PointerOnWidget);
        input.Injector.MoveTo(600, 400); // a swipe away from it is still the UI's
        _ui.Step();
        Assert.True(input.PointerOnWidget);
        input.Injector.Up();
        _ui.Step();
        Assert.True(input.PointerReleased);
        // The mark must outlast the release, so that a game handling the release in this frame can
        // still tell that the press was the UI's.
        Assert.True(input.PointerOnWidget);

        input.Injector.Down(600, 400);
        _ui.Step();
        Assert.False(input.PointerOnWidget);
        // A disabled button does not claim the press, so the same point that was marked before is
        // left unmarked now.
        _play.Interactable = false;
        input.Injector.Up();
        _ui.Step();
        input.Injector.Down(150, 150);
        _ui.Step();
        Assert.False(input.PointerOnWidget);
    }

    [Fact]
    public void A_button_hidden_or_disabled_while_held_is_not_clicked()
    {
        _ui.Runtime.Input.Injector.Down(150, 150);
        _ui.Step();
        // One frame spent disabled is enough to cancel the press. The button is enabled again
        // before the release, and the pointer never left it, but the click does not come back.
        _play.Interactable = false;
        _ui.Step();
        _play.Interactable = true;
        _ui.Runtime.Input.Injector.Up();
        _ui.Step();

        Assert.Empty(_clicks);
    }

    [Fact]
    public void Buttons_show_their_state_on_their_image()
    {
        var image = _play.GetComponent<Image>()!;
        _play.HoverColor = new Color(0.9f, 0.9f, 0.9f);
        var injector = _ui.Runtime.Input.Injector;
        var seen = new List<(ButtonState, Color)>();
        // Runs a frame and records the state with the image's tint, so the two are compared as a
        // pair.
        void Frame()
        {
            _ui.Step();
            seen.Add((_play.State, image.Tint));
        }

        injector.MoveTo(600, 400);
        Frame();
        injector.MoveTo(150, 150);
        Frame();
        injector.Down(150, 150);
        Frame();
        // Still held but off the button: it shows Normal, not Pressed or Hover.
        injector.MoveTo(600, 400);
        Frame();
        injector.Up();
        _play.Interactable = false;
        Frame();

        Assert.Equal(
            [(ButtonState.Normal, _play.NormalColor), (ButtonState.Hover, _play.HoverColor), (ButtonState.Pressed, _play.PressedColor),
             (ButtonState.Normal, _play.NormalColor), (ButtonState.Disabled, _play.DisabledColor)],
            seen);
        // The tint is kept apart from the image's own colour, which stays as it was. Since that
        // colour is white, the combined colour equals the tint.
        Assert.Equal(Color.White, image.Color);
        Assert.Equal(_play.DisabledColor, image.TintedColor);
    }

    [Fact]
    public void A_target_graphic_elsewhere_gets_the_tint_instead()
    {
        var icon = _ui.Widget("icon", 0, 0, 20, 20, _play.Transform).GameObject.AddComponent<Image>();
        _play.TargetGraphic = icon;
        _play.Interactable = false;

        _ui.Step();

        Assert.Equal(_play.DisabledColor, icon.Tint);
        // With another target set, the button's own image must stay untinted.
        Assert.Equal(Color.White, _play.GetComponent<Image>()!.Tint);
    }

    [Fact]
    public void Steady_frames_with_buttons_allocate_nothing()
    {
        // Twenty small buttons in a row at height 300, away from the pointer, add to the work of a
        // frame without taking clicks.
        for (var i = 0; i < 20; i++) _ui.Button($"b{i}", 20 * i, 300, 18, 18);
        var injector = _ui.Runtime.Input.Injector;
        injector.MoveTo(150, 150);
        // A full click before measuring warms up the press and release path.
        _ui.Tap(150, 150);
        // Room for the clicks in advance, so growth of the list is not counted as an allocation;
        // Clear keeps this capacity.
        _clicks.Capacity = 100;

        var allocated = Allocations.Fewest(() =>
        {
            _clicks.Clear();
            for (var i = 0; i < 60; i++)
            {
                // Moves between 150 and 169, always inside the button, so a press is not lost by
                // leaving it.
                injector.MoveTo(150 + (i % 20), 150);
                if (i % 10 == 0) injector.Down(150, 150);
                if (i % 10 == 5) injector.Up();
                _ui.Step();
            }
        });

        Assert.Equal(0, allocated);
        // Presses come at frames 0, 10 up to 50 and releases five frames later, giving six clicks
        // in 60 frames. The list is cleared at the start of the measured action, so this is the
        // count of its last run, and it proves that the measured frames did click.
        Assert.Equal(6, _clicks.Count);
    }
}
