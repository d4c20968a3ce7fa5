/*
 * Checks the shot at goal: the ball at the feet is hidden and the one at "Effect/trail" flies
 * ahead until a goal or a new shot. Tests start a shot through the goal button's event or by
 * OnGoalClick, report a goal with HitBallDoor, and use gate volumes to see whether the goal lets
 * the runner through. The flying ball is a child of the runner, so its local position shows the
 * flight without the runner's own movement.
 */
using System.Numerics;
using Kickabout.Engine.Scenes;
using Kickabout.Game.Framework;
using Xunit;

namespace Kickabout.Game.Tests.Runner;

public sealed class PlayerShotTests
{
    /// <summary>
    /// Where the flying ball rests, relative to the runner; a goal returns it there.
    /// </summary>
    private static readonly Vector3 s_home = new(0, 2.3f, 2);

    [Fact]
    public void A_shot_swaps_the_ball_at_the_feet_for_one_flying_35_units_a_second_ahead()
    {
        using var run = new RunFixture();
        run.Step();

        MVC.SendEvent(Const.E_ClickGoalButton);
        Assert.False(run.Player.BallAtFeet);
        Assert.True(Trail(run).ActiveSelf);
        // The ball is swapped at once, but the clip needs a frame to start.
        run.Step();
        Assert.True(Clips(run).IsPlaying("Shoot01"));

        run.Step(59);
        // 35 units a second beyond the home, on top of the runner's own 20; the flight's first step
        // ran inside the shot.
        Assert.Equal(s_home.Z + 35f * 61 / 60, Trail(run).Transform.LocalPosition.Z, 2);
    }

    [Fact]
    public void The_flying_ball_hangs_in_the_air_while_paused()
    {
        using var run = new RunFixture();
        run.Step();
        run.Player.OnGoalClick();
        run.Step(10);
        var before = Trail(run).Transform.LocalPosition;

        run.Pause(true);
        run.Step(60);

        Assert.Equal(before, Trail(run).Transform.LocalPosition);
    }

    [Fact]
    public void A_second_tap_shoots_again_from_wherever_the_flying_ball_is()
    {
        using var run = new RunFixture();
        run.Step();
        run.Player.OnGoalClick();
        run.Step(30);
        var z = Trail(run).Transform.LocalPosition.Z;

        // Measured from z and not from s_home, because a new shot does not bring the ball back
        // first.
        run.Player.OnGoalClick();
        run.Step(30);

        // One flight at a time: a first flight left running would double the speed.
        Assert.Equal(z + 35f * 31 / 60, Trail(run).Transform.LocalPosition.Z, 2);
    }

    [Fact]
    public void A_goal_brings_the_ball_home_counts_and_lets_one_gate_be_passed()
    {
        using var run = new RunFixture();
        run.Step();
        run.Player.OnGoalClick();
        run.Step(20);

        run.Player.HitBallDoor();

        Assert.True(run.Player.BallAtFeet);
        Assert.False(Trail(run).ActiveSelf);
        Assert.Equal(s_home, Trail(run).Transform.LocalPosition);
        Assert.True(run.Player.IsGoal);
        Assert.Equal(1, run.Board.GoalCount);
        Assert.Contains("Se_UI_Goal", run.Sounds);
        Assert.Equal(1, run.Events.Count(Const.E_ShootGoal));
        var effect = run.Runner.Transform.Find("Effect")!;
        // Read before any further frame, while the new effect is surely still a child.
        Assert.Equal(1, effect.ChildCount - 1);   // "trail" and the goal effect

        // The flight was stopped: the hidden ball stays home.
        run.Step(30);
        Assert.Equal(s_home, Trail(run).Transform.LocalPosition);

        run.Volume(Tag.BallDoor, z: run.Position.Z + 2);
        run.Volume(Tag.BallDoor, z: run.Position.Z + 6);
        // Passing the first gate uses up the goal: IsGoal turns false and the run goes on.
        run.RunPast(run.Position.Z + 3);
        Assert.False(run.Player.IsGoal);
        Assert.Equal(0, run.Events.Count(Const.E_EndGame));
        // The target is taken from the new position, about 3 units on, so this run crosses the
        // second gate with no goal left.
        run.RunPast(run.Position.Z + 4);
        Assert.Equal(1, run.Events.Count(Const.E_EndGame));
    }

    [Fact]
    public void Two_balls_in_one_window_count_two_goals_but_leave_a_single_pass()
    {
        using var run = new RunFixture();
        run.Step();
        run.Player.OnGoalClick();
        run.Player.HitBallDoor();
        run.Player.OnGoalClick();
        // One frame's flight from home, about 0.58 units: the goal in between had put the ball
        // back, so the second shot starts afresh.
        Assert.Equal(s_home.Z + 35f / 60, Trail(run).Transform.LocalPosition.Z, 3);
        run.Player.HitBallDoor();

        Assert.Equal(2, run.Board.GoalCount);
        run.Volume(Tag.BallDoor, z: 2);
        run.Volume(Tag.BallDoor, z: 5);
        run.RunPast(5.5f);
        // IsGoal is a flag and not a count. The gate at z = 2 clears it, and the one at z = 5 ends
        // the run in spite of two goals.
        Assert.Equal(1, run.Events.Count(Const.E_EndGame));
    }

    [Fact]
    public void An_invincible_runner_passes_a_gate_without_spending_its_goal()
    {
        using var run = new RunFixture();
        run.Step();
        // A goal can be reported without a shot, which is enough to set IsGoal.
        run.Player.HitBallDoor();
        run.Player.isInvincible = true;
        run.Volume(Tag.BallDoor, z: 2);
        run.RunPast(2.5f);

        Assert.True(run.Player.IsGoal);
        Assert.Equal(0, run.Events.Count(Const.E_EndGame));
    }

    [Fact]
    public void The_goal_trigger_opens_the_window_and_lights_the_speed_effect_even_when_invincible()
    {
        using var run = new RunFixture();
        run.Player.isInvincible = true;
        run.Volume(Tag.BeforeGoalTrigger, z: 2);

        run.RunPast(2.5f);

        Assert.True(run.Button("btn_Goal").Interactable);
        // The two children are "trail" and the speed effect.
        Assert.Equal(2, run.Runner.Transform.Find("Effect")!.ChildCount);
    }

    /// <summary>
    /// The trail is found by its path under the runner, also while it is inactive, as tests read it
    /// after a goal has hidden it.
    /// </summary>
    private static GameObject Trail(RunFixture run) => run.Runner.Transform.Find("Effect/trail")!.GameObject;

    private static Kickabout.Engine.Animation.Animation Clips(RunFixture run) =>
        run.Runner.GetComponent<Kickabout.Engine.Animation.Animation>()!;
}
