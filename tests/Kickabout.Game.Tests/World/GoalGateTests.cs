/*
 * Exercises a spawned goal gate: its hierarchy, its answer to a ball at the sensor, and its state
 * after going through the pool. The constructor places a gate at z = 100 for the tests to share.
 * FlyingBall builds a probe runner with a ball beneath it, Touch brings ball and sensor together,
 * and the tests then read the messages the probe received and the keeper's animation and
 * visibility. Time moves only when a test steps it.
 */
using System.Numerics;
using Kickabout.Engine.Physics;
using Kickabout.Engine.Scenes;
using Kickabout.Game.Framework;
using Kickabout.Game.World;
using Xunit;

namespace Kickabout.Game.Tests.World;

public sealed class GoalGateTests : WorldTest
{
    private readonly GameObject m_gate;
    private readonly ShootGoal m_goal;
    private readonly GameObject m_keeperGroup;

    public GoalGateTests()
    {
        m_gate = Pool.Spawn("Goal", null);
        m_gate.Transform.Position = new Vector3(0, 0, 100);
        m_goal = m_gate.GetComponent<ShootGoal>()!;
        m_keeperGroup = m_gate.Transform.Find("Keeper")!.GameObject;
    }

    /// <summary>
    /// Messages and lookups climb a fixed number of parents, so moving a collider up or down a
    /// level in the template breaks them. The keeper's collider is three levels below the gate and
    /// the ball sensor two.
    /// </summary>
    [Fact]
    public void The_gate_has_the_hops_the_runner_and_the_ball_make()
    {
        var keeperCollider = FindTagged(Tag.Goalkeeper);
        Assert.Same(m_gate, keeperCollider.Transform.Parent!.Parent!.Parent!.GameObject);
        var sensor = m_gate.GetComponentInChildren<BallDoor>()!;
        Assert.Same(m_gate, sensor.Transform.Parent!.Parent!.GameObject);
        Assert.Equal(Tag.BallDoor, sensor.GameObject.Tag);
        Assert.Same(m_keeperGroup, m_goal.goalKeeper!.Transform.Parent!.Parent!.GameObject);
        Assert.True(FindTagged(Tag.BeforeGoalTrigger).Transform.Position.Z < 100 - 40);
    }

    [Fact]
    public void A_new_gate_s_keeper_stands_ready_from_its_first_frame()
    {
        StepSeconds(1f / 60);

        Assert.True(m_goal.goalKeeper!.IsPlaying("standard"));
    }

    /// <summary>
    /// At x = 1.9 the ball scores but the keeper does not dive, while at 2 it dives right. A null
    /// dive therefore expects "standard", which also covers an animation with no current clip.
    /// </summary>
    [Theory]
    [InlineData(1.9f, null)]
    [InlineData(-2.3f, "left_flutter")]
    [InlineData(2f, "right_flutter")]
    [InlineData(0.2f, "flutter")]
    public void A_goal_tells_the_runner_and_makes_the_keeper_dive_then_vanish(float ballX, string? dive)
    {
        var (ball, runner) = FlyingBall(ballX);
        var sensor = m_gate.GetComponentInChildren<BallDoor>()!.GameObject;

        Touch(sensor, ball);
        ball.GameObject.SetActive(false);   // the runner takes the ball home at a goal

        Assert.Equal(["HitBallDoor"], runner.Received);
        Assert.Equal(dive ?? "standard", m_goal.goalKeeper!.Current?.Name ?? "standard");
        // The keeper is still there 0.5 s after the goal and gone by 0.65 s.
        StepSeconds(0.5f);
        Assert.True(m_keeperGroup.ActiveSelf);
        StepSeconds(0.15f);
        Assert.False(m_keeperGroup.ActiveSelf);
    }

