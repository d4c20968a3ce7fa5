/*
 * Checks the runner's movement: lane changes, swipes, slides, jumps, gravity and the speed ramp.
 * Each test feeds keys or pointer moves to run.Input, steps frames so that they are read, and then
 * looks at the player's lane indices, position and timers. Lanes 0, 1 and 2 have their centres at
 * x = -2, 0 and 2, and a run starts in lane 1. TargetIndex changes as soon as a direction is read,
 * while NowIndex follows only on arrival. Input is given before the step that should see it, and
 * frame counts are chosen to fall just before or just after a threshold.
 */
using System;
using Kickabout.Engine.Input;
using Kickabout.Game.Options;
using Kickabout.Game.Runner;
using Xunit;

namespace Kickabout.Game.Tests.Runner;

public sealed class PlayerMoveTests
{
    [Fact]
    public void Key_D_changes_lane_and_eases_onto_the_lane_centre()
    {
        using var run = new RunFixture();
        run.Step();
        run.Input.Press(Key.D);
        run.Step();

        Assert.Equal(2, run.Player.TargetIndex);
        Assert.Equal(1, run.Player.NowIndex);
        // One frame covers 13/60 of the 2 units, about 0.43, so the move starts in the very frame
        // that reads the key.
        Assert.InRange(run.Position.X, 0.1f, 2f);
        Assert.Contains("Se_UI_Huadong", run.Sounds);

        // The offset shrinks by (1 - 13 dt) a frame: 16 frames at 60 per second to arrive.
        run.Step(14);
        Assert.Equal(1, run.Player.NowIndex);
        // Counting the frame of the key, this is the 16th. The remaining offset, 2 x (47/60)^n, is
        // about 0.051 after 15 frames and 0.040 after 16, where it is dropped and x set to exactly
        // 2.
        run.Step();
        Assert.Equal(2, run.Player.NowIndex);
        Assert.Equal(2f, run.Position.X);
    }

    [Fact]
    public void Right_in_the_rightmost_lane_changes_nothing_but_still_plays_the_side_jump()
    {
        using var run = new RunFixture();
        run.Step();
        run.Input.Press(Key.D);
        run.Step(30);
        // Clears the sound of the first lane change, so the check below speaks only for the second
        // key.
        run.Sounds.Clear();

        run.Input.Press(Key.D);
        run.Step();

        Assert.Equal(2, run.Player.TargetIndex);
        Assert.Equal(2f, run.Position.X);
        Assert.DoesNotContain("Se_UI_Huadong", run.Sounds);
        Assert.True(run.Runner.GetComponent<Kickabout.Engine.Animation.Animation>()!.IsPlaying("right_jump"));
    }

    [Fact]
    public void Two_quick_lefts_from_the_centre_stop_at_the_left_edge()
    {
        using var run = new RunFixture();
        run.Step();
        run.Input.Press(Key.A);
        run.Step(3);
        // The runner is still on its way and NowIndex is still 1, so the edge has to be judged by
        // TargetIndex. Judged by NowIndex, this key and the next would lead beyond lane 0.
        run.Input.Press(Key.A);
        run.Step();
        run.Input.Press(Key.A);
        run.Step(40);

        Assert.Equal(0, run.Player.TargetIndex);
        Assert.Equal(0, run.Player.NowIndex);
        Assert.Equal(-2f, run.Position.X);
    }

    [Fact]
    public void Two_quick_rights_from_lane_0_ease_by_two_units_from_where_the_runner_is_then_snap()
    {
        using var run = new RunFixture();
        run.Step();
        run.Input.Press(Key.A);
        run.Step(30);
        Assert.Equal(-2f, run.Position.X);

        run.Input.Press(Key.D);
        run.Step(4);
        var xAtSecond = run.Position.X;
        run.Input.Press(Key.D);
        // After four frames x is about -0.75. Easing two units from there leads to about 1.25, and
        // the snap on arrival covers the rest to 2.
        run.Step(40);

        Assert.True(xAtSecond > -2f && xAtSecond < 0f);
        Assert.Equal(2, run.Player.NowIndex);
        Assert.Equal(2f, run.Position.X);
    }

