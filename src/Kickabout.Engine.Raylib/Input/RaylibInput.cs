using System.Numerics;
using Kickabout.Engine.Input;
using Raylib_cs;

namespace Kickabout.Engine.Raylib.Input;

/// <summary>
/// The window's input: the left mouse button or the first touch is the primary pointer; W A S D,
/// Space, Escape, P, M and F11 are keys, with the arrow keys standing in for W A S D.
/// </summary>
public sealed class RaylibInput : IInputSource
{
    private static readonly (KeyboardKey Native, Key Key)[] s_keys =
    {
        (KeyboardKey.W, Key.W), (KeyboardKey.Up, Key.W),
        (KeyboardKey.A, Key.A), (KeyboardKey.Left, Key.A),
        (KeyboardKey.S, Key.S), (KeyboardKey.Down, Key.S),
        (KeyboardKey.D, Key.D), (KeyboardKey.Right, Key.D),
        (KeyboardKey.Space, Key.Space),
        (KeyboardKey.Escape, Key.Escape),
        (KeyboardKey.P, Key.P),
        (KeyboardKey.M, Key.M),
        (KeyboardKey.F11, Key.F11),
    };

    // Unknown before the first frame: a window that opens without focus has lost nothing.
    private bool? _wasFocused;

    /// <inheritdoc />
    public void Poll(InputFrame frame)
    {
        System.ArgumentNullException.ThrowIfNull(frame);
        var touching = Raylib_cs.Raylib.GetTouchPointCount() > 0;
        frame.PointerHeld = touching || Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left);
        frame.PointerPosition = touching ? Raylib_cs.Raylib.GetTouchPosition(0) : Raylib_cs.Raylib.GetMousePosition();
        foreach (var (native, key) in s_keys)
            if (Raylib_cs.Raylib.IsKeyPressed(native)) frame.Press(key);

        // Minimising counts as losing the focus, whether or not the window manager also takes it away.
        var minimised = Raylib_cs.Raylib.IsWindowMinimized();
        var focused = Raylib_cs.Raylib.IsWindowFocused() && !minimised;
        if (_wasFocused == true && !focused) frame.FocusLost = true;
        _wasFocused = focused;
        frame.ScreenSize = new Vector2(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
    }
}
