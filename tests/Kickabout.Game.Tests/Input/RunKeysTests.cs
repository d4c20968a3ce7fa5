/*
 * Drives a ContentGame frame by frame with injected keys, pad buttons and pointer moves, then
 * judges the result from the model, the views and the focused button. xUnit builds a new instance
 * of the class for each test case, so stock, bindings and pause state don't carry over through the
 * game field. A test first sets up stock or bindings, then enters the run, then sends input,
 * mostly through Tap, which also steps the frames in which the press is handled. Values meant to
 * be compared later are copied into locals between taps, because the next tap changes them.
 */
using Kickabout.Engine.Input;
using Kickabout.Game.Flow;
using Kickabout.Game.Input;
using Kickabout.Game.Menus;
using Kickabout.Game.Options;
using Kickabout.Game.Runner;
using Kickabout.Game.Tests.Support;
using Xunit;

namespace Kickabout.Game.Tests.Input;

/// <summary>The run's own keys and the screens' first focus, on the real content.</summary>
public sealed class RunKeysTests : GameTest
{
    private readonly ContentGame m_game;

    // Built after the base has reset the game's registries, which the content game fills.
    public RunKeysTests()
    {
        m_game = new ContentGame();
        m_game.Step(2);
    }

    /// <summary>
    /// The game is disposed before the base cleans up, the reverse of the order in which the two
    /// were set up.
    /// </summary>
    protected override void Dispose(bool disposing)
    {
        m_game.Dispose();
        base.Dispose(disposing);
    }

    private InputInjector Keys => m_game.Runtime.Input.Injector;

    /// <summary>
    /// Null when nothing holds the focus, so a lost focus shows up as a failed name comparison and
    /// not as an exception.
    /// </summary>
    private string? Focused => m_game.Runtime.Ui.Focused?.GameObject.Name;

    [Fact]
    public void Each_screen_opens_on_its_main_choice()
    {
        var menu = Focused;
        m_game.View<UIMainMuen>().OnShopClick();
        m_game.Step(2);
        // The full path is taken here, not the bare name, because A0 alone wouldn't show which
        // list of articles holds the focus.
        var shop = m_game.Runtime.Ui.Focused?.Transform.GetPath();

        Assert.Equal("btn_Play", menu);
        Assert.Equal("UIShop/Articles/FootBall/A0", shop);
    }

    [Theory]
    [InlineData(Key.P, null)]
    [InlineData(Key.Escape, null)]
    [InlineData(null, PadButton.Start)]
    public void The_pause_keys_pause_a_run_and_resume_it(Key? key, PadButton? pad)
    {
        m_game.EnterRun(bareRoad: true);
        m_game.Step(30);
        Tap(key, pad);
        // Read between the two taps: the first must pause within its two frames, while the second
        // starts a countdown that needs many more.
        var paused = m_game.Model.IsPause;
        var focus = Focused;
        Tap(key, pad);
        m_game.Step(300);   // the resume countdown

        Assert.True(paused);
        Assert.Equal("btn_Resume", focus);
        Assert.False(m_game.Model.IsPause);
    }

    [Fact]
    public void Losing_the_playing_pad_pauses_the_run()
    {
        m_game.EnterRun(bareRoad: true);
        // The press makes the pad the device in play before it is disconnected, which is the
        // condition the test's name sets.
        Keys.PressPad(PadButton.A);
        m_game.Step(30);
        Keys.SetPadConnected(false);
        m_game.Step();

        Assert.True(m_game.Model.IsPause);
    }

    [Fact]
    public void The_power_up_keys_fire_what_is_in_stock_through_its_button_and_the_goal_key_waits_for_the_window()
    {
        // One magnet in stock lets the button fire once, so the count must go from 1 to 0. The
        // multiplier is left alone to give the Digit2 tap nothing to spend.
        m_game.Model.Magnet = 1;
        m_game.EnterRun(bareRoad: true);
        m_game.Step(30);
        Tap(Key.Digit2, null);   // no multiplier in stock: its button is hidden
        Tap(Key.Digit1, null);
        Tap(Key.Enter, null);    // no goal window open: the button is not interactable
        var board = m_game.View<UIBoard>();

        Assert.Equal(0, m_game.Model.Magnet);
        Assert.Equal(0, board.GoalCount);
        Assert.Empty(m_game.Errors.Lines);
    }

