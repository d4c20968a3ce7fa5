/*
 * Checks the lookups that turn a widget path or a handler name into the point to tap, or into a
 * reason why a player could not tap there. The constructor builds a full-screen board holding one
 * bound button with a text label. Each test then queries the runtime's Ui directly. No frame is
 * stepped after the widgets are placed, so the lookups have to work from the current tree without
 * one.
 */
using System;
using Kickabout.Engine.UI;
using Xunit;

namespace Kickabout.Engine.Tests.UI;

public sealed class TapLocationTests : IDisposable
{
    private readonly UiFixture _ui = new();
    private readonly Button _play;

    public TapLocationTests()
    {
        var board = _ui.Widget("UIBoard", 0, 0, 1280, 720);
        _play = _ui.Button("btn_Play", 100, 100, 200, 100, board.Transform);
        // Searched for by its method name only; no test here clicks the button, so the board needs
        // no component with that method.
        _play.OnClick.Add(new ClickBinding { Target = board.GameObject, Method = "OnPlayClick" });
        // The same size as the button and at offset 0, so both have their centre at (100 + 200 /
        // 2, 100 + 100 / 2) = (200, 150).
        _ui.Widget("Label", 0, 0, 200, 100, _play.Transform).GameObject.AddComponent<Text>();
    }

    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData("Canvas/UIBoard/btn_Play")]
    [InlineData("Canvas/UIBoard/btn_Play/Label")]
    public void A_button_or_a_part_of_it_is_tapped_at_its_centre(string path)
    {
        // The problem text doubles as the assertion message, so a failing lookup reports its own
        // reason.
        Assert.True(_ui.Runtime.Ui.TryLocateTap(path, out var at, out var problem), problem);
        Assert.Equal(new System.Numerics.Vector2(200, 150), at);
        Assert.True(_ui.Runtime.Ui.TryLocateHandlerTap("OnPlayClick", out at, out problem), problem);
        Assert.Equal(new System.Numerics.Vector2(200, 150), at);
    }

    [Theory]
    [InlineData("panel", "'Canvas/UIBoard/btn_Play' is covered by 'Canvas/Pause' at (200, 150)", "The button 'Canvas/UIBoard/btn_Play' bound to OnPlayClick is covered by 'Canvas/Pause' at (200, 150)")]
    [InlineData("disabled", "'Canvas/UIBoard/btn_Play' is not interactable at (200, 150)", "No active, interactable button is bound to OnPlayClick; buttons: Canvas/UIBoard/btn_Play (not interactable) @OnPlayClick")]
    [InlineData("hidden", "No active widget at 'Canvas/UIBoard/btn_Play'", "No active, interactable button is bound to OnPlayClick; buttons: none active")]
    public void What_a_player_could_not_tap_is_refused_with_the_reason(string change, string pathProblem, string handlerProblem)
    {
        switch (change)
        {
            // A visible image over the whole screen, added after the board and so drawn on top of
            // the button.
            case "panel": _ui.Widget("Pause", 0, 0, 1280, 720).GameObject.AddComponent<Image>(); break;
            case "disabled": _play.Interactable = false; break;
            case "hidden": _play.GameObject.SetActive(false); break;
        }

        Assert.False(_ui.Runtime.Ui.TryLocateTap("Canvas/UIBoard/btn_Play", out _, out var problem));
        Assert.Equal(pathProblem, problem);
        // The path lookup speaks of the one widget asked for. The handler lookup searches the
        // active buttons, so it lists a disabled one with its state and, once the button is
        // hidden, finds none.
        Assert.False(_ui.Runtime.Ui.TryLocateHandlerTap("OnPlayClick", out _, out problem));
        Assert.Equal(handlerProblem, problem);
    }

    [Fact]
    public void A_panel_that_is_no_button_is_refused_as_such()
    {
        _ui.Runtime.Ui.TryLocateTap("Canvas/UIBoard", out _, out var problem);

        // The board was found and its centre computed, 1280 / 2 and 720 / 2, before it was
        // refused.
        Assert.Equal("'Canvas/UIBoard' is not a button at (640, 360)", problem);
    }
}
