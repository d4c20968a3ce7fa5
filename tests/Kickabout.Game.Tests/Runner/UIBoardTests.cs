/*
 * Checks the run's HUD against a run built in code by RunFixture. A test sets up the model or the
 * board, sends bus events or calls the board's click handlers, steps frames of fixed length, then
 * reads back widget text, sliders, buttons, the model and the events kept by the recorder. The
 * fixture registers the board on the static bus, so it must exist before an event is sent. Each
 * test builds its own fixture and disposes it at the end, so stocks and times do not carry over.
 */
using Kickabout.Engine.Input;
using Kickabout.Game.Framework;
using Kickabout.Game.Runner;
using Xunit;

namespace Kickabout.Game.Tests.Runner;

public sealed class UIBoardTests
{
    [Fact]
    public void The_clock_starts_at_50_and_counts_down_in_play_only()
    {
        // Sixty steps of 0.1 s take 6 s off the 50 s, which leaves 44.00s and a slider at 44/50 =
        // 0.88. The slider is compared to four decimals because the time is a sum of float steps.
        using var run = new RunFixture();
        Assert.Equal("50.00s", run.Text("textTimer"));
        Assert.Equal(1f, run.Slider("sliTime").Value);

        run.Step(60, 0.1f);
        Assert.Equal("44.00s", run.Text("textTimer"));
        Assert.Equal(44f / 50f, run.Slider("sliTime").Value, 4);

        // These 100 steps would take off another 10 s and show 34.00s if the clock ran while
        // paused.
        run.Pause(true);
        run.Step(100, 0.1f);
        Assert.Equal("44.00s", run.Text("textTimer"));
    }

    [Fact]
    public void Running_out_ends_the_run_once_and_shows_zero()
    {
        using var run = new RunFixture();
        // The step of 0.1 s is longer than the 0.05 s left, so a plain subtraction would give
        // -0.05. The exact zeros below hold only if the time is cut off at 0.
        run.Board.Times = 0.05f;

        run.Step(1, 0.1f);

        Assert.Equal(1, run.Events.Count(Const.E_EndGame));
        Assert.Equal(0f, run.Board.Times);
        Assert.Equal("0.00s", run.Text("textTimer"));
        Assert.Equal(0f, run.Slider("sliTime").Value);
    }

    /// <summary>
    /// 40 + 20 would be 60 and is cut to 50, while 12.5 + 20 = 32.5 stays below the bound.
    /// </summary>
    [Theory]
    [InlineData(40f, 50f)]   // the bound of 50 s applies
    [InlineData(12.5f, 32.5f)]
    public void Extra_time_adds_20_seconds_up_to_50(float left, float after)
    {
        using var run = new RunFixture();
        run.Board.Times = left;

        MVC.SendEvent(Const.E_HitAddTime);

        Assert.Equal(after, run.Board.Times, 3);
    }

    /// <summary>
    /// The first row is plain addition: 5000 + 3 and 10 + 3. In the second the balance would pass
    /// int.MaxValue and turn negative, so it must stop there while the run count still goes to 13.
    /// The third row does the same to the run count alone, which shows that the two sums are
    /// bounded separately.
    /// </summary>
    [Theory]
    [InlineData(5000, 3, 10, 5003, 13)]
    [InlineData(int.MaxValue - 1, 3, 10, int.MaxValue, 13)]
    [InlineData(100, 3, int.MaxValue, 103, int.MaxValue)]
    public void A_collected_coin_never_wraps_the_balance_or_the_run_count(int balance, int coin, int runCoins, int wantBalance, int wantRun)
    {
        using var run = new RunFixture(model => model.Coin = balance);
        run.Board.Coin = runCoins;

        MVC.SendEvent(Const.E_UpdateCoin, new CoinArgs { coin = coin });

        Assert.Equal((wantBalance, wantRun), (run.Model.Coin, run.Board.Coin));
        // A second model over the same preferences reads what was stored, so the new balance must
        // have been saved by the event itself and not just held in memory.
        var next = new Kickabout.Game.State.GameModel(run.Runtime.Preferences);
        Assert.Equal(wantBalance, next.Coin);
    }

    [Fact]
    public void The_two_decimals_use_a_point_whatever_the_culture()
    {
        // German number format uses a decimal comma, so formatting by the current culture would
        // give "12,35s". The float nearest to 12.345 lies slightly above it, hence 12.35. The old
        // culture is put back even when the assertion fails, since later work on this thread would
        // format with the changed one.
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("de-DE");
        try
        {
            using var run = new RunFixture();
            run.Board.Times = 12.345f;
            Assert.Equal("12.35s", run.Text("textTimer"));
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }

    [Fact]
    public void The_pause_button_sends_the_run_so_far()
    {
        using var run = new RunFixture();
        run.Board.Distance = 120;
        run.Board.Coin = 10;
        run.Board.GoalCount = 2;

        run.Board.OnPauseClick();

        // Names and Payloads run in parallel, so the index of the first pause event in one finds
        // its arguments in the other. With no such event the index is -1 and the lookup throws,
        // which also fails the test.
        var args = Assert.IsType<PauseArgs>(run.Events.Payloads[run.Events.Names.IndexOf(Const.E_PauseGame)]);
        Assert.Equal((10, 120, 152), (args.coin, args.distance, args.score));
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.P)]
    public void Escape_and_P_pause_only_while_playing(Key key)
    {
        using var run = new RunFixture();
        run.Step();
        run.Input.Press(key);
        run.Step();
        Assert.Equal(1, run.Events.Count(Const.E_PauseGame));

        // The key is pressed once while paused in play, then once unpaused but out of play, so
        // either flag alone must block it. The count staying at 1 covers both presses.
        run.Pause(true);
        run.Input.Press(key);
        run.Step();
        run.Pause(false);
        run.Model.IsPlay = false;
        run.Input.Press(key);
        run.Step();
        Assert.Equal(1, run.Events.Count(Const.E_PauseGame));
    }