    [Fact]
    public void The_hints_name_the_key_or_pad_button_of_the_device_used_last_and_hide_for_the_mouse()
    {
        m_game.Model.Magnet = 1;
        m_game.EnterRun(bareRoad: true);
        var board = m_game.View<UIBoard>();
        var hints = new System.Collections.Generic.List<string>();
        // The lane key makes the keyboard the last device used; the D-pad press and then the
        // pointer move below hand that role on.
        Tap(Key.Left, null);
        hints.Add(board.btn_Goal!.Hint + " " + board.btn_Magnet!.Hint);
        Tap(null, PadButton.DPadRight);
        hints.Add(board.btn_Goal.Hint + " " + board.btn_Magnet.Hint);
        Keys.MoveTo(300, 300);
        m_game.Step();
        hints.Add(board.btn_Goal.Hint + " " + board.btn_Magnet.Hint);

        // Each entry is the goal hint, a space, then the magnet hint. The last is a lone space
        // because both hints are empty for the mouse.
        Assert.Equal(["Enter 1", "X LB", " "], hints);
    }

    [Fact]
    public void A_run_plays_by_rebound_keys_and_pad_buttons_and_the_hints_name_them()
    {
        var bindings = KeyBindings.Of(m_game.Runtime);
        // The second argument is the slot in the action's row of keys. A key or button taken from
        // another action is swapped, so that action receives what the rebound slot held before.
        bindings.Rebind(RunAction.Right, 1, Key.L);             // Right arrow leaves the table
        bindings.Rebind(RunAction.Goal, 0, Key.Digit1);          // Magnet takes Enter
        bindings.RebindPad(RunAction.Left, PadButton.LB);        // Magnet takes the D-pad's left
        bindings.RebindPad(RunAction.Pause, PadButton.Back);
        m_game.Model.Magnet = 1;
        m_game.EnterRun(bareRoad: true);
        m_game.Step(30);
        var runner = m_game.View<PlayerMove>();
        var board = m_game.View<UIBoard>();
        var seen = new System.Collections.Generic.List<string>();
        Tap(Key.Right, null);                                    // no longer bound
        Tap(Key.L, null);
        seen.Add($"lane {runner.TargetIndex}: {board.btn_Goal!.Hint} {board.btn_Magnet!.Hint}");
        Tap(null, PadButton.DPadRight);                          // still Right's
        Tap(null, PadButton.LB);
        seen.Add($"lane {runner.TargetIndex}: {board.btn_Goal.Hint} {board.btn_Magnet.Hint}");
        Tap(null, PadButton.Start);                              // no longer pauses
        var pausedByStart = m_game.Model.IsPause;
        Tap(null, PadButton.DPadLeft);                           // fires the magnet
        Tap(null, PadButton.Back);

        // L brings the runner to lane 2 and LB takes it back to lane 1. The hints follow the
        // swaps: 1 for the goal and Enter for the magnet on the keyboard, X and Left on the pad.
        Assert.Equal(["lane 2: 1 Enter", "lane 1: X Left"], seen);
        Assert.False(pausedByStart);
        Assert.Equal(0, m_game.Model.Magnet);
        Assert.True(m_game.Model.IsPause);
        Assert.Empty(m_game.Errors.Lines);
    }

    [Fact]
    public void A_pause_key_in_the_frame_a_click_opens_the_settings_over_the_pause_panel_does_not_resume_under_them()
    {
        m_game.EnterRun(bareRoad: true);
        m_game.Step(30);
        Tap(Key.P, null);
        var gear = m_game.Runtime.Ui.FindButtonByHandler("Open")!;
        Assert.True(m_game.Runtime.Ui.TryGetScreenCenter(gear.GameObject, out var centre));
        Keys.Down(centre.X, centre.Y);
        m_game.Step();
        // The release completes the click begun a frame earlier. It is queued together with P and
        // no step comes between them, so both reach the game in one frame.
        Keys.Up();
        Keys.Press(Key.P);          // the same frame as the click that opens the settings
        // As long as the wait used for the resume countdown above, so a resume wrongly started by
        // P would have ended the pause by the time it is checked.
        m_game.Step(300);

        Assert.NotNull(m_game.Runtime.Scenes.Find(SettingsScreen.ObjectName));
        Assert.True(m_game.Model.IsPause);
        Assert.True(m_game.View<UIPause>().GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_death_panel_opens_on_continue()
    {
        m_game.EnterRun();
        // No input is sent, so the runner goes on until it dies on the full road. The 5000-frame
        // cap keeps a run without a death from looping forever; the focus check then fails.
        for (var i = 0; i < 5000 && m_game.View<UIDead>().GameObject.ActiveInHierarchy == false; i++) m_game.Step();
        m_game.Step();

        Assert.Equal("btn_Bribery", Focused);
    }

    /// <summary>
    /// Presses whichever of the two is not null, then steps two frames, so successive taps fall in
    /// different frames.
    /// </summary>
    private void Tap(Key? key, PadButton? pad)
    {
        if (key is { } k) Keys.Press(k);
        if (pad is { } p) Keys.PressPad(p);
        m_game.Step(2);
    }
}
