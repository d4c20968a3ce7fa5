using Kickabout.Engine.Input;
using Kickabout.Engine.Testing;
using Kickabout.Game.Input;
using Kickabout.Game.Options;
using Kickabout.Game.Tests.Support;
using Xunit;

namespace Kickabout.Game.Tests.Options;

/// <summary>Rebinding the run's keys and pad buttons on the settings screen's table, by keyboard, pad and mouse.</summary>
public sealed class BindingRowTests : GameTest
{
    private readonly ContentGame m_game;
    private readonly SettingsScreen m_screen;

    public BindingRowTests()
    {
        m_game = new ContentGame();
        m_game.Step(2);
        m_screen = SettingsScreen.Open(m_game.Runtime);
        m_game.Step();
        for (var i = 0; i < m_screen.Pages.Count; i++)
            if (m_screen.Pages[i].Title == "Keys") m_screen.ShowPage(i);
    }

    protected override void Dispose(bool disposing)
    {
        m_game.Dispose();
        base.Dispose(disposing);
    }

    private KeyBindings Bindings => KeyBindings.Of(m_game.Runtime);

    private void Press(Key key)
    {
        m_game.Runtime.Input.Injector.Press(key);
        m_game.Step();
    }

    private void Press(PadButton button)
    {
        m_game.Runtime.Input.Injector.PressPad(button);
        m_game.Step();
    }

    [Fact]
    public void The_keyboard_binds_an_actions_second_key_and_the_key_it_took_swaps()
    {
        Press(Key.Down);          // from Left, the first row, to Right
        Press(Key.Down);          // Jump
        Press(Key.Right);         // its second key, Up
        Press(Key.Enter);         // wait for a key
        Press(Key.Down);          // Slide's second key

        Assert.Equal(Key.Down, Bindings.KeyOf(RunAction.Jump, 1));
        Assert.Equal(Key.Up, Bindings.KeyOf(RunAction.Slide, 1));
        Assert.Equal(Key.W, Bindings.KeyOf(RunAction.Jump, 0));
        Assert.NotNull(m_game.Runtime.Scenes.Find(SettingsScreen.ObjectName));
    }

    [Fact]
    public void The_pad_alone_binds_a_pad_button_and_the_button_it_took_swaps()
    {
        Press(PadButton.DPadDown);    // from Left to Right
        Press(PadButton.DPadDown);    // Jump
        for (var i = 0; i < 3; i++) Press(PadButton.DPadRight);   // to the pad's cell
        Press(PadButton.A);           // wait for a button
        Press(PadButton.B);           // Slide's: B would close the screen if it were not taken

        Assert.Equal(PadButton.B, Bindings.PadOf(RunAction.Jump));
        Assert.Equal(PadButton.A, Bindings.PadOf(RunAction.Slide));
        Assert.NotNull(m_game.Runtime.Scenes.Find(SettingsScreen.ObjectName));
    }

    [Fact]
    public void A_click_on_a_cell_waits_for_it_and_the_reset_row_restores_keys_and_buttons()
    {
        var driver = new HeadlessDriver(m_game.Runtime, ContentGame.Dt);
        driver.Click("Settings/Window/Row_4/Cell_3");     // Shoot's pad button
        Press(PadButton.Y);
        driver.Click("Settings/Window/Row_0/Cell_1");     // Left's second key
        Press(Key.Q);
        var bound = (Bindings.PadOf(RunAction.Goal), Bindings.PadOf(RunAction.Invincible), Bindings.KeyOf(RunAction.Left, 1));
        driver.Click("Settings/Window/Row_9");            // default keys

        Assert.Equal((PadButton.Y, PadButton.X, Key.Q), bound);
        Assert.Equal((PadButton.X, PadButton.Y, Key.Left), (Bindings.PadOf(RunAction.Goal), Bindings.PadOf(RunAction.Invincible), Bindings.KeyOf(RunAction.Left, 1)));
    }

    [Theory]
    [InlineData(0, true)]                 // a key cell: Escape gives up
    [InlineData(BindingRow.PadCell, true)]
    [InlineData(0, false)]                // a key cell: a pad button gives up
    public void Waiting_gives_up_on_escape_or_on_the_other_device_and_keeps_the_binding(int cell, bool escape)
    {
        var row = new BindingRow(RunAction.Left, "settings.action.left");
        row.PressCell(m_game.Runtime, cell);

        var taken = escape ? row.TakeKey(m_game.Runtime, Key.Escape) : row.TakePad(m_game.Runtime, PadButton.X);

        Assert.True(taken);
        Assert.False(row.Waiting);
        Assert.Equal((Key.A, PadButton.DPadLeft), (Bindings.KeyOf(RunAction.Left, 0), Bindings.PadOf(RunAction.Left)));
    }

    [Fact]
    public void Moving_to_another_row_forgets_the_wait()
    {
        Press(Key.Enter);         // Left, the first row: wait for its first key
        Press(Key.Enter);         // Enter is Shoot's: bound here, swapping Left's A to Shoot
        Press(Key.Enter);         // wait again
        m_game.Runtime.Input.Injector.SetStick(0, 0.9f);    // the stick moves on to Right
        m_game.Step();
        Press(Key.D);

        Assert.Equal(Key.Enter, Bindings.KeyOf(RunAction.Left, 0));
        Assert.Equal(Key.A, Bindings.KeyOf(RunAction.Goal, 0));
        Assert.Equal(Key.D, Bindings.KeyOf(RunAction.Right, 0));
        Assert.False(((BindingRow)m_screen.Pages[m_screen.Page].Rows[0]).Waiting);
    }
}
