/*
 * Drives one obstacle, pickup or gate at a time through the real scene and checks the model, the
 * HUD and the sounds afterwards. Each test first calls EnterEmptyRun, which creates the game that
 * all the properties read, then places a template ahead of the runner and steps frames with RunTo
 * until the runner is past it. RunTo also returns when the run ends or its frame limit is reached,
 * so the assertions after it decide what really happened.
 */
using Kickabout.Engine.Audio;
using Kickabout.Engine.Input;
using Kickabout.Game.Flow;
using Kickabout.Game.Runner;
using Kickabout.Game.State;
using Kickabout.Game.Tests.Support;
using Xunit;

namespace Kickabout.Game.Tests.Runner;

/// <summary>
/// Whole runs on the real content, stepped headless: the run scene entered from the tool shop with
/// its road laid empty, and the real templates placed ahead of the runner one at a time.
/// </summary>
public sealed class RunOnContentTests : GameTest
{
    /// <summary>
    /// Null until EnterEmptyRun has run; the properties below fail if read before that.
    /// </summary>
    private ContentGame m_game = null!;

    private PlayerMove Player => m_game.View<PlayerMove>();

    private UIBoard Board => m_game.View<UIBoard>();

    private GameModel Model => m_game.Model;

    private float Z => Player.Transform.Position.Z;

    /// <summary>
    /// The cast holds only while the game is given the silent audio device, which records the names
    /// of played clips.
    /// </summary>
    private System.Collections.Generic.List<string> Sounds => ((NullAudioDevice)m_game.Runtime.Audio).Played;

    [Fact]
    public void A_coin_counts_one_and_two_while_the_multiplier_runs()
    {
        EnterEmptyRun(model => model.Multiply = 1);
        var total = Model.Coin;
        ContentGame.Place("Coin", 0, 10);
        RunTo(12);
        Assert.Equal(1, Board.Coin);
        Assert.Contains("Se_UI_JinBi", Sounds);

        Board.OnMulityClick();
        ContentGame.Place("Coin", 0, Z + 10);
        // Z is read once, when the call is made, so the target stays fixed while the runner moves.
        RunTo(Z + 12);

        // One coin at single value and one at double: 1 + 2 = 3.
        Assert.Equal(3, Board.Coin);
        Assert.Equal(total + 3, Model.Coin);
        Assert.Equal(3, Model.HightScore);
        Assert.Empty(m_game.Errors.Lines);
    }

    [Fact]
    public void The_magnet_draws_a_coin_in_from_another_lane()
    {
        EnterEmptyRun(model => model.Magnet = 1);
        Board.OnMagnetClick();
        Assert.True(Player.MagnetOn);
        ContentGame.Place("Coin", 2, 12);

        RunTo(14);

        // Still in the middle lane, so the coin at x = 2 came to the runner and not the other way
        // round.
        Assert.Equal(1, Player.NowIndex);
        Assert.Equal(1, Board.Coin);
        Assert.Equal(0, Model.Magnet);
        Assert.Empty(m_game.Errors.Lines);
    }

    [Fact]
    public void A_small_fence_knocks_the_runner_to_a_stop_and_it_regains_its_speed()
    {
        EnterEmptyRun();
        var fence = ContentGame.Place("SmallFence", 0, 10);
        // Stops on the first frame that reports the hit, because the speed is checked at its
        // lowest and recovers later.
        RunTo(10, untilHit: true);

        Assert.True(Player.IsHit);
        Assert.InRange(Player.speed, 0f, 1f);
        Assert.False(fence.ActiveSelf);
        Assert.Contains("Se_UI_Hit", Sounds);

        m_game.Step(7 * 60);
        Assert.False(Player.IsHit);
        Assert.InRange(Player.speed, 20f, 21f);
        Assert.True(Model.IsPlay);
        Assert.Empty(m_game.Errors.Lines);
    }