    [Fact]
    public void A_lane_change_reversed_before_arrival_settles_back_in_the_centre_of_its_lane()
    {
        using var run = new RunFixture();
        run.Step();
        run.Input.Press(Key.D);
        run.Step(4);
        Assert.True(run.Position.X > 0.5f);

        run.Input.Press(Key.A);
        var lowest = float.MaxValue;
        // The lowest x is followed in each frame because the end position alone can't show a
        // detour. Easing two units left from about 1.25 would pass the centre and reach about
        // -0.75 before snapping back.
        for (var i = 0; i < 40; i++)
        {
            run.Step();
            lowest = MathF.Min(lowest, run.Position.X);
        }

        Assert.Equal(1, run.Player.TargetIndex);
        Assert.Equal(1, run.Player.NowIndex);
        Assert.Equal(0f, run.Position.X);
        // It heads straight back: never into the left lane.
        Assert.True(lowest >= -0.05f, $"went to x = {lowest}");
    }

    [Theory]
    [InlineData(20, 0, InputDirection.NULL)]   // exactly 20 px: not past the threshold
    [InlineData(21, 0, InputDirection.Right)]
    [InlineData(-21, 0, InputDirection.Left)]
    [InlineData(0, 21, InputDirection.Down)]   // window y grows downward
    [InlineData(15, 15, InputDirection.NULL)]  // |dx| = |dy|: no direction
    public void A_swipe_is_decided_while_the_pointer_is_down(int dx, int dy, InputDirection expected)
    {
        using var run = new RunFixture();
        run.Step();
        run.Input.Down(400, 300);
        // This frame notes where the press began. The move is measured from there in the next
        // frame, with the pointer still down.
        run.Step();
        run.Input.MoveTo(400 + dx, 300 + dy);
        run.Step();

        // LastRead infers the direction from the target lane, or from a slide when the lane is
        // unchanged. An upward swipe would show as NULL, so testing one needs another check.
        Assert.Equal(expected, LastRead(run));
    }

    [Theory]
    [InlineData(40, 40, InputDirection.NULL)]
    [InlineData(40, 41, InputDirection.Right)]
    [InlineData(10, 11, InputDirection.Right)]
    public void The_swipe_distance_set_by_the_player_takes_the_place_of_20_pixels(int distance, int dx, InputDirection expected)
    {
        using var run = new RunFixture();
        // The rows tell the setting from the default: 40 px would pass a threshold of 20, and 11
        // px would not. The distance itself is still not enough, it must be exceeded.
        run.Runtime.Settings.Set(SettingKeys.SwipeDistance, distance);
        run.Step();
        run.Input.Down(400, 300);
        run.Step();
        run.Input.MoveTo(400 + dx, 300);
        run.Step();

        Assert.Equal(expected, LastRead(run));
    }

    [Fact]
    public void A_press_yields_at_most_one_direction_and_a_diagonal_ends_its_watch()
    {
        using var run = new RunFixture();
        run.Step();
        run.Input.Down(400, 300);
        run.Step();
        // 15 px each way is about 21 px from the start, past the threshold, but neither axis is
        // larger. The press is used up by that, so the long move right that follows does nothing.
        run.Input.MoveTo(415, 315);
        run.Step();
        run.Input.MoveTo(500, 300);
        run.Step();
        Assert.Equal(1, run.Player.TargetIndex);

        run.Input.Up();
        run.Step();
        // Releasing and pressing again begins a new watch from a new starting point.
        run.Input.Down(400, 300);
        run.Step();
        run.Input.MoveTo(430, 300);
        run.Step();
        run.Input.MoveTo(470, 300);
        run.Step();
        Assert.Equal(2, run.Player.TargetIndex);
    }

    [Fact]
    public void A_key_wins_over_a_swipe_completed_in_the_same_frame()
    {
        using var run = new RunFixture();
        run.Step();
        run.Input.Down(400, 300);
        run.Step();
        run.Input.MoveTo(440, 300);
        run.Input.Press(Key.A);
        run.Step();

        // The outcome tells the cases apart: the swipe alone would give lane 2, both together lane
        // 1, the key alone lane 0.
        Assert.Equal(0, run.Player.TargetIndex);
    }

