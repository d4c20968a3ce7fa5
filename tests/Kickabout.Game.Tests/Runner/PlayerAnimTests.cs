/*
 * Checks which clip the runner's Animation component plays. Some tests choose the step directly
 * through run.Anim, and one presses keys so that the choice comes by way of the runner's input.
 * Either way at least one frame is stepped before the clip is read.
 */
using Kickabout.Engine.Animation;
using Kickabout.Engine.Input;
using Kickabout.Game.Runner;
using Xunit;

namespace Kickabout.Game.Tests.Runner;

public sealed class PlayerAnimTests
{
    [Fact]
    public void The_run_cycle_plays_and_a_one_shot_hands_back_to_it_past_95_percent()
    {
        using var run = new RunFixture();
        var anim = Clips(run);
        run.Step();
        Assert.True(anim.IsPlaying("run"));

        run.Anim.AnimManager(InputDirection.Left);
        run.Step();
        Assert.True(anim.IsPlaying("left_jump"));

        // "left_jump" lasts 0.5 s: past 0.95 after some 29 frames, then the run cycle.
        run.Step(28);
        Assert.True(anim.IsPlaying("left_jump"));
        // 0.95 of 0.5 s is 28.5 frames. The two checks stand 29 and 32 steps after the call, which
        // leaves slack for the frame in which the clip starts.
        run.Step(3);
        Assert.True(anim.IsPlaying("run"));
    }

    [Fact]
    public void A_jump_during_a_side_jump_replaces_it_at_once()
    {
        using var run = new RunFixture();
        run.Step(30);
        run.Input.Press(Key.D);
        run.Step(10);
        Assert.True(Clips(run).IsPlaying("right_jump"));

        run.Input.Press(Key.W);
        run.Step(2);

        Assert.True(Clips(run).IsPlaying("jump"));
    }

    [Fact]
    public void Pausing_stops_the_clips_and_resuming_plays_the_current_one_from_its_start()
    {
        using var run = new RunFixture();
        run.Step();
        run.Anim.MessagePlayShoot();
        run.Step(20);
        var anim = Clips(run);
        // Being past 0.3 here gives the later check its force: a clip resumed where it stopped
        // would not be below 0.1.
        Assert.True(anim.GetNormalizedTime("Shoot01") > 0.3f);

        run.Pause(true);
        run.Step();
        Assert.Null(anim.Current);
        run.Pause(false);
        run.Step();

        Assert.True(anim.IsPlaying("Shoot01"));
        Assert.True(anim.GetNormalizedTime("Shoot01") < 0.1f);
    }

    [Fact]
    public void An_unknown_direction_keeps_the_current_step()
    {
        using var run = new RunFixture();
        run.Anim.AnimManager(InputDirection.Down);
        // No frame runs between the two calls, so if NULL chose a step of its own, "roll" would
        // not be playing.
        run.Anim.AnimManager(InputDirection.NULL);
        run.Step();

        Assert.True(Clips(run).IsPlaying("roll"));
    }

    private static Animation Clips(RunFixture run) => run.Runner.GetComponent<Animation>()!;
}
