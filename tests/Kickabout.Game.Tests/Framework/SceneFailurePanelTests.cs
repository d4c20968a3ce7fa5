/*
 * Checks what the player sees when a scene's file cannot be found, and how to get back from there.
 * The constructor starts the real game, points the shop's entry at a missing file and clicks
 * through to it, so each test begins with the failure already on screen. Panel then finds the
 * failure panel by its object name and yields null once it is gone.
 */
using System;
using System.Collections.Generic;
using Kickabout.Engine.Input;
using Kickabout.Engine.UI;
using Kickabout.Game.Framework;
using Kickabout.Game.Menus;
using Kickabout.Game.Tests.Support;
using Xunit;

namespace Kickabout.Game.Tests.Framework;

public sealed class SceneFailurePanelTests : IDisposable
{
    private readonly ContentGame m_game = new();

    public SceneFailurePanelTests()
    {
        m_game.Step();
        // The shop's file goes missing after start-up.
        var scenes = new List<string>(m_game.Runtime.Scenes.BuildList) { [SceneIndex.Shop] = "scenes/no-such-shop" };
        // Replaces the list in the running game, after the menu has loaded, so only the move to
        // the shop can fail.
        m_game.Runtime.Scenes.SetBuildList(scenes);
        m_game.View<UIMainMuen>().OnShopClick();
        m_game.Step();
    }

    public void Dispose() => m_game.Dispose();

    private SceneFailurePanel? Panel => m_game.Runtime.Scenes.Find(SceneFailurePanel.ObjectName)?.GetComponent<SceneFailurePanel>();

    [Fact]
    public void A_scene_that_cannot_load_says_so_in_the_window_instead_of_going_black()
    {
        // The scene index has moved on to the shop although its file did not load.
        Assert.Equal(SceneIndex.Shop, m_game.Scene);
        var panel = Assert.IsType<SceneFailurePanel>(Panel);
        Assert.Contains("scenes/no-such-shop.json", panel.Problem.Value, StringComparison.Ordinal);
        // The empty scene is not entered as if it were the shop: no registration fails on it.
        Assert.Empty(m_game.Errors.Lines.FindAll(l => l.Contains("entering scene", StringComparison.Ordinal)));
        Assert.Single(m_game.Errors.Lines.FindAll(l => l.Contains("ERROR Scene 2 not loaded", StringComparison.Ordinal)));
    }

    /// <summary>
    /// Null stands for clicking the panel's button; the other rows press that key instead.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData(Key.Space)]
    [InlineData(Key.Escape)]
    public void Its_button_or_a_key_goes_back_to_the_main_menu(Key? key)
    {
        if (key is { } pressed) m_game.Runtime.Input.Injector.Press(pressed);
        else Panel!.Transform.Find("Window/btn_MainMenu")!.GameObject.GetComponent<Button>()!.Click();
        m_game.Step(2);

        // Being back at the menu is not enough: the failure panel has to be gone as well, or it
        // would cover the menu.
        Assert.Equal(SceneIndex.MainMenu, m_game.Scene);
        Assert.Null(Panel);
        m_game.View<UIMainMuen>();
    }
}
