using System;
using System.Collections.Generic;
using System.Globalization;
using System.Linq;
using Kickabout.Engine.Input;
using Kickabout.Engine.Storage;
using Kickabout.Game.Input;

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
        foreach (var key in Played)
            if (key.Name == name) return key;
        return null;
    }

    /// <summary>The pad shakes briefly on a hit and on a goal.</summary>
    public static readonly BoolSetting Rumble = new("rumble", true);

    private const string NoKey = "none";

    // The keys a binding may take, by the names the file uses; the window keeps M, F11 and shift.
    private static readonly Dictionary<Key, string> s_keyNames = BindableKeys();

    private static readonly Dictionary<string, Key> s_keysByName = ByName(s_keyNames);

    private static readonly Key?[][] s_defaultKeys =
    [
        [Key.A, Key.Left, null],
        [Key.D, Key.Right, null],
        [Key.W, Key.Up, Key.Space],
        [Key.S, Key.Down, null],
        [Key.Enter, null, null],
        [Key.Digit1, null, null],
        [Key.Digit2, null, null],
        [Key.Digit3, null, null],
        [Key.Escape, Key.P, null],
    ];

    // The run's keys: "keyJump1" … one per action and slot, a key's name or "none".
    private static readonly ChoiceSetting[,] s_bindings = Bindings();

    /// <summary>Every key a session plays by, as a recording carries them: <see cref="All"/>, the rumble, then the run's keys.</summary>
    public static IReadOnlyList<SettingKey> Played { get; } = [.. All, Rumble, .. s_bindings.Cast<SettingKey>()];

    /// <summary>The keys a run action may be bound to, with their names in the file.</summary>
    public static IReadOnlyDictionary<Key, string> KeyNames => s_keyNames;

    /// <summary>The setting of <paramref name="slot"/> of <paramref name="action"/>'s keys.</summary>
    public static ChoiceSetting Binding(RunAction action, int slot) => s_bindings[(int)action, slot];

    /// <summary>True for the settings of the run's keys.</summary>
    public static bool IsBinding(SettingKey key)
    {
        foreach (var binding in s_bindings)
            if (ReferenceEquals(binding, key)) return true;
        return false;
    }

    /// <summary>The key a binding's value names; null for "none".</summary>
    public static Key? Parse(string name) => s_keysByName.TryGetValue(name, out var key) ? key : null;

    /// <summary>A binding's value for <paramref name="key"/>.</summary>
    public static string NameOf(Key? key) => key is { } k ? s_keyNames[k] : NoKey;

    private static Dictionary<Key, string> BindableKeys()
    {
        var names = new Dictionary<Key, string>();
        foreach (var key in Enum.GetValues<Key>())
            if (key is not (Key.M or Key.F11 or Key.Shift)) names[key] = key.ToString();
        return names;
    }

    private static Dictionary<string, Key> ByName(Dictionary<Key, string> names)
    {
        var byName = new Dictionary<string, Key>(StringComparer.Ordinal);
        foreach (var (key, name) in names) byName[name] = key;
        return byName;
    }

    private static ChoiceSetting[,] Bindings()
    {
        var choices = new List<string>(s_keyNames.Values) { NoKey };
        var actions = Enum.GetValues<RunAction>();
        var bindings = new ChoiceSetting[actions.Length, KeyBindings.Slots];
        foreach (var action in actions)
            for (var slot = 0; slot < KeyBindings.Slots; slot++)
                bindings[(int)action, slot] = new ChoiceSetting(
                    string.Create(CultureInfo.InvariantCulture, $"key{action}{slot + 1}"),
                    NameOf(s_defaultKeys[(int)action][slot]), [.. choices]);
        return bindings;
    }
}
