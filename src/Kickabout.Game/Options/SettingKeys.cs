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

    // The pad buttons' names in the file, by button; names are cached so no lookup formats one.
    private static readonly string[] s_padNames = Array.ConvertAll(Enum.GetValues<PadButton>(), static b => b.ToString());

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

    // The pad buttons a run action may take; the left stick always steers as well, as it is no button.
    private static readonly PadButton[] s_padButtons =
    [
        PadButton.A, PadButton.B, PadButton.X, PadButton.Y, PadButton.LB, PadButton.RB, PadButton.Start, PadButton.Back,
        PadButton.DPadUp, PadButton.DPadDown, PadButton.DPadLeft, PadButton.DPadRight,
    ];

    // The layout every pad game uses, one button per action in RunAction's order.
    private static readonly PadButton[] s_defaultPad =
        [PadButton.DPadLeft, PadButton.DPadRight, PadButton.A, PadButton.B, PadButton.X, PadButton.LB, PadButton.RB, PadButton.Y, PadButton.Start];

    // The run's pad buttons: "padJump" … one per action, a button's name.
    private static readonly ChoiceSetting[] s_padBindings = PadBindings();

    /// <summary>Every key a session plays by, as a recording carries them: <see cref="All"/>, the rumble, the run's keys, then its pad buttons.</summary>
    public static IReadOnlyList<SettingKey> Played { get; } = [.. All, Rumble, .. s_bindings.Cast<SettingKey>(), .. s_padBindings];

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

    /// <summary>The setting of <paramref name="action"/>'s pad button.</summary>
    public static ChoiceSetting PadBinding(RunAction action) => s_padBindings[(int)action];

    /// <summary>True for the settings of the run's pad buttons.</summary>
    public static bool IsPadBinding(SettingKey key)
    {
        foreach (var binding in s_padBindings)
            if (ReferenceEquals(binding, key)) return true;
        return false;
    }

    /// <summary>True for the pad buttons a run action may take (not the stick's pushes).</summary>
    public static bool CanBindPad(PadButton button) => Array.IndexOf(s_padButtons, button) >= 0;

    /// <summary>The pad button a pad binding's value names (one of its choices, as the setting keeps no other).</summary>
    public static PadButton ParsePad(string name)
    {
        foreach (var button in s_padButtons)
            if (NameOf(button) == name) return button;
        throw new ArgumentException($"{name} is no pad button a run action takes", nameof(name));
    }

    /// <summary>A pad binding's value for <paramref name="button"/>.</summary>
    public static string NameOf(PadButton button) => s_padNames[(int)button];

    /// <summary>The key a binding's value names; null for "none".</summary>
    public static Key? Parse(string name) => s_keysByName.TryGetValue(name, out var key) ? key : null;

    /// <summary>A binding's value for <paramref name="key"/>.</summary>
    public static string NameOf(Key? key) => key is { } k ? s_keyNames[k] : NoKey;

    private static ChoiceSetting[] PadBindings()
    {
        var choices = Array.ConvertAll(s_padButtons, NameOf);
        var actions = Enum.GetValues<RunAction>();
        var bindings = new ChoiceSetting[actions.Length];
        foreach (var action in actions)
            bindings[(int)action] = new ChoiceSetting("pad" + action, NameOf(s_defaultPad[(int)action]), [.. choices]);
        return bindings;
    }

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