    [Fact]
    public void A_second_ball_before_the_keeper_has_gone_counts_again_and_the_keeper_goes_on_time()
    {
        var (ball, runner) = FlyingBall(0);
        var sensor = m_gate.GetComponentInChildren<BallDoor>()!.GameObject;
        Touch(sensor, ball);
        ball.GameObject.SetActive(false);
        StepSeconds(0.3f);

        ball.GameObject.SetActive(true);    // the next shot's ball
        Touch(sensor, ball);
        ball.GameObject.SetActive(false);
        // This is 0.65 s after the first goal but only 0.35 s after the second. A wait restarted
        // by the second ball would leave the keeper visible here.
        StepSeconds(0.35f);

        Assert.Equal(["HitBallDoor", "HitBallDoor"], runner.Received);
        Assert.False(m_keeperGroup.ActiveSelf);
    }

    [Fact]
    public void A_gate_recycled_before_the_keeper_hides_comes_back_whole()
    {
        var (ball, _) = FlyingBall(0);
        Touch(m_gate.GetComponentInChildren<BallDoor>()!.GameObject, ball);
        ball.GameObject.SetActive(false);   // the runner takes the ball home at a goal
        StepSeconds(0.3f);

        // The gate goes back 0.3 s after the goal, while the keeper's hiding is still pending.
        Pool.Unspawn(m_gate);
        StepSeconds(1f);
        var again = Pool.Spawn("Goal", null);

        Assert.Same(m_gate, again);
        Assert.True(m_keeperGroup.ActiveSelf);
        // A second more shows that no hiding left over from the earlier goal strikes the reused
        // gate.
        StepSeconds(1f);
        Assert.True(m_keeperGroup.ActiveSelf);
        Assert.True(m_goal.net!.ActiveSelf);
        Assert.True(m_goal.goalKeeper!.IsPlaying("standard"));
    }

    [Fact]
    public void A_knocked_keeper_flies_on_while_the_run_is_paused_and_lands_home_on_return()
    {
        Model.IsPause = true;

        m_gate.SendMessage("HitGoalKeeper");
        StepSeconds(0.5f);

        var keeper = m_goal.goalKeeper!.Transform;
        Assert.True(m_goal.goalKeeper.IsPlaying("fly"));
        Assert.Equal(10f, keeper.Position.Y, 1);
        // The keeper starts 0.6 short of the gate's z of 100 and covers 10 units up and 10 forward
        // in the half second, pause or not.
        Assert.Equal(100f - 0.6f + 10f, keeper.Position.Z, 1);
        Pool.Unspawn(m_gate);
        Assert.Equal(Vector3.Zero, keeper.LocalPosition);
    }

    /// <summary>
    /// The runner's own body meets the sensor here, and it must neither send a goal message nor
    /// make the keeper vanish.
    /// </summary>
    [Fact]
    public void Only_the_ball_counts_at_the_sensor()
    {
        var (runner, body) = MakeRunner(new Vector3(0, 0, 100));

        Touch(m_gate.GetComponentInChildren<BallDoor>()!.GameObject, body);
        StepSeconds(1f);

        Assert.Empty(runner.Received);
        Assert.True(m_keeperGroup.ActiveSelf);
    }

    // The runner's "Effect/trail": the flying ball two levels below the runner.
    private (Collider Ball, RunnerProbe Runner) FlyingBall(float x)
    {
        // The runner has no body collider, so the ball is the only thing it brings to the sensor.
        var runner = MakeRunner(new Vector3(x, 0, 80), withBody: false).Runner;
        var effect = Runtime.CreateObject("Effect", runner.Transform);
        var ball = MakeCollider("trail", Tag.Ball, new Vector3(x, 2.3f, 100.4f), effect.Transform);
        return (ball, runner);
    }

    /// <summary>
    /// Inactive objects are searched too, and the first match is returned. A missing tag fails the
    /// test with its name instead of passing a null on.
    /// </summary>
    private GameObject FindTagged(string tag)
    {
        foreach (var c in m_gate.GetComponentsInChildren<Collider>(includeInactive: true))
            if (c.GameObject.CompareTag(tag)) return c.GameObject;
        throw new Xunit.Sdk.XunitException("no collider tagged " + tag);
    }
}
