using System;
using System.Collections.Generic;
using Kickabout.Engine;
using Kickabout.Engine.Localization;
using Kickabout.Game.Framework;
using Kickabout.Game.Input;
using Kickabout.Game.State;

namespace Kickabout.Game.Options;

/// <summary>
/// The settings screen's pages and rows, in the order shown. A feature with settings of its own
/// adds its rows here (or a page of its own): the screen lays out whatever this list holds.
/// </summary>
public static class SettingsPages
{
    // Shown names of stored words, as string-table keys.
    private static readonly Dictionary<string, string> s_displayModes = new()
    {
        ["windowed"] = "settings.window.windowed",
        ["borderless"] = "settings.window.borderless",
        ["fullscreen"] = "settings.window.fullscreen",
    };

    // The run actions' names, in RunAction's order.
    private static readonly string[] s_actionNames =
    [
        "settings.action.left", "settings.action.right", "settings.action.jump", "settings.action.slide", "settings.action.goal",
        "settings.action.magnet", "settings.action.multiply", "settings.action.invincible", "settings.action.pause",
    ];

    private static readonly Dictionary<string, string> s_frameCaps = new() { ["none"] = "settings.frameCap.none" };

    private static readonly Dictionary<string, string> s_languages = new()
    {
        [LanguageSetting.System] = "settings.language.system",
        [LanguageChoice.English] = "settings.language.en",
        [LanguageChoice.SimplifiedChinese] = "settings.language.zh-Hans",
    };

    /// <summary>A fresh set of pages (rows keep a little state, such as a pending confirmation, for one opening of the screen).</summary>
    public static List<SettingsSection> Build()
    {
        var sound = new SettingsSection("Sound")
        {
            Rows =
            {
                new NumberRow("settings.row.music", SettingKeys.MusicVolume, 10, "%"),
                new NumberRow("settings.row.effects", SettingKeys.EffectsVolume, 10, "%", PlaySample),
                new ToggleRow("settings.row.mute", SettingKeys.Mute),
            },
        };
        var display = new SettingsSection("Display")
        {
            Rows =
            {
                new ChoiceRow("settings.row.window", SettingKeys.DisplayMode, s_displayModes),
                new ToggleRow("settings.row.vsync", SettingKeys.VSync),
                new ChoiceRow("settings.row.frameCap", SettingKeys.FrameCap, s_frameCaps),
                new ToggleRow("settings.row.showFps", SettingKeys.ShowFps),
            },
        };
        var controls = new SettingsSection("Controls")
        {
            Rows =
            {
                new NumberRow("settings.row.swipe", SettingKeys.SwipeDistance, 5, " px"),
                new ToggleRow("settings.row.rumble", SettingKeys.Rumble),
            },
        };
        var keys = new SettingsSection("Keys") { Columns = { "settings.keys.key1", "settings.keys.key2", "settings.keys.key3", "settings.keys.pad" } };
        foreach (var action in Enum.GetValues<RunAction>()) keys.Rows.Add(new BindingRow(action, s_actionNames[(int)action]));
        keys.Rows.Add(new ActionRow("settings.row.defaultKeys", r => r.Strings["settings.keys.restore"], ResetKeys));
        var comfort = new SettingsSection("Comfort")
        {
            Rows =
            {
                new ToggleRow("settings.row.reducedMotion", SettingKeys.ReducedMotion),
                new ToggleRow("settings.row.highContrast", SettingKeys.HighContrast),
            },
        };
        var language = new SettingsSection("Language")
        {
            Rows = { new ChoiceRow("settings.row.language", SettingKeys.Language, s_languages) },
        };
        var data = new SettingsSection("Data")
        {
            Rows =
            {
                new ActionRow("settings.row.folder", r => r.Preferences.Directory ?? r.Strings["settings.folder.memory"]),
                new ActionRow("settings.row.reset", r => r.Strings["settings.reset.hint"], ResetProgress, "settings.reset.confirm"),
            },
        };
        return [sound, display, controls, keys, comfort, language, data];
    }

    private static string? ResetKeys(Runtime runtime)
    {
        KeyBindings.Of(runtime).Reset();
        return runtime.Strings["settings.keys.restored"];
    }

    private static void PlaySample(Runtime runtime) => Game.Instance?.sound?.PlayEffect("Se_UI_Button");

    private static string? ResetProgress(Runtime runtime)
    {
        if (runtime.Scenes.ActiveIndex != SceneIndex.MainMenu) return runtime.Strings["settings.reset.onlyMenu"];
        var done = ProgressReset.Run(runtime);
        // The menu shows the best score and the worn articles as it opens: open it afresh.
        Game.Instance?.LoadLevel(SceneIndex.MainMenu);
        return done;
    }
}
