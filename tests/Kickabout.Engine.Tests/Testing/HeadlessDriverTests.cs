/*
 * Tests the driver that plays a game without a window by stepping frames and feeding in keys,
 * pointer moves and clicks. The constructor builds a board with one button and adds an InputProbe,
 * which notes what game code sees in each frame. Tests act through the driver, then check the
 * probe's lines, the recorded clicks or the exact error text. The driver advances the fixture's
 * runtime, so both see the same clock and input.
 */
using System;
using System.Collections.Generic;
using Kickabout.Engine.Input;
using Kickabout.Engine.Testing;
using Kickabout.Engine.Tests.UI;
using Kickabout.Engine.UI;
using Xunit;

namespace Kickabout.Engine.Tests.Testing;

public sealed class HeadlessDriverTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly HeadlessDriver _driver;
    private readonly InputProbe _probe;
    private readonly List<string> _clicks = new();

    public HeadlessDriverTests()
    {
        _driver = new HeadlessDriver(_ui.Runtime);
        _probe = _ui.Runtime.CreateObject("probe").AddComponent<InputProbe>();
        var board = _ui.Widget("UIBoard", 0, 0, 1280, 720);
        var handlers = board.GameObject.AddComponent<ClickHandlers>();
        // The rectangle spans 100 to 300 across and 100 to 200 down, so its centre is (200, 150),
        // the point where clicks land.
        var play = _ui.Button("btn_Play", 100, 100, 200, 100, board.Transform);
        // The binding is what ClickHandler searches by name; the listener below records that a
        // click really arrived.
        play.OnClick.Add(new ClickBinding { Target = handlers.GameObject, Method = "OnPlayClick" });
        play.AddListener(() => _clicks.Add("play"));
        // One frame settles the new objects; clearing the probe afterwards lets expected frame
        // lists start with the test's own input.
        _driver.Step();
        _probe.Frames.Clear();
    }

    public void Dispose() => _ui.Dispose();

    [Fact]
    public void Frames_advance_the_clock_by_the_fixed_step()
    {
        var frame = _ui.Runtime.Time.FrameCount;
        var time = _ui.Runtime.Time.TimeAsDouble;

        _driver.Step(30);
        _driver.StepSeconds(1);

        // 30 single frames plus one second at 60 frames per second make 90 frames, or 1.5 seconds.
        Assert.Equal(frame + 90, _ui.Runtime.Time.FrameCount);
        Assert.Equal(time + 1.5, _ui.Runtime.Time.TimeAsDouble, 4);
    }

    [Fact]
    public void RunUntil_counts_the_frames_and_names_a_condition_that_never_came()
    {
        var start = _ui.Runtime.Time.FrameCount;

        Assert.Equal(10, _driver.RunUntil(() => _ui.Runtime.Time.FrameCount >= start + 10, maxFrames: 100));
        // The condition is checked before the first step, so one that already holds costs no
        // frame.
        Assert.Equal(0, _driver.RunUntil(() => true, maxFrames: 5));
        Assert.False(_driver.TryRunUntil(() => false, 3, out var frames));
        Assert.Equal(3, frames);
        var error = Assert.Throws<InvalidOperationException>(() => _driver.RunUntil(() => _clicks.Count > 0, maxFrames: 20));
        // The message quotes the source text of the condition, so renaming _clicks means changing
        // this string too.
        Assert.Contains("_clicks.Count > 0", error.Message, StringComparison.Ordinal);
        Assert.Contains("20 frames", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Keys_and_pointer_reach_game_code_in_the_next_frame()
    {
        _driver.Press(Key.A);
        _driver.Step(2);
        // Three moves cover (60, -60), so the pointer shifts by (20, -20) a frame. With the press
        // and the release this takes five frames, after the two frames of the key.
        _driver.Swipe(600, 400, 660, 340, frames: 3);

        Assert.Equal(
            ["A", "", "pressed held 600,400", "held 620,380", "held 640,360", "held 660,340", "released"],
            _probe.Frames);
        // The swipe starts outside the button, and the plain board beneath it does not claim the
        // pointer.
        Assert.False(_ui.Runtime.Input.PointerOnWidget);
    }

    [Fact]
    public void Click_taps_the_widget_at_a_path()
    {
        _driver.Click("Canvas/UIBoard/btn_Play");

        Assert.Equal(["play"], _clicks);
        Assert.Equal(["pressed held 200,150", "released"], _probe.Frames);
    }

    [Fact]
    public void ClickHandler_taps_the_button_bound_to_it()
    {
        // The leading @ is optional; both spellings tap the same button.
        _driver.ClickHandler("@OnPlayClick");
        _driver.ClickHandler("OnPlayClick");

        Assert.Equal(["play", "play"], _clicks);
    }

    [Theory]
    [InlineData("Canvas/UIBoard/btn_Gone", "No active widget at 'Canvas/UIBoard/btn_Gone'")]
    [InlineData("Canvas/UIBoard/btn_Play", "'Canvas/UIBoard/btn_Play' is covered by 'Canvas/cover' at (200, 150)")]
    [InlineData("Canvas/UIBoard", "'Canvas/UIBoard' is covered by 'Canvas/cover' at (640, 360)")]
    public void Click_refuses_what_a_player_could_not_tap(string path, string message)
    {
        // Added last and as large as the screen, it lies over both the board and the button. The
        // missing path fails earlier, before coverage matters.
        _ui.Button("cover", 0, 0, 1280, 720);

        var error = Assert.Throws<InvalidOperationException>(() => _driver.Click(path));

        Assert.Equal(message, error.Message);
        Assert.Empty(_clicks);
    }

    [Fact]
    public void ClickHandler_lists_the_buttons_when_none_is_bound_to_the_handler()
    {
        var error = Assert.Throws<InvalidOperationException>(() => _driver.ClickHandler("@OnShopClick"));

        // The error lists the available buttons with their bindings, which helps to spot a
        // misspelled handler.
        Assert.Equal("No active, interactable button is bound to OnShopClick; buttons: Canvas/UIBoard/btn_Play @OnPlayClick", error.Message);
    }
}
