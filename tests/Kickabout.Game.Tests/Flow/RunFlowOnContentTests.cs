/*
 * Drives whole runs through the real game content and checks the panels, the model and the error
 * log after each tap. A test first calls EnterRun, which creates the game and its driver; until
 * then both fields are null and Model, Board and Dead cannot be used. Taps go through the driver
 * by handler name, and time passes only when the driver steps. RunOutOfTime brings up the death
 * panel, from which the tests pay for a continue or give up. Views are looked up again on each
 * access, so after a scene change they are those of the new scene.
 */
using Kickabout.Engine.Testing;
using Kickabout.Engine.UI;
using Kickabout.Game.Flow;
using Kickabout.Game.Runner;
using Kickabout.Game.State;
using Kickabout.Game.Tests.Support;
using Xunit;

namespace Kickabout.Game.Tests.Flow;

/// <summary>The run's flow through the real run scene and its panels, tapped like a player would.</summary>
public sealed class RunFlowOnContentTests : GameTest
{
    private ContentGame m_game = null!;
    private HeadlessDriver m_driver = null!;

    private GameModel Model => m_game.Model;

    private UIBoard Board => m_game.View<UIBoard>();

    private UIDead Dead => m_game.View<UIDead>();

    [Fact]
    public void Pause_shows_the_run_so_far_and_resume_counts_three_seconds_before_play()
    {
        EnterRun();
        m_driver.StepSeconds(1f);
        var distance = Board.Distance;

        m_driver.ClickHandler("OnPauseClick");
        var pause = m_game.View<UIPause>();
        Assert.True(pause.GameObject.ActiveSelf);
        Assert.True(Model.IsPause);
        Assert.Equal(distance.ToString(System.Globalization.CultureInfo.InvariantCulture), pause.Txt_distance.Value);
        // A second of frames passes while paused; an unchanged distance shows that the run itself
        // stands still, not just that the flag is set.
        m_driver.StepSeconds(1f);
        Assert.Equal(distance, Board.Distance);

        m_driver.ClickHandler("OnResumeClick");
        var resume = m_game.View<UIResume>();
        Assert.False(pause.GameObject.ActiveSelf);
        Assert.True(resume.GameObject.ActiveSelf);
        Assert.Equal("run/count_3", resume.imagCount.Sprite!.Name);
        // The disc's digit is written in the game's font over it, following the disc shown.
        var digit = resume.imagCount.Transform.Find("Digit")!.GameObject.GetComponent<Text>()!;
        m_driver.Step();
        Assert.Equal("3", digit.Value);
        // With the single step above this is a little over 2.5 seconds into the count, so the last
        // disc is showing. The 0.6 seconds further down carry it past 3 and end it.
        m_driver.StepSeconds(2.5f);
        Assert.Equal("run/count_1", resume.imagCount.Sprite!.Name);
        Assert.Equal("1", digit.Value);
        Assert.True(Model.IsPause);
        m_driver.StepSeconds(0.6f);

        Assert.False(resume.GameObject.ActiveSelf);
        Assert.False(Model.IsPause);
        m_driver.StepSeconds(0.5f);
        Assert.True(Board.Distance > distance);
        Assert.Empty(m_game.Errors.Lines);
    }

    [Fact]
    public void A_timed_out_run_paid_for_goes_on_with_20_seconds_and_the_next_continue_costs_1000()
    {
        EnterRun();
        var coins = Model.Coin;
        RunOutOfTime();

        m_driver.ClickHandler("OnBriberyClick");

        Assert.Equal(coins - 500, Model.Coin);
        Assert.Equal("1000", Dead.txt_BriberyCoin.Value);
        Assert.False(Dead.GameObject.ActiveSelf);
        // Just longer than the three-second count, so at most about a tenth of a second of the 20
        // has been played when the clock is checked.
        m_driver.StepSeconds(3.1f);
        Assert.True(Model.IsPlay);
        Assert.InRange(Board.Times, 19f, 20f);

        RunOutOfTime();
        m_driver.ClickHandler("OnBriberyClick");
        // The first continue took 500 and this one 1000, which makes 1500 since the run began.
        Assert.Equal(coins - 1500, Model.Coin);
        Assert.Equal("1500", Dead.txt_BriberyCoin.Value);
        Assert.Empty(m_game.Errors.Lines);
    }

