/*
 * Sends the run's pause, end and continue events through MVC and checks the model's flags, the
 * panels and their numbers. An ended run leads either to a paid continue, whose countdown must
 * finish before play resumes, or to closing the death panel, which turns the board's coins,
 * distance and goals into score, experience and grade. Button handlers are called directly, and
 * Step takes seconds, so the countdown is checked at chosen moments.
 */
using Kickabout.Game.Framework;
using Kickabout.Game.Runner;
using Kickabout.Game.Tests.Support;
using Xunit;

namespace Kickabout.Game.Tests.Flow;

public sealed class RunFlowControllerTests : RunFlowTest
{
    [Fact]
    public void Pausing_shows_the_run_so_far_on_the_pause_panel()
    {
        MVC.SendEvent(Const.E_PauseGame, new PauseArgs { coin = 10, score = 152, distance = 120 });

        // A paused run is still in play: IsPlay stays true and IsPause is set beside it.
        Assert.True(Model.IsPause);
        Assert.True(Model.IsPlay);
        Assert.True(Pause.GameObject.ActiveSelf);
        Assert.Equal(("10", "152", "120"), (Pause.Txt_coin.Value, Pause.Txt_score.Value, Pause.Txt_distance.Value));
    }

    [Fact]
    public void Resuming_counts_down_three_seconds_with_the_game_still_paused_then_plays()
    {
        var continues = ProbeContinues();
        MVC.SendEvent(Const.E_PauseGame, new PauseArgs());

        Pause.OnResumeClick();

        Assert.False(Pause.GameObject.ActiveSelf);
        Assert.True(Resume.GameObject.ActiveSelf);
        Assert.Same(Resume.spCount[2], Resume.imagCount.Sprite);
        // Total time runs 0.5, 1.5, 2.5, 2.9, 3.1 seconds. The sprite's index is the whole seconds
        // left less one, so 2, 1, 0, and the continue event falls between the last two moments.
        Step(0.5f);
        Assert.Same(Resume.spCount[2], Resume.imagCount.Sprite);
        Step(1f);
        Assert.Same(Resume.spCount[1], Resume.imagCount.Sprite);
        Step(1f);
        Assert.Same(Resume.spCount[0], Resume.imagCount.Sprite);
        Assert.True(Model.IsPause);
        Assert.Empty(continues);
        Step(0.4f);
        Assert.Empty(continues);
        Step(0.2f);

        Assert.False(Resume.GameObject.ActiveSelf);
        Assert.Single(continues);
        Assert.Equal((true, false), (Model.IsPlay, Model.IsPause));
        // Time goes on after the countdown to show that the event is not sent again.
        Step(2f);
        Assert.Single(continues);
    }

    [Fact]
    public void The_end_of_a_run_stops_play_and_shows_the_death_panel()
    {
        MVC.SendEvent(Const.E_EndGame);

        Assert.False(Model.IsPlay);
        Assert.True(Dead.GameObject.ActiveSelf);
    }

    /// <summary>
    /// The price is 500 times BriberyTime, which starts at 1 and rises with each purchase: 2000 -
    /// 500 = 1500, then 1500 - 1000 = 500, and the panel offers the next at 1500.
    /// </summary>
    [Fact]
    public void Each_paid_continue_costs_500_more_and_starts_the_countdown()
    {
        Model.Coin = 2000;
        MVC.SendEvent(Const.E_EndGame);

        Dead.OnBriberyClick();

        Assert.Equal(1500, Model.Coin);
        Assert.Equal("1000", Dead.txt_BriberyCoin.Value);
        Assert.False(Dead.GameObject.ActiveSelf);
        Assert.True(Resume.GameObject.ActiveSelf);
        Assert.False(Model.IsPlay);   // still dead until the countdown ends
        Step(3.1f);
        Assert.True(Model.IsPlay);

        MVC.SendEvent(Const.E_EndGame);
        Dead.OnBriberyClick();

        Assert.Equal(500, Model.Coin);
        Assert.Equal(3, Dead.BriberyTime);
        Assert.Equal("1500", Dead.txt_BriberyCoin.Value);
    }

    [Fact]
    public void A_continue_the_player_cannot_afford_changes_nothing()
    {
        // One coin short of the first price.
        Model.Coin = 499;
        MVC.SendEvent(Const.E_EndGame);

        Dead.OnBriberyClick();

        Assert.Equal(499, Model.Coin);
        Assert.Equal(1, Dead.BriberyTime);
        Assert.Equal("500", Dead.txt_BriberyCoin.Value);
        Assert.True(Dead.GameObject.ActiveSelf);
        Assert.False(Resume.GameObject.ActiveSelf);
    }