    [Fact]
    public void A_slide_lasts_0_7333_seconds_of_play_and_a_second_down_is_ignored()
    {
        using var run = new RunFixture();
        run.Step(1, 0.1f);
        run.Input.Press(Key.S);
        run.Step(1, 0.1f);
        Assert.True(run.Player.IsSlide);
        Assert.Single(run.Sounds, "Se_UI_Slide");

        run.Input.Press(Key.S);
        // With the frame that started it, the slide has now used 0.7 s of its 0.7333.
        run.Step(6, 0.1f);
        Assert.True(run.Player.IsSlide);
        Assert.Single(run.Sounds, "Se_UI_Slide");

        run.Step(1, 0.1f);
        // 0.8 s are over. Had the second key restarted the timer, only 0.7 s would have counted
        // and the slide would still be on.
        Assert.False(run.Player.IsSlide);
    }

    [Fact]
    public void The_slide_timer_stands_still_while_paused()
    {
        using var run = new RunFixture();
        run.Step();
        run.Input.Press(Key.S);
        run.Step();
        run.Pause(true);
        // Two seconds, far more than a slide lasts.
        run.Step(120);
        run.Pause(false);

        Assert.True(run.Player.IsSlide);
    }

    [Fact]
    public void The_speed_steps_up_by_2_every_200_units_and_drops_what_is_run_beyond()
    {
        using var run = new RunFixture();
        // A high speed reaches 200 units in few frames; the long 0.1 s frames make the overshoot
        // large enough to tell dropping from carrying.
        run.Player.speed = 105;
        run.Step(1, 0.1f);
        // 10.5 units a frame: the 20th frame reaches 210 and steps, dropping the 10 beyond 200.
        run.Step(18, 0.1f);
        // 19 frames so far make 199.5 units, just under the step.
        Assert.Equal(105f, run.Player.speed);
        run.Step(1, 0.1f);
        Assert.Equal(107f, run.Player.speed);

        // At 10.7 a frame, 200 more units take 19 frames; carrying the 10 would take 18.
        run.Step(18, 0.1f);
        // 18 frames at 10.7 are 192.6 units; with 10 carried over they would be 202.6 and the
        // speed would have stepped already.
        Assert.Equal(107f, run.Player.speed);
        run.Step(1, 0.1f);
        Assert.Equal(109f, run.Player.speed);
    }

    [Fact]
    public void The_ramp_is_not_bounded_by_the_speed_limit()
    {
        using var run = new RunFixture();
        run.Player.speed = 40;
        run.Step(1, 0.1f);
        // 61 frames cover about 246 units, so exactly one step of 2 falls in them, taken from 40
        // to 42.
        run.Step(60, 0.1f);

        Assert.Equal(42f, run.Player.speed);
        // The property holds what is assigned to 40, while the ramp writes past that limit.
        run.Player.Speed = 50;
        Assert.Equal(40f, run.Player.Speed);
    }

    [Fact]
    public void The_runner_runs_forward_at_its_speed_and_reports_the_distance_before_each_move()
    {
        using var run = new RunFixture();
        run.Step(1, 0.1f);
        run.Step(10, 0.1f);

        // 11 frames of 2 units: the first frame moves the runner too.
        Assert.Equal(22f, run.Position.Z, 3);
        // The last report was made before the last frame's move of 2 units.
        Assert.Equal("20米", run.Text("txt_Dis"));
        Assert.Equal(20, run.Board.Distance);
    }

