using Kickabout.Engine.Input;
using Raylib_cs;

namespace Kickabout.Engine.Raylib.Input;

/// <summary>
/// Raylib's keys to the engine's. Raylib names its keys after the US layout but reports the
/// physical key (GLFW's key tokens are layout independent), which is what the game wants.
/// </summary>
internal static class KeyMap
{
    private static readonly (KeyboardKey Native, Key Key)[] s_keys =
    {
        (KeyboardKey.W, Key.W), (KeyboardKey.A, Key.A), (KeyboardKey.S, Key.S), (KeyboardKey.D, Key.D),
        (KeyboardKey.Space, Key.Space), (KeyboardKey.Escape, Key.Escape), (KeyboardKey.P, Key.P),
        (KeyboardKey.M, Key.M), (KeyboardKey.F11, Key.F11),
        (KeyboardKey.Up, Key.Up), (KeyboardKey.Down, Key.Down), (KeyboardKey.Left, Key.Left), (KeyboardKey.Right, Key.Right),
        (KeyboardKey.Enter, Key.Enter), (KeyboardKey.KpEnter, Key.Enter), (KeyboardKey.Tab, Key.Tab),
        (KeyboardKey.Backspace, Key.Backspace),
        (KeyboardKey.One, Key.Digit1), (KeyboardKey.Two, Key.Digit2), (KeyboardKey.Three, Key.Digit3),
        (KeyboardKey.Four, Key.Digit4), (KeyboardKey.Five, Key.Digit5),
        (KeyboardKey.LeftShift, Key.Shift), (KeyboardKey.RightShift, Key.Shift),
        (KeyboardKey.Q, Key.Q), (KeyboardKey.E, Key.E), (KeyboardKey.R, Key.R), (KeyboardKey.F, Key.F),
        (KeyboardKey.Z, Key.Z), (KeyboardKey.X, Key.X), (KeyboardKey.C, Key.C),
        (KeyboardKey.J, Key.J), (KeyboardKey.K, Key.K), (KeyboardKey.L, Key.L),
    };

    public static int Count => s_keys.Length;

    public static (KeyboardKey Native, Key Key) At(int index) => s_keys[index];

    /// <summary>The engine's key for a native one; null for keys the game does not read.</summary>
    public static Key? From(KeyboardKey native)
    {
        foreach (var (n, key) in s_keys)
            if (n == native) return key;
        return null;
    }
}
