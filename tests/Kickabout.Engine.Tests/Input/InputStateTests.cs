/*
 * Feeds key, pointer and pad events to a runtime and reads the InputState that the game would see.
 * Events come either from ScriptedSource, as changes reported by one poll, or from Input.Injector,
 * and take effect at the next Step, which stands for one frame. Pressed and released flags
 * describe the current frame only, so tests copy them to locals before stepping again.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Kickabout.Engine.Input;
using Xunit;

namespace Kickabout.Engine.Tests.Input;

public sealed class InputStateTests : IDisposable
{
    private readonly ScriptedSource _window = new();
    private readonly Runtime _runtime;

    public InputStateTests() => _runtime = new Runtime(new RuntimeOptions { Input = _window });

    public void Dispose() => _runtime.Dispose();

    private InputState Input => _runtime.Input;

    private void Step() => _runtime.Step(1f / 60);

    [Fact]
    public void A_key_pressed_and_released_between_two_frames_counts_once_in_the_next()
    {
        // Press is the whole stroke, down and up, so the key is seen as down for one frame and is
        // not held in the next.
        _window.Next = f => f.Press(Key.Enter);
        Step();
        var first = Input.GetKeyDown(Key.Enter);
        Step();

        Assert.True(first);
        Assert.False(Input.GetKeyDown(Key.Enter));
        Assert.False(Input.GetKey(Key.Enter));
    }

    [Fact]
    public void Presses_between_two_frames_reach_the_game_one_a_frame_in_order()
    {
        _window.Next = f =>
        {
            f.Press(Key.Left);
            f.Press(Key.Left);
            f.Press(Key.Up);
        };
        var seen = new List<Key?>();
        // Three presses take three frames, the repeated Left included, and the fourth step shows
        // that the queue is then empty.
        for (var i = 0; i < 4; i++)
        {
            Step();
            seen.Add(Input.PressedKey);
        }

        Assert.Equal([Key.Left, Key.Left, Key.Up, null], seen);
    }

    [Fact]
    public void A_click_between_two_frames_is_pressed_in_the_next_and_released_in_the_one_after()
    {
        _window.Next = f =>
        {
            // Both changes arrive in one poll, yet the release is held back a frame. Otherwise the
            // game would never see the pointer held.
            f.PointerDown(new Vector2(10, 10));
            f.PointerUp(new Vector2(10, 10));
        };
        Step();
        var pressed = (Input.PointerPressed, Input.PointerHeld, Input.PointerReleased);
        Step();

        Assert.Equal((true, true, false), pressed);
        Assert.Equal((false, false, true), (Input.PointerPressed, Input.PointerHeld, Input.PointerReleased));
    }

    [Fact]
    public void A_press_is_read_where_it_went_down_even_when_it_moved_before_the_frame()
    {
        _window.Next = f =>
        {
            f.PointerDown(new Vector2(10, 10));
            // The move waits for the following frame, so a hit test on the press uses (10, 10) and
            // not (90, 10).
            f.PointerMove(new Vector2(90, 10));
        };
        Step();
        var at = Input.PointerPosition;
        Step();

        Assert.Equal(new Vector2(10, 10), at);
        Assert.Equal(new Vector2(90, 10), Input.PointerPosition);
    }

    [Fact]
    public void Shift_held_over_a_press_marks_it_shifted()
    {
        Input.Injector.PressShifted(Key.Tab);
        Step();
        var shifted = Input.GetKeyDownShifted(Key.Tab);
        // The same key without Shift shows that the shifted mark belongs to one press and does not
        // carry over.
        Input.Injector.Press(Key.Tab);
        Step();

        Assert.True(shifted);
        Assert.True(Input.GetKeyDown(Key.Tab));
        Assert.False(Input.GetKeyDownShifted(Key.Tab));
    }

    [Fact]
    public void A_used_press_is_hidden_from_later_readers_but_still_went_down()
    {
        Input.Injector.Press(Key.Enter);
        Step();
        // Use comes after the Step, since it hides a press that the current frame has already
        // delivered.
        Input.Use(Key.Enter);

        Assert.False(Input.GetKeyDown(Key.Enter));
        Assert.True(Input.KeyWentDown(Key.Enter));
    }

    /// <summary>
    /// Two thresholds are at work. A push starts somewhere between 0.4 and 0.6 and ends somewhere
    /// between 0.1 and 0.4, so 0.4 is too little to push but too much to count as letting go. This
    /// keeps a stick wavering near the edge from pushing repeatedly.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0.4f }, 0)]                     // inside the dead zone
    [InlineData(new[] { 0.6f, 0.6f, 0.6f }, 1)]         // held: one push
    [InlineData(new[] { 0.6f, 0.4f, 0.6f }, 1)]         // eased back, not past the release point
    [InlineData(new[] { 0.6f, 0.1f, 0.6f }, 2)]         // let go and pushed again
    public void The_stick_pushes_once_past_the_dead_zone_and_again_only_after_letting_go(float[] xs, int pushes)
    {
        var count = 0;
        foreach (var x in xs)
        {
            Input.Injector.SetStick(x, 0);
            Step();
            if (Input.GetPadDown(PadButton.StickRight)) count++;
        }

        Assert.Equal(pushes, count);
    }

    [Fact]
    public void Unplugging_the_pad_is_reported_once()
    {
        Input.Injector.PressPad(PadButton.A);
        Step();
        var pressed = Input.GetPadDown(PadButton.A);
        Input.Injector.SetPadConnected(false);
        Step();
        var lost = Input.PadLost;
        // The loss is an event of one frame, while PadConnected stays false afterwards.
        Step();

        Assert.True(pressed);
        Assert.True(lost);
        Assert.False(Input.PadLost);
        Assert.False(Input.PadConnected);
    }

    [Fact]
    public void The_last_device_follows_the_latest_press_or_move()
    {
        // The first entry is taken before any step, when no device has been used.
        var seen = new List<InputDevice> { Input.LastDevice };
        Input.Injector.Press(Key.Down);
        Step();
        seen.Add(Input.LastDevice);
        Input.Injector.MoveTo(40, 40);
        Step();
        seen.Add(Input.LastDevice);
        Input.Injector.PressPad(PadButton.DPadDown);
        Step();
        seen.Add(Input.LastDevice);

        Assert.Equal([InputDevice.None, InputDevice.Keyboard, InputDevice.Pointer, InputDevice.Pad], seen);
    }

    // Stands in for the window: reports what the test scripted once, as changes of one poll.
    private sealed class ScriptedSource : IInputSource
    {
        public Action<InputFrame>? Next { get; set; }

        public void Poll(InputFrame frame)
        {
            Next?.Invoke(frame);
            // Cleared after one poll, so later steps report no changes and a scripted press is not
            // repeated.
            Next = null;
        }
    }
}
