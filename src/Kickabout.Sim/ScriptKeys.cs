using System;
using Kickabout.Engine.Input;

namespace Kickabout.Sim;

/// <summary>The keys a script presses and a recording writes, by the names scripts use for them.</summary>
public static class ScriptKeys
{
    private static readonly (string Name, Key Key)[] s_keys =
    {
        ("W", Key.W), ("A", Key.A), ("S", Key.S), ("D", Key.D), ("Space", Key.Space), ("Escape", Key.Escape), ("P", Key.P),
        ("Up", Key.Up), ("Down", Key.Down), ("Left", Key.Left), ("Right", Key.Right),
        ("Enter", Key.Enter), ("Tab", Key.Tab), ("Backspace", Key.Backspace),
        ("1", Key.Digit1), ("2", Key.Digit2), ("3", Key.Digit3),
    };

    /// <summary>The names, space separated, for messages.</summary>
    public static string Names { get; } = string.Join(' ', Array.ConvertAll(s_keys, static k => k.Name));

    /// <summary>How many keys there are.</summary>
    public static int Count => s_keys.Length;

    /// <summary>The key and its script name at <paramref name="index"/>.</summary>
    public static (string Name, Key Key) At(int index) => s_keys[index];

    /// <summary>The key a script's word names, with "shift+" before it for shift held ("shift+Tab"); null for no script key.</summary>
    public static (Key Key, bool Shifted)? Parse(string word)
    {
        ArgumentNullException.ThrowIfNull(word);
        const string Shift = "shift+";
        var shifted = word.StartsWith(Shift, StringComparison.Ordinal);
        return Find(shifted ? word[Shift.Length..] : word) is { } key ? (key, shifted) : null;
    }

    /// <summary>The key a script names <paramref name="name"/>; null for a name that is no script key.</summary>
    public static Key? Find(string name)
    {
        foreach (var (n, key) in s_keys)
            if (string.Equals(n, name, StringComparison.Ordinal)) return key;
        return null;
    }
}
