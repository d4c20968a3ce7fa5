using System.Collections.Generic;
using Kickabout.Engine;
using Kickabout.Game.Framework;
using Kickabout.Game.State;

namespace Kickabout.Game.Options;

/// <summary>
/// The settings screen's pages and rows, in the order shown. A feature with settings of its own
/// adds its rows here (or a page of its own): the screen lays out whatever this list holds.
/// </summary>
public static class SettingsPages
{
    private static readonly Dictionary<string, string> s_displayModes = new()
    {
        ["windowed"] = "Windowed",
        ["borderless"] = "Borderless",
        ["fullscreen"] = "Fullscreen",
    };

    private static readonly Dictionary<string, string> s_frameCaps = new() { ["none"] = "None" };

    /// <summary>A fresh set of pages (rows keep a little state, such as a pending confirmation, for one opening of the screen).</summary>
    public static List<SettingsSection> Build()
    {
        var sound = new SettingsSection("Sound")
        {
            Rows =
            {
                new NumberRow("Music volume", SettingKeys.MusicVolume, 10, "%"),
                new NumberRow("Effects volume", SettingKeys.EffectsVolume, 10, "%", PlaySample),
                new ToggleRow("Mute (M)", SettingKeys.Mute),
            },
        };
        var display = new SettingsSection("Display")
        {
            Rows =
            {
                new ChoiceRow("Window (F11)", SettingKeys.DisplayMode, s_displayModes),
                new ToggleRow("Vertical sync", SettingKeys.VSync),
                new ChoiceRow("Frame cap", SettingKeys.FrameCap, s_frameCaps),
                new ToggleRow("Show frame rate", SettingKeys.ShowFps),
            },
        };
        var controls = new SettingsSection("Controls")
        {
            Rows = { new NumberRow("Swipe distance", SettingKeys.SwipeDistance, 5, " px") },
        };
        var comfort = new SettingsSection("Comfort")
        {
            Rows =
            {
                new ToggleRow("Reduced motion", SettingKeys.ReducedMotion),
                new ToggleRow("High-contrast display", SettingKeys.HighContrast),
            },
        };
        var data = new SettingsSection("Data")
        {
            Rows =
            {
                new ActionRow("Folder", r => r.Preferences.Directory ?? "kept in memory"),
                new ActionRow("Reset progress", _ => "Start again from nothing", ResetProgress, "Press again to reset"),
            },
        };
        return [sound, display, controls, comfort, data];
    }

    private static void PlaySample(Runtime runtime) => Game.Instance?.sound?.PlayEffect("Se_UI_Button");

    private static string? ResetProgress(Runtime runtime)
    {
        if (runtime.Scenes.ActiveIndex != SceneIndex.MainMenu) return "Only from the main menu";
        var done = ProgressReset.Run(runtime);
        // The menu shows the best score and the worn articles as it opens: open it afresh.
        Game.Instance?.LoadLevel(SceneIndex.MainMenu);
        return done;
    }
}
