/*
 * Triggers events in a run and reads what the feedback views show over the following frames. Most
 * tests enter a bare run, step two frames, then call the runner's or the board's handlers directly
 * instead of playing up to the event. Sixty frames make one second, which the expected fractions
 * and waits are built on. Settings and stock that a test needs are set before it enters the run.
 */
using System;
using Kickabout.Game.Feedback;
using Kickabout.Game.Options;
using Kickabout.Game.Runner;
using Kickabout.Game.State;
using Kickabout.Game.Tests.Support;
using Xunit;

namespace Kickabout.Game.Tests.Feedback;

/// <summary>The run's feedback on the real content: goals, power-ups, extra time and a new best.</summary>
public sealed class RunFeedbackTests : IDisposable
{
    private readonly ContentGame m_game = new();

    public RunFeedbackTests() => m_game.Step(30);

    public void Dispose() => m_game.Dispose();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_goal_shows_the_banner_and_flashes_the_count_moving_only_without_reduced_motion(bool still)
    {
        m_game.Runtime.Settings.Set(SettingKeys.ReducedMotion, still);
        m_game.EnterRun(bareRoad: true);
        m_game.Step(2);
        var goal = m_game.View<GoalFeedback>();
        var banner = m_game.Runtime.Scenes.Find("Canvas")!.Transform.Find("UIBoard/GoalBanner")!.GameObject.GetComponent<Engine.UI.RectTransform>()!;

        m_game.View<PlayerMove>().HitBallDoor();
        // Taken before any frame has run, as the starting point: six frames later the banner must
        // have moved, or under reduced motion be in exactly the same place.
        var first = banner.AnchoredPosition;
        m_game.Step(6);

        Assert.True(goal.BannerShown);
        Assert.True(goal.Flashing);
        Assert.Equal("1", goal.ShownCount);
        Assert.Equal(still, first == banner.AnchoredPosition);
        m_game.Step(100);
        Assert.False(goal.BannerShown);
        Assert.False(goal.Flashing);
    }

    [Fact]
    public void A_fired_power_up_shows_its_ring_emptying_in_playing_time_only()
    {
        m_game.Model.Magnet = 1;
        m_game.EnterRun(bareRoad: true);
        m_game.Step(2);
        var rings = m_game.View<PowerUpRings>();

        m_game.View<UIBoard>().OnMagnetClick();
        Assert.True(rings.Shows(ItemKind.ItemMagnet));
        Assert.False(rings.Shows(ItemKind.ItemMultiply));
        m_game.Step(60);
        // One second of the five is gone: 4 / 5 = 0.8.
        Assert.Equal(0.8f, rings.ClockOf(ItemKind.ItemMagnet).Fraction, 2);

        m_game.View<UIBoard>().OnPauseClick();
        m_game.Step(120);
        // Two more seconds pass under pause. A clock that kept running would stand at 2 / 5 = 0.4.
        Assert.Equal(0.8f, rings.ClockOf(ItemKind.ItemMagnet).Fraction, 2);
    }

    [Fact]
    public void A_picked_up_power_up_shows_until_it_ends()
    {
        m_game.EnterRun(bareRoad: true);
        m_game.Step(2);
        var rings = m_game.View<PowerUpRings>();
        var player = m_game.View<PlayerMove>();

        player.HitItem(ItemKind.ItemInvincible);
        Assert.True(rings.Shows(ItemKind.ItemInvincible));
        // Five seconds and two frames, so rounding in the summed frame times cannot leave the
        // power-up just short of its end.
        m_game.Step(5 * 60 + 2);

        Assert.False(player.isInvincible);
        Assert.False(rings.Shows(ItemKind.ItemInvincible));
    }

    [Fact]
    public void Extra_time_shows_the_seconds_the_countdown_gained()
    {
        m_game.EnterRun(bareRoad: true);
        var add = m_game.View<AddTimeRise>();
        var player = m_game.View<PlayerMove>();
        m_game.Step(2);

        // At the top of the countdown nothing is gained, so nothing shows.
        m_game.View<UIBoard>().Times = 50;
        player.HitAddTime();
        Assert.Null(add.Shown);

        m_game.View<UIBoard>().Times = 42;
        m_game.Step();
        player.HitAddTime();
        // The countdown stops at 50, so from 42 it gains 8. The expected text comes from the same
        // string table as the label, so rewording it does not break the test.
        var shown = m_game.Runtime.Strings.Format("feedback.addTime", "8");
        Assert.Equal(shown, add.Shown);
        m_game.Step(100);
        Assert.Null(add.Shown);
    }

    [Fact]
    public void The_shadow_stays_on_the_road_under_the_runner_and_shrinks_in_a_jump()
    {
        m_game.EnterRun(bareRoad: true);
        m_game.Step(2);
        var shadow = m_game.Runtime.Scenes.Find("RunnerShadow")!.Transform;
        var player = m_game.View<PlayerMove>().Transform;
        // The scale on the ground, kept to compare with the one in the air.
        var grounded = shadow.LocalScale.X;

        m_game.Runtime.Input.Injector.Press(Engine.Input.Key.W);
        // Waits for the height instead of a fixed frame; the assert below catches a jump that
        // never reaches 1 within a second.
        for (var i = 0; i < 60 && player.Position.Y < 1; i++) m_game.Step();

        Assert.True(player.Position.Y >= 1);
        Assert.Equal(player.Position.Z, shadow.Position.Z, 3);
        Assert.InRange(shadow.Position.Y, 0f, 0.05f);
        Assert.True(shadow.LocalScale.X < grounded);
    }

    /// <summary>
    /// The comparison is strict: equalling the best is no new best, and neither is a first run that
    /// ends with 0.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(10, 10, false)]
    [InlineData(10, 11, true)]
    public void A_new_best_beats_the_best_before_the_run(int before, int coins, bool beats) =>
        Assert.Equal(beats, NewBestRibbon.Beats(before, coins));
}
