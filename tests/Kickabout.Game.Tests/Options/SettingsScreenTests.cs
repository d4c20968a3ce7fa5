/*
 * Drives the settings screen of a headless game with pointer taps and key presses, then checks the
 * stored settings, the sound state and the files on disk. The constructor starts the game on a
 * temporary folder and steps thirty frames before a test touches it. A restart ends that game and
 * starts another on the same folder, so only what was saved carries over. The helpers go through
 * the current game at every call, so after a restart they read the new one.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Kickabout.Engine.Audio;
using Kickabout.Engine.Input;
using Kickabout.Engine.Testing;
using Kickabout.Game.Options;
using Kickabout.Game.Tests.Support;
using Xunit;

namespace Kickabout.Game.Tests.Options;

/// <summary>The settings screen on the real content, clicked where a player would click it.</summary>
public sealed class SettingsScreenTests : GameTest
{
    private readonly TemporaryDirectory m_data = new();
    private ContentGame m_game;

    public SettingsScreenTests()
    {
        m_game = new ContentGame(m_data.Path);
        m_game.Step(30);
    }

    protected override void Dispose(bool disposing)
    {
        // The game works on files in the folder, so it ends before the folder is disposed.
        m_game.Dispose();
        m_data.Dispose();
        base.Dispose(disposing);
    }

    private Engine.Runtime Engine => m_game.Runtime;

    /// <summary>
    /// Looked up again at every read; null is how the tests see that the screen is closed.
    /// </summary>
    private SettingsScreen? Screen => Engine.Scenes.Find(SettingsScreen.ObjectName)?.GetComponent<SettingsScreen>();

    private AudioSource Music
    {
        // Single throws unless exactly one source on the game object loops, so a second looping
        // source there would break the volume checks.
        get
        {
            var sources = new List<AudioSource>();
            Game.Instance!.GameObject.GetComponents(sources);
            return sources.Single(s => s.Loop);
        }
    }

    /// <summary>Taps the widget at <paramref name="path"/> through the pointer (nothing may cover it): down one frame, up the next.</summary>
    private void Tap(string path) => new HeadlessDriver(Engine, ContentGame.Dt).Click(path);

    private void PressKey(Key key)
    {
        // The step after the press gives the game a frame to act on it, so two calls count as two
        // presses.
        Engine.Input.Injector.Press(key);
        m_game.Step();
    }

    private void Restart()
    {
        m_game.Dispose();
        m_game = new ContentGame(m_data.Path);
        m_game.Step(30);
    }

    [Fact]
    public void A_volume_set_on_the_screen_is_heard_at_once_and_kept_after_a_restart()
    {
        Tap("UIMainMuen/btn_Settings");
        // Each tap takes off 10, so two bring the volume from 100 to 80, which the music source
        // hears as 0.8.
        Tap("Settings/Window/Row_0/btn_Less");
        Tap("Settings/Window/Row_0/btn_Less");

        Assert.Equal(80, Engine.Settings.Get(SettingKeys.MusicVolume));
        Assert.Equal(0.8f, Music.Volume);
        Tap("Settings/Window/btn_Back");
        Assert.Null(Screen);

        Restart();

        Assert.Equal(80, Engine.Settings.Get(SettingKeys.MusicVolume));
        Assert.Equal(0.8f, Music.Volume);
        Assert.Contains("\"musicVolume\": 80", File.ReadAllText(Path.Combine(m_data.Path, "settings.json")), StringComparison.Ordinal);
    }

    [Fact]
    public void The_keys_choose_rows_change_values_and_pages_and_close_the_screen()
    {
        Tap("UIMainMuen/btn_Settings");

        PressKey(Key.D);       // music already at its most
        PressKey(Key.A);
        // Two presses go from the first row, music, down to the third, mute.
        PressKey(Key.S);
        PressKey(Key.S);
        PressKey(Key.Space);   // the mute row
        Assert.Equal((90, true, true), (Engine.Settings.Get(SettingKeys.MusicVolume), Engine.Settings.Get(SettingKeys.Mute), Engine.Audio.Muted));

        // From the third row, two presses reach the first and the third press reaches the tabs,
        // where D turns the page instead of changing a value.
        PressKey(Key.W);
        PressKey(Key.W);
        PressKey(Key.W);       // above the first row: the tabs
        PressKey(Key.D);
        Assert.Equal("Display", Screen!.Pages[Screen.Page].Title);
        PressKey(Key.S);
        PressKey(Key.D);       // windowed to borderless
        Assert.Equal("borderless", Engine.Settings.Get(SettingKeys.DisplayMode));

        PressKey(Key.Escape);
        Assert.Null(Screen);
        Assert.Equal(1, m_game.Scene);
    }

    [Fact]
    public void M_mutes_and_unmutes_and_the_last_choice_is_remembered()
    {
        PressKey(Key.M);
        Assert.True(Engine.Audio.Muted);
        PressKey(Key.M);
        // Three presses in all: muted, unmuted, muted. The restart must bring back the last of
        // these.
        PressKey(Key.M);

        Restart();

        Assert.True(Engine.Settings.Get(SettingKeys.Mute));
        Assert.True(Engine.Audio.Muted);
    }

    [Fact]
    public void The_pause_panels_gear_opens_the_screen_over_the_paused_run_and_back_returns_to_the_panel()
    {
        m_game.EnterRun();
        m_game.Step(10);
        Tap("Canvas/UIBoard/btn_Pause");
        Tap("Canvas/UIPause/Window/btn_Settings");

        Assert.NotNull(Screen);
        PressKey(Key.Escape);   // closes the screen only: the run stays paused

        Assert.Null(Screen);
        Assert.True(m_game.Model.IsPause);
        // The tap only works if nothing covers the button, so it also shows that the panel is
        // usable again.
        Tap("Canvas/UIPause/Window/btn_Resume");
    }

    [Fact]
    public void Reset_progress_asks_first_then_keeps_the_old_save_beside_the_new_one()
    {
        m_game.Model.Coin = 1234;
        m_game.Model.Magnet = 3;
        m_game.Step();
        Tap("UIMainMuen/btn_Settings");
        Tap("Settings/Window/Tab_Data");

        // The first tap changes nothing yet, as the coins still read 1234; the second tap on the
        // same row carries out the reset.
        Tap("Settings/Window/Row_1");
        Assert.Equal(1234, m_game.Model.Coin);
        Tap("Settings/Window/Row_1");
        m_game.Step();

        Assert.Equal((5000, 0, 1), (m_game.Model.Coin, m_game.Model.Magnet, m_game.Scene));
        Assert.Null(Screen);
        Assert.Contains("\"coin\": 1234", File.ReadAllText(Path.Combine(m_data.Path, "prefs.json.reset-1")), StringComparison.Ordinal);
        Restart();
        // Reading the figures again after a restart shows that the reset save is the one loaded,
        // not the old one kept beside it.
        Assert.Equal((5000, 0), (m_game.Model.Coin, m_game.Model.Magnet));
    }

    [Fact]
    public void The_quit_button_asks_the_host_to_end_the_game()
    {
        Assert.False(Engine.QuitRequested);

        Tap("UIMainMuen/btn_Quit");

        Assert.True(Engine.QuitRequested);
    }
}