    [Fact]
    public void A_jump_rises_about_1_28_units_and_lands_after_about_1_02_seconds()
    {
        using var run = new RunFixture();
        run.Step(30);
        run.Input.Press(Key.W);
        run.Step();
        Assert.Contains("Se_UI_Jump", run.Sounds);

        // The launch is set after the frame's move, so the rise starts in the next frame.
        var top = 0f;
        var frames = 0;
        // The body runs before the test because y is still 0 right after the key. The 120 frames
        // end the loop if the runner never lands.
        do
        {
            run.Step();
            frames++;
            top = MathF.Max(top, run.Position.Y);
        }
        while (frames < 120 && run.Position.Y > 0);

        // Launched at 5 against a gravity of 9.8: 5 x 5 / (2 x 9.8) is about 1.28 units, and 2 x 5
        // / 9.8 about 1.02 s. The ranges allow for whole frames.
        Assert.InRange(top, 1.2f, 1.3f);
        Assert.InRange(frames / 60f, 0.98f, 1.06f);
    }

    [Fact]
    public void Up_in_the_air_does_nothing_and_down_in_the_air_starts_a_slide()
    {
        using var run = new RunFixture();
        run.Step(30);
        run.Input.Press(Key.Space);
        run.Step(10);
        run.Sounds.Clear();
        var rising = run.Player.VerticalSpeed;

        run.Input.Press(Key.W);
        run.Step();
        // A second launch would set the speed back to 5; a lower value means that only gravity
        // acted.
        Assert.True(run.Player.VerticalSpeed < rising);
        Assert.Empty(run.Sounds);
        Assert.True(run.Runner.GetComponent<Kickabout.Engine.Animation.Animation>()!.IsPlaying("jump"));

        run.Input.Press(Key.S);
        run.Step();
        Assert.True(run.Player.IsSlide);
        Assert.True(run.Position.Y > 0);
    }

    [Fact]
    public void A_jump_after_a_long_run_starts_from_5_whatever_gravity_built_up()
    {
        using var run = new RunFixture();
        run.Step(600);
        // Ten seconds on the ground build up about -98, as nothing resets the speed there. Adding
        // the launch to that would keep the runner down, so the jump has to replace it.
        Assert.True(run.Player.VerticalSpeed < -50);

        run.Input.Press(Key.W);
        run.Step();

        // Set to 5 by the jump after this frame's gravity and move.
        Assert.Equal(5f, run.Player.VerticalSpeed);
    }

    [Fact]
    public void Gravity_builds_up_in_every_playing_frame()
    {
        using var run = new RunFixture();
        run.Step(1, 0.1f);
        run.Step(10, 0.1f);

        // 11 frames of 0.1 s, the first included, all spent on the ground.
        Assert.Equal(-9.8f * 1.1f, run.Player.VerticalSpeed, 3);
    }

    [Fact]
    public void While_paused_the_runner_stands_still_and_reads_no_input()
    {
        using var run = new RunFixture();
        run.Step(10);
        var before = run.Position;
        var distanceShown = run.Text("txt_Dis");
        run.Pause(true);
        run.Input.Press(Key.D);
        run.Step(30);

        Assert.Equal(before, run.Position);
        Assert.Equal(distanceShown, run.Text("txt_Dis"));
        // The key went down during the pause and left no lane change behind.
        Assert.Equal(1, run.Player.TargetIndex);
    }

    [Fact]
    public void Creation_dresses_the_runner_in_the_worn_outfit_and_football()
    {
        // The callback fills the model before the runner exists. No frame is stepped, so creation
        // alone has to apply the outfit and switch the effects off.
        using var run = new RunFixture(model =>
        {
            model.TakeOnCloth = new Kickabout.Game.State.BuyID(1, 2);
            model.TakeOnFootball = 2;
        });

        Assert.Equal("Cloth5", run.Player.playerSkm!.Material!.Name);
        Assert.Equal("Ball2", run.Player.ball!.Material!.Name);
        Assert.False(run.Player.MagnetOn);
        Assert.False(run.Runner.Transform.Find("Effect/trail")!.GameObject.ActiveSelf);
    }

    // The direction read in the last frame, seen through what it did.
    private static InputDirection LastRead(RunFixture run) =>
        run.Player.TargetIndex switch
        {
            2 => InputDirection.Right,
            0 => InputDirection.Left,
            _ => run.Player.IsSlide ? InputDirection.Down : InputDirection.NULL,
        };
}
