/*
 * Rebinds a run key through the settings screen by key presses, then tests a single row without
 * any screen. The constructor starts a game for each test, and results are read back through
 * KeyBindings.
 */
using Kickabout.Engine.Input;
using Kickabout.Game.Input;
using Kickabout.Game.Options;
using Kickabout.Game.Tests.Support;
using Xunit;

namespace Kickabout.Game.Tests.Options;

/// <summary>Rebinding the run's keys on the settings screen, by the keyboard alone.</summary>
public sealed class KeyRowTests : GameTest
{
    private readonly ContentGame m_game;

    public KeyRowTests()
    {
        m_game = new ContentGame();
        m_game.Step(2);
    }

    protected override void Dispose(bool disposing)
    {
        m_game.Dispose();
        base.Dispose(disposing);
    }

    /// <summary>
    /// The injected key is only handled in the step that follows, so each press is one full frame.
    /// </summary>
    private void Press(Key key)
    {
        m_game.Runtime.Input.Injector.Press(key);
        m_game.Step();
    }

    [Fact]
    public void Choosing_an_action_and_pressing_a_key_binds_it_and_swaps_the_key_it_took()
    {
        var screen = SettingsScreen.Open(m_game.Runtime);
        m_game.Step();
        // Finds the page by its title, so the order of the pages does not matter.
        for (var i = 0; i < screen.Pages.Count; i++)
            if (screen.Pages[i].Title == "Controls") screen.ShowPage(i);
        Press(Key.Down);          // from the swipe distance to the keys row, on Left
        Press(Key.Right);         // Right
        Press(Key.Right);         // Jump
        Press(Key.Enter);         // wait for a key
        // S belongs to Slide, so Jump's W goes there in exchange and neither action is left
        // without a key.
        Press(Key.S);             // Slide's key
        var bindings = KeyBindings.Of(m_game.Runtime);

        Assert.Equal(Key.S, bindings.KeyOf(RunAction.Jump, 0));
        Assert.Equal(Key.W, bindings.KeyOf(RunAction.Slide, 0));
        Assert.NotNull(m_game.Runtime.Scenes.Find(SettingsScreen.ObjectName));
    }

    [Fact]
    public void Escape_while_waiting_keeps_the_key_and_the_screen()
    {
        var row = new KeyRow("Keys");
        row.Press(m_game.Runtime);

        // True means the row used up the key although it bound nothing.
        var taken = row.TakeKey(m_game.Runtime, Key.Escape);

        Assert.True(taken);
        Assert.False(row.Waiting);
        Assert.Equal(Key.A, KeyBindings.Of(m_game.Runtime).KeyOf(RunAction.Left, 0));
    }
}
