using System.Globalization;
using Kickabout.Engine;
using Kickabout.Engine.Input;
using Kickabout.Engine.Raylib;
using Kickabout.Engine.Storage;
using Kickabout.Game.Options;

namespace Kickabout.Hosting;

/// <summary>
/// Gives the window the display settings (window mode, vsync, frame cap) at start and whenever
/// they change, and switches with F11 between a window and the chosen full screen for the session.
/// The window's command-line options (--windowed, --fullscreen, --uncapped) are session overrides:
/// they hold until the player changes that setting and are never written.
/// </summary>
internal sealed class DisplaySettings
{
    private readonly Runtime _runtime;
    private readonly RaylibWindow _window;

    private DisplaySettings(Runtime runtime, RaylibWindow window)
    {
        _runtime = runtime;
        _window = window;
    }

    /// <summary>Applies <paramref name="runtime"/>'s display settings to <paramref name="window"/> from now on, after the overrides <paramref name="options"/> asks for.</summary>
    public static DisplaySettings Attach(Runtime runtime, RaylibWindow window, WindowOptions options, bool windowed)
    {
        var settings = runtime.Settings;
        if (windowed) settings.Override(SettingKeys.DisplayMode, "windowed");
        if (options.Fullscreen) settings.Override(SettingKeys.DisplayMode, ChosenFullScreen(settings));
        if (options.Uncapped)
        {
            settings.Override(SettingKeys.VSync, false);
            settings.Override(SettingKeys.FrameCap, "none");
        }
        var display = new DisplaySettings(runtime, window);
        settings.Changed += display.OnChanged;
        display.Apply();
        return display;
    }

    /// <summary>Called after each frame: F11 goes between a window and the chosen full screen.</summary>
    public void AfterFrame()
    {
        if (!_runtime.Input.GetKeyDown(Key.F11)) return;
        var settings = _runtime.Settings;
        var next = _window.Mode == WindowMode.Windowed ? ChosenFullScreen(settings) : "windowed";
        settings.Override(SettingKeys.DisplayMode, next);
    }

    // The full screen the player chose, or borderless while the choice is a window.
    private static string ChosenFullScreen(Settings settings)
    {
        var stored = settings.IsOverridden(SettingKeys.DisplayMode) ? null : settings.Get(SettingKeys.DisplayMode);
        return stored is "borderless" or "fullscreen" ? stored : "borderless";
    }

    private void OnChanged(SettingKey key)
    {
        if (key == SettingKeys.DisplayMode || key == SettingKeys.VSync || key == SettingKeys.FrameCap) Apply();
    }

    private void Apply()
    {
        var settings = _runtime.Settings;
        _window.Mode = settings.Get(SettingKeys.DisplayMode) switch
        {
            "borderless" => WindowMode.Borderless,
            "fullscreen" => WindowMode.Fullscreen,
            _ => WindowMode.Windowed,
        };
        if (_window.VSync != settings.Get(SettingKeys.VSync)) _window.VSync = settings.Get(SettingKeys.VSync);
        var cap = settings.Get(SettingKeys.FrameCap);
        _window.FrameCap = cap == "none" ? 0 : int.Parse(cap, NumberStyles.None, CultureInfo.InvariantCulture);
    }
}
