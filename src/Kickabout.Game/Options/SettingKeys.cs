using System.Collections.Generic;
using Kickabout.Engine.Storage;

namespace Kickabout.Game.Options;

/// <summary>
/// Every key of <c>settings.json</c> the game reads, with its default and range. A feature that
/// adds a setting declares its key here and its row in <see cref="SettingsPages"/>.
/// </summary>
public static class SettingKeys
{
    /// <summary>The music's volume in percent.</summary>
    public static readonly IntSetting MusicVolume = new("musicVolume", 100, 0, 100);

    /// <summary>The sound effects' volume in percent.</summary>
    public static readonly IntSetting EffectsVolume = new("effectsVolume", 100, 0, 100);

    /// <summary>All sound off (the M key toggles it).</summary>
    public static readonly BoolSetting Mute = new("mute", false);

    /// <summary>How the window is shown; F11 switches between "windowed" and the chosen full screen.</summary>
    public static readonly ChoiceSetting DisplayMode = new("displayMode", "windowed", "windowed", "borderless", "fullscreen");

    /// <summary>Frames wait for the display's refresh.</summary>
    public static readonly BoolSetting VSync = new("vsync", true);

    /// <summary>The most frames drawn per second ("none": as many as vsync allows).</summary>
    public static readonly ChoiceSetting FrameCap = new("frameCap", "none", "30", "60", "120", "144", "240", "none");

    /// <summary>The frame rate shown in a corner.</summary>
    public static readonly BoolSetting ShowFps = new("showFps", false);

    /// <summary>How far, in window pixels, the pointer moves before a press counts as a swipe.</summary>
    public static readonly IntSetting SwipeDistance = new("swipeDistance", 20, 10, 60);

    /// <summary>No camera bob or shake; calm effects instead of confetti and flashes.</summary>
    public static readonly BoolSetting ReducedMotion = new("reducedMotion", false);

    /// <summary>The language the player chose; "system" until they choose one (the command line's or the system's then).</summary>
    public static readonly ChoiceSetting Language = new("language", "system", "system", "en", "zh-Hans");

    /// <summary>The run's display drawn on solid backgrounds with strong colours.</summary>
    public static readonly BoolSetting HighContrast = new("highContrast", false);

    /// <summary>Every key above, in the order declared (for reports such as the sim's dumps).</summary>
    public static IReadOnlyList<SettingKey> All { get; } =
        [MusicVolume, EffectsVolume, Mute, DisplayMode, VSync, FrameCap, ShowFps, SwipeDistance, ReducedMotion, Language, HighContrast];

    /// <summary>The key named <paramref name="name"/> in the file, or null.</summary>
    public static SettingKey? Find(string name)
    {
        foreach (var key in All)
            if (key.Name == name) return key;
        return null;
    }
}