    /// <summary>
    /// A time just above zero counts as run out, so 0.05 becomes 20.05, while 12.5 is left alone.
    /// These cases do not fix where between the two the limit lies.
    /// </summary>
    [Theory]
    [InlineData(0f, 20f)]       // the time ran out
    [InlineData(0.05f, 20.05f)] // paused just before it did
    [InlineData(12.5f, 12.5f)]  // a crash keeps the time left
    public void Continuing_adds_20_seconds_only_to_a_run_whose_time_ran_out(float left, float after)
    {
        Board.Times = left;
        Model.IsPlay = false;
        Model.IsPause = true;

        MVC.SendEvent(Const.E_ContinueGame);

        Assert.Equal(after, Board.Times, 3);
        Assert.Equal((true, false), (Model.IsPlay, Model.IsPause));
    }

    /// <summary>
    /// The score, coin + distance * (goals + 1), is added to the experience. While that exceeds 3 *
    /// grade + 10, the limit is taken off and the grade goes up. In the fourth case 10 + 7 + 5 = 22
    /// is over grade 3's limit of 19, which leaves 3 at grade 4, whose limit is 22.
    /// </summary>
    [Theory]
    [InlineData(1, 0, 0, 0, 0, 1, 0, "0/13", "1级")]
    [InlineData(1, 0, 0, 13, 0, 1, 13, "13/13", "1级")]     // at the threshold: no level-up
    [InlineData(1, 0, 1, 13, 0, 2, 1, "1/16", "2级")]
    [InlineData(3, 10, 7, 5, 0, 4, 3, "3/22", "4级")]
    [InlineData(1, 0, 20, 300, 1, 17, 52, "52/61", "17级")]
    [InlineData(1, 0, 100, 1000, 2, 42, 107, "107/136", "42级")]
    public void The_final_score_becomes_experience_and_grade(
        int grade, int exp, int coin, int distance, int goals, int wantGrade, int wantExp, string expText, string gradeText)
    {
        Model.Grade = grade;
        Model.Exp = exp;
        (Board.Coin, Board.Distance, Board.GoalCount) = (coin, distance, goals);
        MVC.SendEvent(Const.E_EndGame);

        Dead.OnCloseBtlClick();

        Assert.Equal((wantGrade, wantExp), (Model.Grade, Model.Exp));
        Assert.False(Board.GameObject.ActiveSelf);
        Assert.False(Dead.GameObject.ActiveSelf);
        Assert.True(Final.GameObject.ActiveSelf);
        Assert.Equal((coin + distance * (goals + 1)).ToString(System.Globalization.CultureInfo.InvariantCulture), Final.txt_score.Value);
        Assert.Equal((expText, gradeText), (Final.txtExp.Value, Final.txt_Grade.Value));
        // The cast keeps this from being an integer division, which would give 0 below the limit.
        Assert.Equal((float)wantExp / (3 * wantGrade + 10), Final.sliExpslidr.Value, 5);
        Assert.False(Model.IsPlay);
    }

    /// <summary>
    /// The first case starts at the top of the range; in the second, distance times 6 passes it.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, 0, 0)]
    [InlineData(10, int.MaxValue / 2, 5)]
    public void A_score_past_the_int_range_stops_at_its_top(int coin, int distance, int goals)
    {
        Model.Grade = 1;
        // With 13 already there, adding the capped score to the experience would overflow an int
        // as well. The level-ups must still end, at a grade of about 37,800, with what is left
        // inside that grade's limit.
        Model.Exp = 13;
        (Board.Coin, Board.Distance, Board.GoalCount) = (coin, distance, goals);
        MVC.SendEvent(Const.E_EndGame);

        Dead.OnCloseBtlClick();

        Assert.Equal("2147483647", Final.txt_score.Value);
        Assert.InRange(Model.Exp, 0, 3 * Model.Grade + 10);
        Assert.True(Model.Grade > 30_000, $"grade {Model.Grade}");
    }

    [Fact]
    public void The_final_panel_shows_its_numbers_as_given()
    {
        // The arguments are coins, distance, goals, experience and grade. The panel works out the
        // rest: the score 20 + 300 * 2 = 620 and the limit 3 * 17 + 10 = 61.
        Final.UpdateUI(20, 300, 1, 52, 17);

        Assert.Equal(("20", "300", "1", "620"), (Final.txt_coin.Value, Final.txt_distance.Value, Final.txt_ball.Value, Final.txt_score.Value));
        Assert.Equal("52/61", Final.txtExp.Value);
        Assert.Equal(52f / 61f, Final.sliExpslidr.Value, 5);
        Assert.Equal("17级", Final.txt_Grade.Value);
    }

    /// <summary>
    /// Registers a view that attends the continue event and returns the journal's live list, so
    /// entries made after this call show up in it. Call it before the event is due.
    /// </summary>
    private System.Collections.Generic.List<string> ProbeContinues()
    {
        var probe = Runtime.CreateObject("Probe").AddComponent<ProbeView>();
        probe.Attends.Add(Const.E_ContinueGame);
        MVC.RegieterView(probe);
        return Journal.Entries;
    }
}