    [Fact]
    public void A_goal_shot_in_the_window_lets_the_runner_through_the_gate()
    {
        EnterEmptyRun();
        ContentGame.Place("Goal", 0, 90);

        // The approach trigger stands 70 units before the gate and opens the goal window.
        RunTo(21);
        Assert.True(Board.btn_Goal!.Interactable);
        // The ball flies 35 units a second faster than the runner's 20, so it covers the remaining
        // 69 or so in about 1.3 seconds and scores long before the runner reaches the gate.
        Board.OnGoalBtnClick();
        Assert.False(Player.BallAtFeet);

        RunTo(92);

        Assert.Equal(1, Board.GoalCount);
        Assert.True(Player.BallAtFeet);
        Assert.False(Player.IsGoal);   // spent on the gate
        Assert.True(Model.IsPlay);
        Assert.Contains("Se_UI_Goal", Sounds);
        Assert.Empty(m_game.Errors.Lines);
    }

    [Fact]
    public void A_gate_passed_without_a_goal_ends_the_run_and_shows_the_death_panel()
    {
        EnterEmptyRun();
        ContentGame.Place("Goal", 0, 60);
        m_game.Runtime.Input.Injector.Press(Key.A);   // round the keeper, into the side of the goal

        RunTo(62);

        Assert.False(Model.IsPlay);
        Assert.True(m_game.View<UIDead>().GameObject.ActiveSelf);
        Assert.Contains("Se_UI_End", Sounds);
        Assert.Empty(m_game.Errors.Lines);
    }

    [Fact]
    public void The_clock_running_out_ends_the_run()
    {
        EnterEmptyRun();
        Board.Times = 0.25f;

        // Thirty frames outlast the quarter second left, and the text must stop at zero instead of
        // going negative.
        m_game.Step(30);

        Assert.False(Model.IsPlay);
        Assert.Equal("0.00s", Board.textTimer!.Value);
        Assert.True(m_game.View<UIDead>().GameObject.ActiveSelf);
    }

    [Fact]
    public void A_big_fence_is_slid_under_and_a_block_ends_the_run()
    {
        EnterEmptyRun();
        ContentGame.Place("BigFence", 0, 12);
        RunTo(8);
        m_game.Runtime.Input.Injector.Press(Key.S);
        RunTo(14);
        Assert.True(Model.IsPlay);

        // Placed only after the fence is behind, so the run's end can be put down to the block
        // alone.
        ContentGame.Place("Block", 0, Z + 8);
        RunTo(Z + 10);

        Assert.False(Model.IsPlay);
        Assert.Empty(m_game.Errors.Lines);
    }

    [Fact]
    public void A_small_block_is_jumped()
    {
        EnterEmptyRun();
        ContentGame.Place("SmallBlock", 0, 14);
        RunTo(8);
        // Pressed 6 units before the block, about 0.3 seconds at 20 units a second, so the runner
        // is in the air when it gets there.
        m_game.Runtime.Input.Injector.Press(Key.W);

        RunTo(18);

        Assert.True(Model.IsPlay);
        Assert.Empty(m_game.Errors.Lines);
    }

    /// <summary>
    /// The stocks are set after the first step but before the run scene is entered, so the HUD
    /// finds them when it starts.
    /// </summary>
    private void EnterEmptyRun(System.Action<GameModel>? prepare = null)
    {
        m_game = new ContentGame();
        m_game.Step();
        prepare?.Invoke(m_game.Model);
        m_game.EnterRun(bareRoad: true);
    }

    /// <summary>
    /// Gives up after 1200 frames, so a runner that is stuck fails an assertion instead of hanging
    /// the test.
    /// </summary>
    private void RunTo(float z, bool untilHit = false)
    {
        for (var i = 0; i < 20 * 60 && Z < z && Model.IsPlay && !(untilHit && Player.IsHit); i++) m_game.Step();
    }

    /// <summary>
    /// The game is null if its constructor threw, hence the null check.
    /// </summary>
    protected override void Dispose(bool disposing)
    {
        m_game?.Dispose();
        base.Dispose(disposing);
    }
}
