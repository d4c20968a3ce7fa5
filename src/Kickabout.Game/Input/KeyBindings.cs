using System;
using System.Collections.Generic;
using System.Runtime.CompilerServices;
using Kickabout.Engine;
using Kickabout.Engine.Input;
using Kickabout.Engine.Storage;
using Kickabout.Game.Options;

namespace Kickabout.Game.Input;

/// <summary>
/// The keys of the run's actions, a few slots each, and a pad button each. A key (or pad button)
/// bound to a second slot leaves its first one: the two slots swap, so no key or button ever does
/// two things. Kept in the settings file ("keyJump1": "W", "none" for an empty slot; "padJump": "A")
/// and read again whenever the file's values change; a table that binds one key twice falls back
/// to the default keys, one that binds a pad button twice to the default buttons.
/// </summary>
public sealed partial class KeyBindings
{
    /// <summary>Key slots per action.</summary>
    public const int Slots = 3;

    private static readonly int s_actions = Enum.GetValues<RunAction>().Length;

    // One table per runtime, read from (and written to) that runtime's settings.
    private static readonly ConditionalWeakTable<Runtime, KeyBindings> s_byRuntime = new();

    private readonly Key?[,] m_keys = new Key?[s_actions, Slots];
    private readonly Settings? m_settings;
    private readonly Engine.Diagnostics.Log? m_log;
    private bool m_writing;

    private KeyBindings(Settings? settings, Engine.Diagnostics.Log? log)
    {
        m_settings = settings;
        m_log = log;
        if (settings == null)
        {
            Defaults(m_keys);
            PadDefaults(m_pad);
        }
        else
        {
            Read();
            settings.Changed += OnChanged;
        }
    }

    /// <summary>The default keys, kept nowhere (tests, the built-in player).</summary>
    public static KeyBindings Defaults() => new(null, null);

    /// <summary>The bindings of <paramref name="runtime"/>, kept in its settings file.</summary>
    public static KeyBindings Of(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return s_byRuntime.GetValue(runtime, static r => new KeyBindings(r.Settings, r.Log));
    }

    /// <summary>Goes up whenever a key changes, so a display of the keys knows to show them again.</summary>
    public int Version { get; private set; }

    /// <summary>The key in <paramref name="slot"/> of <paramref name="action"/>; null when the slot is empty.</summary>
    public Key? KeyOf(RunAction action, int slot) => m_keys[(int)action, slot];

    /// <summary>True for the keys a binding may take (not the ones the window keeps: M, F11, shift).</summary>
    public static bool CanBind(Key key) => SettingKeys.KeyNames.ContainsKey(key);