    [Fact]
    public void A_continue_the_player_cannot_afford_leaves_the_death_panel_up()
    {
        // One coin short of the first price of 500.
        EnterRun(model => model.Coin = 499);
        RunOutOfTime();

        m_driver.ClickHandler("OnBriberyClick");
        // Longer than the resume count, so a continue wrongly granted would have set the run
        // playing by now.
        m_driver.StepSeconds(3.5f);

        Assert.Equal(499, Model.Coin);
        Assert.True(Dead.GameObject.ActiveSelf);
        Assert.False(Model.IsPlay);
        Assert.Equal("500", Dead.txt_BriberyCoin.Value);
    }

    [Fact]
    public void Giving_up_shows_the_score_and_turns_it_into_experience()
    {
        EnterRun();
        RunOutOfTime();
        (Board.Coin, Board.Distance, Board.GoalCount) = (20, 300, 1);

        m_driver.ClickHandler("OnCloseBtlClick");

        var final = m_game.View<UIFinalScore>();
        Assert.True(final.GameObject.ActiveSelf);
        Assert.False(Board.GameObject.ActiveSelf);
        // The figures fit a grade costing 10 + 3 × grade points: grades 1 to 16 take 568 of the
        // 620, which leaves 52 of the 61 that grade 17 needs.
        Assert.Equal(("620", "52/61", "17级"), (final.txt_score.Value, final.txtExp.Value, final.txt_Grade.Value));
        Assert.Equal((17, 52), (Model.Grade, Model.Exp));
    }

    [Theory]
    [InlineData("OnRePlayClicl", 4)]
    [InlineData("OnHomeClick", 1)]
    [InlineData("OnShopClick", 2)]
    public void The_final_panel_leads_to_a_new_run_the_menu_or_the_shop(string handler, int scene)
    {
        // Enough for one continue at 500, with 300 left. That raises the price to 1000, so the
        // replay case can show it going back.
        EnterRun(model => model.Coin = 800);
        RunOutOfTime();
        m_driver.ClickHandler("OnBriberyClick");
        m_driver.StepSeconds(3.1f);
        RunOutOfTime();
        m_driver.ClickHandler("OnCloseBtlClick");

        m_driver.ClickHandler(handler);
        m_driver.Step();

        Assert.Equal(scene, m_game.Scene);
        if (scene == 4)
        {
            // A new run must not inherit the continue bought in the last one: both the count and
            // the price are back at their first values.
            Assert.Equal(1, Dead.BriberyTime);
            Assert.Equal("500", Dead.txt_BriberyCoin.Value);
            Assert.True(Model.IsPlay);
        }
        Assert.Empty(m_game.Errors.Lines);
    }

    private void EnterRun(System.Action<GameModel>? prepare = null)
    {
        m_game = new ContentGame();
        m_driver = new HeadlessDriver(m_game.Runtime);
        // The first step takes the game from the boot scene to the menu; prepare needs the model
        // that start-up registers.
        m_driver.Step();
        prepare?.Invoke(Model);
        // An empty road, so nothing but the clock ends the run.
        m_game.EnterRun(bareRoad: true);
    }

    private void RunOutOfTime()
    {
        // Only the clock is touched, so the game itself ends the run and opens the panel. The wait
        // is bounded, so a panel that fails to open cannot hang the test.
        Board.Times = 0.05f;
        m_driver.RunUntil(() => Dead.GameObject.ActiveSelf, 30);
    }

    protected override void Dispose(bool disposing)
    {
        // Still null if the test failed before EnterRun had made the game.
        m_game?.Dispose();
        base.Dispose(disposing);
    }
}
