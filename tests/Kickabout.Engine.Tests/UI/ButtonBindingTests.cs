/*
 * Tests how a button click reaches game code, through bindings that name a target object and a
 * method, and through listeners added in code. The constructor puts the handlers on a board and
 * the button below it, and Bind adds a binding to that board. Most tests tap inside the button,
 * then read the calls recorded by the handlers and the runtime's log. The others check how buttons
 * and widget centres are looked up.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Kickabout.Engine.UI;
using Xunit;

namespace Kickabout.Engine.Tests.UI;

public sealed class ButtonBindingTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly ClickHandlers _handlers;
    private readonly Button _button;

    public ButtonBindingTests()
    {
        var board = _ui.Widget("UIBoard", 0, 0, 1280, 720);
        _handlers = board.GameObject.AddComponent<ClickHandlers>();
        _button = _ui.Button("btn_Play", 100, 100, 200, 100, board.Transform);
    }

    public void Dispose() => _ui.Dispose();

    /// <summary>
    /// Bindings run in the order they are added, so the order of Bind calls in a test is part of
    /// what it checks.
    /// </summary>
    private void Bind(string method, object? argument = null) =>
        _button.OnClick.Add(new ClickBinding { Target = _handlers.GameObject, Method = method, Argument = argument });

    [Fact]
    public void A_click_runs_the_bindings_in_order_then_the_listeners()
    {
        var panel = _ui.Runtime.CreateObject("Panel", _ui.Canvas.Transform);
        panel.SetActive(false);
        Bind("OnPlayClick");
        Bind("OnVolume", 0.5f);
        // This method belongs to the game object itself and not to a component, so the lookup has
        // to cover both.
        _button.OnClick.Add(new ClickBinding { Target = panel, Method = "SetActive", Argument = true });
        _button.AddListener(() => _handlers.Calls.Add("listener"));

        // The point lies inside the button, which spans 100 to 300 across and 100 to 200 down.
        _ui.Tap(150, 150);

        Assert.Equal(["play", "volume 0.5", "listener"], _handlers.Calls);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(0, _ui.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void A_missing_handler_is_reported_once_naming_target_and_method()
    {
        var lines = new List<string>();
        _ui.Runtime.Log.AddSink(new ListSink(lines));
        // The misspelling is deliberate: no such method exists, and the correct binding after it
        // must still run.
        Bind("OnPlayClik");
        Bind("OnPlayClick");

        _ui.Tap(150, 150);
        // The second tap runs the good handler again but must not repeat the error, hence two
        // calls and one line.
        _ui.Tap(150, 150);

        Assert.Equal(["play", "play"], _handlers.Calls);
        var error = Assert.Single(lines);
        Assert.Contains("OnPlayClik", error, StringComparison.Ordinal);
        Assert.Contains("'Canvas/UIBoard'", error, StringComparison.Ordinal);
        Assert.Contains("'Canvas/UIBoard/btn_Play'", error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_failing_handler_is_logged_and_the_rest_still_run()
    {
        Bind("OnBroken");
        Bind("OnPlayClick");
        // A binding without a target is an error but throws nothing.
        _button.OnClick.Add(new ClickBinding { Target = null, Method = "OnPlayClick" });
        _button.AddListener(() => throw new InvalidOperationException("listener failed"));
        _button.AddListener(() => _handlers.Calls.Add("listener"));

        _ui.Tap(150, 150);
        _ui.Step();

        Assert.Equal(["play", "listener"], _handlers.Calls);
        Assert.Equal(2, _ui.Runtime.Log.ExceptionCount);
        // The two exceptions, from OnBroken and from the first listener, count as errors as well;
        // the missing target makes the third.
        Assert.Equal(3, _ui.Runtime.Log.ErrorCount);
    }

    [Fact]
    public void Buttons_are_found_by_the_handler_they_are_bound_to()
    {
        Bind("OnPlayClick");
        var hidden = _ui.Button("hidden", 0, 0);
        // This is the one button bound to OnVolume, so the search returns null solely because the
        // button is inactive.
        hidden.OnClick.Add(new ClickBinding { Target = _handlers.GameObject, Method = "OnVolume" });
        hidden.GameObject.SetActive(false);
        var buttons = new List<Button>();

        _ui.Runtime.Ui.GetActiveButtons(buttons);

        Assert.Same(_button, _ui.Runtime.Ui.FindButtonByHandler("OnPlayClick"));
        Assert.Null(_ui.Runtime.Ui.FindButtonByHandler("OnVolume"));
        Assert.Equal([_button], buttons);
        // A button that cannot be pressed is left out of the search, although its object is still
        // active.
        _button.Interactable = false;
        Assert.Null(_ui.Runtime.Ui.FindButtonByHandler("OnPlayClick"));
    }

    /// <summary>
    /// Paths start at the root, so "Board/btn_Play" fails, and so does the path of an inactive
    /// widget.
    /// </summary>
    [Theory]
    [InlineData("Canvas/UIBoard/btn_Play", true, 200, 150)]
    [InlineData("Canvas/UIBoard", true, 640, 360)]
    [InlineData("Canvas/UIBoard/btn_Play/face", true, 200, 150)]   // no rectangle of its own: fills the button
    [InlineData("Canvas/UIBoard/btn_Missing", false, 0, 0)]
    [InlineData("Board/btn_Play", false, 0, 0)]
    [InlineData("Canvas/UIBoard/btn_Hidden", false, 0, 0)]
    public void A_widget_centre_is_found_by_its_path(string path, bool found, float x, float y)
    {
        _ui.Runtime.CreateObject("face", _button.Transform);
        _ui.Button("btn_Hidden", 0, 0, parent: _handlers.Transform).GameObject.SetActive(false);
        // The screen is twice the 1280 by 720 layout in both directions, so layout centres are
        // doubled: (200, 150) becomes (400, 300).
        _ui.Screen(2560, 1440);

        Assert.Equal(found, _ui.Runtime.Ui.TryGetScreenCenter(path, out var center));
        // When nothing is found the centre is zero, which the doubled (0, 0) of those cases also
        // covers.
        Assert.Equal(new Vector2(x, y) * 2, center);
    }

    [Fact]
    public void Click_from_code_runs_the_handlers()
    {
        Bind("OnPlayClick");

        // Runs the handlers within the call, without a pointer or a frame step.
        _button.Click();

        Assert.Equal(["play"], _handlers.Calls);
    }
}
