/*
 * Checks how keys, the gamepad and the mouse move the focus between buttons and press the focused
 * one. The constructor lays out three buttons in an L shape and steps once, after which "play" has
 * the focus. Tests inject input, step a frame and then read the UI's focus state or the names that
 * clicked buttons added to _clicks. Replacing the UI's focus rules with the nested Rules class
 * changes which button the back keys press and whether the game keeps the keys.
 */
using System;
using System.Collections.Generic;
using Kickabout.Engine.Input;
using Kickabout.Engine.UI;
using Xunit;

namespace Kickabout.Engine.Tests.UI;

public sealed class FocusTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly List<string> _clicks = new();
    private readonly Button _play;
    private readonly Button _shop;
    private readonly Button _below;

    public FocusTests()
    {
        // Creation order is also draw order, which Tab follows: play, shop, below. By position,
        // shop is to the right of play and below is under it.
        _play = Named("play", 100, 100);
        _shop = Named("shop", 400, 100);
        _below = Named("below", 100, 300);
        _ui.Step();
    }

    public void Dispose() => _ui.Dispose();

    private InputInjector Keys => _ui.Runtime.Input.Injector;

    private Button Named(string name, float x, float y, Kickabout.Engine.Scenes.Transform? parent = null)
    {
        var button = _ui.Button(name, x, y, parent: parent);
        button.AddListener(() => _clicks.Add(name));
        return button;
    }

    /// <summary>
    /// Runs one frame with the key pressed and returns the button focused after it, or null when
    /// there is none.
    /// </summary>
    private Button? Press(Key key)
    {
        Keys.Press(key);
        _ui.Step();
        return _ui.Runtime.Ui.Focused;
    }

    [Theory]
    [InlineData(Key.Right, "shop")]
    [InlineData(Key.Down, "below")]
    [InlineData(Key.Left, "play")]    // nothing that way: it stays
    [InlineData(Key.Tab, "shop")]
    public void Keys_move_the_focus_to_the_button_that_way(Key key, string expected)
    {
        Assert.Equal(expected, Press(key)?.GameObject.Name);
    }

    [Fact]
    public void Shift_Tab_goes_back_round_the_buttons_in_draw_order()
    {
        Keys.PressShifted(Key.Tab);
        _ui.Step();

        // Play is first in draw order, so going back from it wraps round to the last button.
        Assert.Equal(_below, _ui.Runtime.Ui.Focused);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    public void Enter_and_Space_click_the_focused_button_once(Key key)
    {
        Press(Key.Right);
        Press(key);
        // One more frame after the press, so a second click from the same press would show up in
        // the list.
        _ui.Step();

        Assert.Equal(["shop"], _clicks);
    }

    [Fact]
    public void Nothing_is_reachable_for_the_rest_of_a_frame_that_clicked_until_the_next_one_lays_out()
    {
        Press(Key.Right);
        var before = _ui.Runtime.Ui.Reachable.Count;
        Press(Key.Enter);
        var after = _ui.Runtime.Ui.Reachable.Count;
        _ui.Step();

        Assert.Equal(["shop"], _clicks);
        // The three buttons are reachable before the click, none at the end of the frame that
        // clicked, and three again after the next frame.
        Assert.Equal((3, 0, 3), (before, after, _ui.Runtime.Ui.Reachable.Count));
    }

    [Fact]
    public void The_pad_moves_and_presses_like_the_keys()
    {
        Keys.PressPad(PadButton.DPadDown);
        _ui.Step();
        Keys.PressPad(PadButton.A);
        _ui.Step();

        Assert.Equal(["below"], _clicks);
    }

    [Fact]
    public void A_panel_on_top_takes_the_focus_and_keeps_it_off_what_is_under_it()
    {
        // The panel covers the whole 1280 by 720 screen, and its image is what shields the three
        // buttons beneath.
        var panel = _ui.Widget("panel", 0, 0, 1280, 720);
        panel.GameObject.AddComponent<Image>();
        var ok = Named("ok", 600, 400, panel.Transform);
        _ui.Step();
        var opened = _ui.Runtime.Ui.Focused;
        // Without the panel these keys could lead to the covered buttons; with ok alone reachable,
        // both leave the focus on it.
        Press(Key.Up);
        Press(Key.Tab);

        Assert.Equal(ok, opened);
        Assert.Equal([ok], _ui.Runtime.Ui.Reachable);
        Assert.Equal(ok, _ui.Runtime.Ui.Focused);
    }

    [Fact]
    public void The_mouse_moving_onto_a_button_focuses_it_and_hides_the_marking_until_a_key()
    {
        Press(Key.Down);
        var shownAfterKey = _ui.Runtime.Ui.FocusShown;
        // The point lies inside shop, which spans 400 to 500 across and 100 to 150 down.
        Keys.MoveTo(450, 120);
        _ui.Step();
        var afterMouse = (_ui.Runtime.Ui.Focused, _ui.Runtime.Ui.FocusShown);
        // The move starts from shop, where the mouse put the focus, and not from below, where the
        // key had left it.
        Press(Key.Left);

        Assert.True(shownAfterKey);
        Assert.Equal((_shop, false), afterMouse);
        Assert.Equal((_play, true), (_ui.Runtime.Ui.Focused, _ui.Runtime.Ui.FocusShown));
    }

    [Fact]
    public void Back_presses_the_button_the_rules_name_and_nothing_without_one()
    {
        // No rules are set yet, so Escape has no button to press; Backspace later acts as the same
        // back key once a rule names one.
        Press(Key.Escape);
        var withoutRules = _clicks.Count;
        _ui.Runtime.Ui.FocusRules = new Rules { BackTo = _below };
        Press(Key.Backspace);

        Assert.Equal(0, withoutRules);
        Assert.Equal(["below"], _clicks);
    }

    [Fact]
    public void While_the_game_keeps_the_keys_the_focus_neither_moves_nor_uses_them()
    {
        _ui.Runtime.Ui.FocusRules = new Rules { Game = true };
        Keys.Press(Key.Enter);
        _ui.Step();

        Assert.Empty(_clicks);
        // The key press must still reach the game's own input query, so the UI may not consume it.
        Assert.True(_ui.Runtime.Input.GetKeyDown(Key.Enter));
        Assert.False(_ui.Runtime.Ui.FocusShown);
    }

    private sealed class Rules : IFocusRules
    {
        public bool Game { get; init; }

        public Button? BackTo { get; init; }

        public bool KeysToGame => Game;

        /// <summary>
        /// Names no starting button; the tests that use these rules vary just the back button and
        /// who gets the keys.
        /// </summary>
        public Button? Initial(IReadOnlyList<Button> reachable) => null;

        public Button? Back(IReadOnlyList<Button> reachable) => BackTo;
    }
}