    /// <summary>
    /// Puts <paramref name="key"/> into <paramref name="slot"/> of <paramref name="action"/>. Where
    /// the key was bound already, that slot takes this slot's old key in exchange.
    /// </summary>
    public void Rebind(RunAction action, int slot, Key key)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slot);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(slot, Slots);
        if (!CanBind(key)) throw new ArgumentException($"{key} cannot be bound", nameof(key));
        var old = m_keys[(int)action, slot];
        for (var a = 0; a < s_actions; a++)
            for (var s = 0; s < Slots; s++)
                if (m_keys[a, s] == key) m_keys[a, s] = old;
        m_keys[(int)action, slot] = key;
        Store();
    }

    /// <summary>Restores every action's default keys and pad button.</summary>
    public void Reset()
    {
        Defaults(m_keys);
        PadDefaults(m_pad);
        Store();
    }

    /// <summary>True when one of <paramref name="action"/>'s keys or pad buttons was pressed this frame (and not used by the menus' focus).</summary>
    public bool Pressed(InputState input, RunAction action)
    {
        ArgumentNullException.ThrowIfNull(input);
        var a = (int)action;
        for (var s = 0; s < Slots; s++)
            if (m_keys[a, s] is { } key && input.GetKeyDown(key)) return true;
        return PadPressed(input, a);
    }

    /// <summary>
    /// How a hint names <paramref name="action"/> for <paramref name="device"/>: its pad button for
    /// the pad, its first key otherwise; empty when it has none.
    /// </summary>
    public string Hint(RunAction action, InputDevice device)
    {
        if (device == InputDevice.Pad) return PadName(PadOf(action));
        return FirstKey(action) is { } key ? KeyName(key) : "";
    }

    /// <summary>The first key <paramref name="action"/> has, whichever slot holds it; null when it has none.</summary>
    public Key? FirstKey(RunAction action)
    {
        for (var s = 0; s < Slots; s++)
            if (m_keys[(int)action, s] is { } key) return key;
        return null;
    }

    /// <summary>All of <paramref name="action"/>'s keys, "W / Up / Space"; "none" without any.</summary>
    public string Describe(RunAction action)
    {
        var names = new List<string>(Slots);
        for (var s = 0; s < Slots; s++)
            if (m_keys[(int)action, s] is { } key) names.Add(KeyName(key));
        return names.Count == 0 ? "none" : string.Join(" / ", names);
    }

    /// <summary>A key as the player knows it ("1" for the digit, "Esc"), in letters the game's font has.</summary>
    public static string KeyName(Key key) => (uint)key < (uint)s_keyNames.Length ? s_keyNames[(int)key] : key.ToString();

    /// <summary>A pad button as printed on it.</summary>
    public static string PadName(PadButton button) => (uint)button < (uint)s_padNames.Length ? s_padNames[(int)button] : button.ToString();

    // The names are made once: an enum's ToString boxes it, and the hints are set again mid-run
    // whenever the player changes between the keyboard, the pad and the pointer.
    private static readonly string[] s_keyNames = Names<Key>(static key => key switch
    {
        Key.Digit1 => "1",
        Key.Digit2 => "2",
        Key.Digit3 => "3",
        Key.Digit4 => "4",
        Key.Digit5 => "5",
        Key.Escape => "Esc",
        Key.Backspace => "Bksp",
        _ => key.ToString(),
    });

    private static readonly string[] s_padNames = Names<PadButton>(static button => button switch
    {
        PadButton.DPadLeft or PadButton.StickLeft => "Left",
        PadButton.DPadRight or PadButton.StickRight => "Right",
        PadButton.DPadUp or PadButton.StickUp => "Up",
        PadButton.DPadDown or PadButton.StickDown => "Down",
        _ => button.ToString(),
    });

    // The name of every value of an enum numbered from 0 without gaps, by its number.
    private static string[] Names<T>(Func<T, string> name) where T : struct, Enum
    {
        var values = Enum.GetValues<T>();
        var names = new string[values.Length];
        foreach (var value in values) names[Convert.ToInt32(value, System.Globalization.CultureInfo.InvariantCulture)] = name(value);
        return names;
    }

    private static void Defaults(Key?[,] keys)
    {
        for (var a = 0; a < s_actions; a++)
            for (var s = 0; s < Slots; s++) keys[a, s] = SettingKeys.Parse(SettingKeys.Binding((RunAction)a, s).Default);
    }

    private void Read()
    {
        ReadKeys();
        ReadPad();
    }

    private void ReadKeys()
    {
        Version++;
        var seen = 0UL;
        for (var a = 0; a < s_actions; a++)
        {
            for (var s = 0; s < Slots; s++)
            {
                var key = SettingKeys.Parse(m_settings!.Get(SettingKeys.Binding((RunAction)a, s)));
                m_keys[a, s] = key;
                if (key is not { } k) continue;
                if ((seen & (1UL << (int)k)) != 0)
                {
                    m_log?.Warning($"settings: the key {k} is bound twice; using the default keys");
                    Defaults(m_keys);
                    return;
                }
                seen |= 1UL << (int)k;
            }
        }
    }

    // The whole table is written, so the file holds a sound one even after it held one that was not.
    private void Store()
    {
        Version++;
        if (m_settings == null) return;
        m_writing = true;
        try
        {
            for (var a = 0; a < s_actions; a++)
            {
                for (var s = 0; s < Slots; s++) m_settings.Set(SettingKeys.Binding((RunAction)a, s), SettingKeys.NameOf(m_keys[a, s]));
                m_settings.Set(SettingKeys.PadBinding((RunAction)a), SettingKeys.NameOf(m_pad[a]));
            }
        }
        finally
        {
            m_writing = false;
        }
    }

    // The file changed under the table (another screen, a reset): read it again.
    private void OnChanged(SettingKey key)
    {
        if (m_writing) return;
        if (SettingKeys.IsBinding(key)) ReadKeys();
        else if (SettingKeys.IsPadBinding(key)) ReadPad();
    }
}
