/*
 * Changes comfort and status settings while the real game runs and checks what reacts to them.
 * Each test gets a game of its own from the constructor, sets values through the engine's settings
 * and reads the panel, the render world or the status overlay. Where no step stands between
 * setting and reading, the change has to take effect within the call itself.
 */
using System;
using Kickabout.Engine.UI;
using Kickabout.Game.Framework;
using Kickabout.Game.Options;
using Kickabout.Game.Runner;
using Kickabout.Game.Tests.Support;
using Xunit;

namespace Kickabout.Game.Tests.Options;

/// <summary>The comfort and status settings on the real content, changed while the game runs.</summary>
public sealed class ComfortSettingsTests : IDisposable
{
    private readonly ContentGame m_game = new();

    public ComfortSettingsTests() => m_game.Step(30);

    public void Dispose() => m_game.Dispose();

    private Engine.Runtime Engine => m_game.Runtime;

    /// <summary>
    /// Finds the panel by path at each read, so after the run is loaded again it is the new scene's
    /// panel that is measured.
    /// </summary>
    private float PanelAlpha => Engine.Scenes.Find("Canvas")!.Transform.Find("UIBoard/TimePanel")!.GameObject.GetComponent<Image>()!.Color.A;

    private StatusOverlay Overlay => Game.Instance!.GameObject.GetComponent<StatusOverlay>()!;

    [Fact]
    public void High_contrast_makes_the_runs_panels_solid_at_once_and_gives_them_back_when_off()
    {
        m_game.EnterRun();
        // Remembers the panel's own opacity, so the check after switching off does not depend on a
        // fixed number.
        var authored = PanelAlpha;

        Engine.Settings.Set(SettingKeys.HighContrast, true);
        Assert.Equal(0.92f, PanelAlpha);
        Engine.Settings.Set(SettingKeys.HighContrast, false);
        Assert.Equal(authored, PanelAlpha);

        // Kept for the next run: its display is made solid as it loads.
        Engine.Settings.Set(SettingKeys.HighContrast, true);
        m_game.View<UIBoard>().OnPauseClick();
        Game.Instance!.LoadLevel(SceneIndex.Run);
        m_game.Step(2);
        Assert.Equal(0.92f, PanelAlpha);
    }

    [Fact]
    public void Reduced_motion_reaches_the_render_world()
    {
        Assert.False(Engine.RenderWorld.ReducedMotion);

        Engine.Settings.Set(SettingKeys.ReducedMotion, true);

        Assert.True(Engine.RenderWorld.ReducedMotion);
    }

    [Fact]
    public void The_mute_icon_and_the_frame_rate_show_while_their_settings_are_on()
    {
        Assert.False(Overlay.ShowsMute);
        Assert.Null(Overlay.ShownRate);

        Engine.Settings.Set(SettingKeys.Mute, true);
        Engine.Settings.Set(SettingKeys.ShowFps, true);
        // The rate is null until its setting is on, and the steps give the overlay frames to
        // measure.
        m_game.Step(40);

        Assert.True(Overlay.ShowsMute);
        Assert.Equal("60 FPS", Overlay.ShownRate);
        Engine.Settings.Set(SettingKeys.Mute, false);
        Assert.False(Overlay.ShowsMute);
    }
}
