using System;
using Kickabout.Engine.Input;
using Kickabout.Engine.Storage;

namespace Kickabout.Game.Input;

/// <summary>
/// The keys of the run's actions, a few slots each, and the pad buttons that go with them. A key
/// bound to a second slot leaves its first one: the two slots swap keys, so no key ever does two
/// things. Stored as integers ("bind.Jump.0" = the key's number, -1 for an empty slot); a stored
/// value that names no key, or a table that binds one key twice, falls back to the defaults.
/// </summary>
public sealed class KeyBindings
{
    /// <summary>Key slots per action.</summary>
    public const int Slots = 3;

    private const int Empty = -1;

    private static readonly int s_actions = Enum.GetValues<RunAction>().Length;

    private static readonly Key?[][] s_defaults =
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

    // The pad's buttons are fixed: the layout every pad game uses.
    private static readonly PadButton[][] s_pad =
    [
        [PadButton.DPadLeft, PadButton.StickLeft],
        [PadButton.DPadRight, PadButton.StickRight],
        [PadButton.A],
        [PadButton.B],
        [PadButton.X],
        [PadButton.LB],
        [PadButton.RB],
        [PadButton.Y],
        [PadButton.Start],
    ];

    private readonly Key?[,] m_keys = new Key?[s_actions, Slots];
    private readonly Preferences? m_store;

    private KeyBindings(Preferences? store)
    {
        m_store = store;
        Reset(save: false);
    }

    /// <summary>The default keys, stored nowhere (tests, the built-in player).</summary>
    public static KeyBindings Defaults() => new(null);

    /// <summary>The keys stored in <paramref name="store"/>, the defaults where nothing sound is stored; changes are written back to it.</summary>
    public static KeyBindings Load(Preferences store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var bindings = new KeyBindings(store);
        var keys = Enum.GetValues<Key>().Length;
        var seen = 0UL;
        for (var a = 0; a < s_actions; a++)
        {
            for (var s = 0; s < Slots; s++)
            {
                var fallback = s_defaults[a][s] is { } d ? (int)d : Empty;
                var stored = store.GetInt(StoreKey((RunAction)a, s), fallback);
                if (stored == Empty)
                {
                    bindings.m_keys[a, s] = null;
                    continue;
                }
                if (stored < 0 || stored >= keys || (seen & (1UL << stored)) != 0)
                {
                    bindings.Reset(save: false);
                    return bindings;
                }
                seen |= 1UL << stored;
                bindings.m_keys[a, s] = (Key)stored;
            }
        }
        return bindings;
    }

    /// <summary>The key in <paramref name="slot"/> of <paramref name="action"/>; null when the slot is empty.</summary>
    public Key? KeyOf(RunAction action, int slot) => m_keys[(int)action, slot];

    /// <summary>The first pad button of <paramref name="action"/>.</summary>
    public static PadButton PadOf(RunAction action) => s_pad[(int)action][0];

    /// <summary>
    /// Puts <paramref name="key"/> into <paramref name="slot"/> of <paramref name="action"/>. Where
    /// the key was bound already, that slot takes this slot's old key in exchange.
    /// </summary>
    public void Rebind(RunAction action, int slot, Key key)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(slot);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(slot, Slots);
        var old = m_keys[(int)action, slot];
        for (var a = 0; a < s_actions; a++)
            for (var s = 0; s < Slots; s++)
                if (m_keys[a, s] == key) Set(a, s, old);
        Set((int)action, slot, key);
    }

    /// <summary>Restores every action's default keys.</summary>
    public void Reset() => Reset(save: true);

    /// <summary>True when one of <paramref name="action"/>'s keys or pad buttons was pressed this frame (and not used by the menus' focus).</summary>
    public bool Pressed(InputState input, RunAction action)
    {
        ArgumentNullException.ThrowIfNull(input);
        var a = (int)action;
        for (var s = 0; s < Slots; s++)
            if (m_keys[a, s] is { } key && input.GetKeyDown(key)) return true;
        foreach (var button in s_pad[a])
            if (input.GetPadDown(button)) return true;
        return false;
    }

    /// <summary>
    /// How a hint names <paramref name="action"/> for <paramref name="device"/>: its pad button for
    /// the pad, its first key otherwise; empty when it has none.
    /// </summary>
    public string Hint(RunAction action, InputDevice device)
    {
        if (device == InputDevice.Pad) return PadName(PadOf(action));
        for (var s = 0; s < Slots; s++)
            if (m_keys[(int)action, s] is { } key) return KeyName(key);
        return "";
    }

    /// <summary>A key as the player knows it ("1" for the digit, "Esc"), in letters the game's font has.</summary>
    public static string KeyName(Key key) => key switch
    {
        Key.Digit1 => "1",
        Key.Digit2 => "2",
        Key.Digit3 => "3",
        Key.Digit4 => "4",
        Key.Digit5 => "5",
        Key.Escape => "Esc",
        Key.Backspace => "Bksp",
        _ => key.ToString(),
    };

    /// <summary>A pad button as printed on it.</summary>
    public static string PadName(PadButton button) => button switch
    {
        PadButton.DPadLeft or PadButton.StickLeft => "Left",
        PadButton.DPadRight or PadButton.StickRight => "Right",
        PadButton.DPadUp or PadButton.StickUp => "Up",
        PadButton.DPadDown or PadButton.StickDown => "Down",
        _ => button.ToString(),
    };

    private void Reset(bool save)
    {
        for (var a = 0; a < s_actions; a++)
            for (var s = 0; s < Slots; s++)
            {
                if (save) Set(a, s, s_defaults[a][s]);
                else m_keys[a, s] = s_defaults[a][s];
            }
    }

    private void Set(int action, int slot, Key? key)
    {
        m_keys[action, slot] = key;
        m_store?.SetInt(StoreKey((RunAction)action, slot), key is { } k ? (int)k : Empty);
    }

    private static string StoreKey(RunAction action, int slot) =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"bind.{action}.{slot}");
}