    [Fact]
    public void Losing_the_window_focus_pauses_a_playing_run()
    {
        using var run = new RunFixture();
        run.Step();
        run.Input.LoseFocus();
        run.Step();

        Assert.Equal(1, run.Events.Count(Const.E_PauseGame));
    }

    [Fact]
    public void Power_up_buttons_follow_the_stocks_and_the_running_power_up()
    {
        // The stocks are set before the board is built. Magnet at 0 must hide its button, and
        // Multiply at 3 must show an unmasked one with its count.
        using var run = new RunFixture(model => (model.Magnet, model.Multiply, model.Invincible) = (0, 3, 1));
        run.Step();
        var multiply = run.Button("btn_Multiply");
        Assert.False(run.Button("btn_Magnet").GameObject.ActiveSelf);
        Assert.True(multiply.GameObject.ActiveSelf);
        Assert.True(multiply.Interactable);
        Assert.False(multiply.Transform.Find("Mask")!.GameObject.ActiveSelf);
        Assert.Equal("3", run.Text("btn_Multiply/txt_Count"));

        run.Board.OnMulityClick();
        Assert.Equal(2, run.Model.Multiply);
        Assert.Equal("2", run.Text("btn_Multiply/txt_Count"));
        Assert.False(multiply.Interactable);
        Assert.True(multiply.Transform.Find("Mask")!.GameObject.ActiveSelf);
        Assert.Equal(2, run.Player.m_DoubleTime);

        // Five seconds at 60 frames a second, and one frame more to be past the end of the
        // power-up. The stock stays at 2, so the end of the power-up only frees the button.
        run.Step(5 * 60 + 1);
        Assert.True(multiply.Interactable);
        Assert.False(multiply.Transform.Find("Mask")!.GameObject.ActiveSelf);
        Assert.Equal("2", run.Text("btn_Multiply/txt_Count"));
    }

    [Fact]
    public void Firing_the_last_one_leaves_the_button_masked_until_the_power_up_ends()
    {
        using var run = new RunFixture(model => model.Invincible = 1);
        run.Step();
        var button = run.Button("btn_Invincible");

        // Using the only one brings the stock to 0, which would normally hide the button. While
        // the power-up runs it must stay visible, masked and showing 0, and it goes once the time
        // is up.
        run.Board.OnInvincibleClick();
        Assert.True(button.GameObject.ActiveSelf);
        Assert.False(button.Interactable);
        Assert.Equal(0, run.Model.Invincible);
        Assert.Equal("0", run.Text("btn_Invincible/txt_Count"));

        run.Step(5 * 60 + 1);
        Assert.False(button.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_goal_window_lasts_one_second_of_play_and_takes_any_number_of_taps()
    {
        using var run = new RunFixture();
        run.Step();
        var goal = run.Button("btn_Goal");
        Assert.False(goal.Interactable);

        MVC.SendEvent(Const.E_HitGoalTrigger);
        Assert.True(goal.Interactable);
        run.Board.OnGoalBtnClick();
        run.Board.OnGoalBtnClick();
        Assert.Equal(2, run.Events.Count(Const.E_ClickGoalButton));

        // Two paused seconds must not use up the window of one. After 40 frames of play about 0.67
        // s are gone and the slider stands near 0.33. The 21 frames after that make 61, just past
        // the end.
        run.Pause(true);
        run.Step(120);
        Assert.True(goal.Interactable);
        run.Pause(false);
        run.Step(40);
        Assert.InRange(run.Slider("sli_Goal").Value, 0.2f, 0.4f);
        run.Step(21);

        Assert.False(goal.Interactable);
        Assert.Equal(0f, run.Slider("sli_Goal").Value);
    }

    [Fact]
    public void The_invincibility_display_counts_5_to_1_and_hides_its_panel()
    {
        using var run = new RunFixture();
        run.Step();

        // The display reads 5 at once, 4 after 60 frames and 1 after 240. The last 61 frames bring
        // it to 301, just over five seconds, when the panel must be hidden.
        run.Board.HitInvincible();
        Assert.Equal("5", run.Text("Gizmo/txt_GizmoInvincible"));
        run.Step(60);
        Assert.Equal("4", run.Text("Gizmo/txt_GizmoInvincible"));
        run.Step(3 * 60);
        Assert.Equal("1", run.Text("Gizmo/txt_GizmoInvincible"));
        run.Step(61);

        Assert.False(run.Board.Transform.Find("Gizmo")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Leaving_the_display_unhooks_the_coin_total()
    {
        using var run = new RunFixture();
        Assert.NotNull(run.Model.CoinAction);

        // The model outlives the board, so a handler left on CoinAction would be called for a
        // destroyed display at the next change of the balance. Setting Coin afterwards also shows
        // that the model copes with having no listener.
        run.Board.GameObject.Destroy();
        run.Step();
        run.Model.Coin = 7;

        Assert.Null(run.Model.CoinAction);
    }

    [Fact]
    public void Hide_and_show_switch_the_display()
    {
        using var run = new RunFixture();

        run.Board.Hide();
        Assert.False(run.Board.GameObject.ActiveSelf);
        run.Board.Show();
        Assert.True(run.Board.GameObject.ActiveSelf);
    }
}
