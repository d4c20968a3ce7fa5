/*
 * Runs Autoplayer towards a single object and judges it by the runner's state. A test sets up the
 * game and the player, places the object ahead in the runner's lane, then repeats Step until the
 * runner is five units past, the run ends or a frame limit is reached. The asserts after the loop
 * tell these endings apart.
 */
using Kickabout.Engine.Input;
using Kickabout.Game.Autoplay;
using Kickabout.Game.Input;
using Kickabout.Game.Runner;
using Kickabout.Game.State;
using Kickabout.Game.Tests.Support;
using Xunit;

namespace Kickabout.Game.Tests.Autoplay;

/// <summary>
/// The built-in player on a bare road of the real run scene, one real template placed in its lane:
/// it must get past each the way a player would, through its input alone.
/// </summary>
public sealed class RunPilotTests : GameTest
{
    private const float Ahead = 40f;

    private ContentGame m_game = null!;
    private Autoplayer m_player = null!;

    private PlayerMove Runner => m_game.View<PlayerMove>();

    private GameModel Model => m_game.Model;

    private float Z => Runner.Transform.Position.Z;

    [Theory]
    [InlineData("Block", "changes lane")]
    [InlineData("Car", "changes lane")]
    [InlineData("SmallBlock", "jumps")]
    [InlineData("SmallFence", "jumps")]
    [InlineData("BigFence", "slides")]
    public void It_gets_past_what_stands_in_its_lane(string template, string answer)
    {
        EnterBareRun();
        var at = Z + Ahead;
        ContentGame.Place(template, 0, at);

        // Latched over all frames, because a jump, a slide or a lane change may be over by the
        // time the runner is past. Lane index 1 is where the run starts.
        bool changed = false, jumped = false, slid = false;
        for (var frame = 0; frame < 10 * 60 && Z < at + 5 && Model.IsPlay; frame++)
        {
            Step();
            changed |= Runner.TargetIndex != 1;
            jumped |= Runner.VerticalSpeed > 1f;
            slid |= Runner.IsSlide;
        }

        Assert.True(Model.IsPlay, $"the run ended at the {template}");
        Assert.True(Z > at, "the runner did not get past");
        Assert.False(Runner.IsHit, $"the {template} slowed the runner");
        Assert.True(answer switch { "changes lane" => changed, "jumps" => jumped, _ => slid }, $"it did not {answer}");
    }

    /// <summary>
    /// A player pressing fixed keys would jump with D or slide with A and stay in lane 1. Nothing
    /// is latched here, so the runner must still be in another lane when the loop ends.
    /// </summary>
    [Fact]
    public void It_changes_lane_by_the_players_own_keys()
    {
        m_game = new ContentGame();
        var bindings = KeyBindings.Of(m_game.Runtime);
        bindings.Rebind(RunAction.Jump, 0, Key.D);      // D jumps now, W goes right
        bindings.Rebind(RunAction.Slide, 0, Key.A);     // A slides, S goes left
        bindings.Rebind(RunAction.Right, 1, Key.L);
        bindings.Rebind(RunAction.Left, 1, Key.J);
        m_game.Step();
        m_game.EnterRun(bareRoad: true);
        m_player = new Autoplayer(m_game.Runtime, seed: 1);
        var at = Z + Ahead;
        ContentGame.Place("Block", 0, at);

        for (var frame = 0; frame < 10 * 60 && Z < at + 5 && Model.IsPlay; frame++) Step();

        Assert.True(Model.IsPlay, "the run ended at the block");
        Assert.NotEqual(1, Runner.TargetIndex);
    }

    [Fact]
    public void It_shoots_in_the_goal_window_and_runs_through_the_gate()
    {
        EnterBareRun();
        // Three times as far off as the obstacles, so the frame limit rises from 600 to 900.
        var at = Z + 120;
        ContentGame.Place("Goal", 0, at);

        for (var frame = 0; frame < 15 * 60 && Z < at + 5 && Model.IsPlay; frame++) Step();

        Assert.True(Model.IsPlay, "the run ended at the gate");
        Assert.Equal(1, m_game.View<UIBoard>().GoalCount);
        Assert.False(Runner.IsHit, "the keeper slowed the runner");
    }

    private void EnterBareRun()
    {
        m_game = new ContentGame();
        m_game.Step();
        m_game.EnterRun(bareRoad: true);
        m_player = new Autoplayer(m_game.Runtime, seed: 1);
    }

    /// <summary>
    /// The player goes first so that its input is there for the frame about to run.
    /// </summary>
    private void Step()
    {
        m_player.BeforeFrame();
        m_game.Step();
    }

    /// <summary>
    /// The game is made in the tests, not in a constructor, so it can still be null here.
    /// </summary>
    protected override void Dispose(bool disposing)
    {
        m_game?.Dispose();
        base.Dispose(disposing);
    }
}
