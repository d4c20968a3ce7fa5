using System.Numerics;
using Kickabout.Engine.Input;
using Raylib_cs;

namespace Kickabout.Engine.Raylib.Input;

/// <summary>
/// The window's input: the left mouse button or the first touch is the primary pointer; the keys
/// the game reads come from Raylib's queue of presses, so a key pressed and released between two
/// frames still counts; the first connected gamepad plays (see <see cref="RaylibGamepad"/>).
/// </summary>
public sealed class RaylibInput : IInputSource, IRumble
{
    private readonly RaylibGamepad _pad = new();
    private ulong _down;
    private bool _pointerDown;
    private Vector2 _pointer;
    private bool _pointerSeen;
    // Unknown before the first frame: a window that opens without focus has lost nothing.
    private bool? _wasFocused;

    /// <summary>Loads gamepad mappings from <paramref name="file"/> when it exists; call once the window is open.</summary>
    public void LoadPadMappings(string file, Kickabout.Engine.Diagnostics.Log log) => _pad.LoadMappings(file, log);

    /// <inheritdoc />
    public void Poll(InputFrame frame)
    {
        System.ArgumentNullException.ThrowIfNull(frame);
        PollKeys(frame);
        PollPointer(frame);
        _pad.Poll(frame);

        // Minimising counts as losing the focus, whether or not the window manager also takes it away.
        var minimised = Raylib_cs.Raylib.IsWindowMinimized();
        var focused = Raylib_cs.Raylib.IsWindowFocused() && !minimised;
        if (_wasFocused == true && !focused) frame.FocusLost = true;
        _wasFocused = focused;
        frame.ScreenSize = new Vector2(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
    }

    /// <inheritdoc />
    public void Rumble(float strength, float seconds) => _pad.Rumble(strength, seconds);

    private void PollKeys(InputFrame frame)
    {
        var shift = Raylib_cs.Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib_cs.Raylib.IsKeyDown(KeyboardKey.RightShift);
        Hold(frame, Key.Shift, shift);
        // The queue keeps every press since the last frame in order, even those already released.
        for (var native = Raylib_cs.Raylib.GetKeyPressed(); native != 0; native = Raylib_cs.Raylib.GetKeyPressed())
        {
            if (KeyMap.From((KeyboardKey)native) is not { } key || key == Key.Shift) continue;
            if ((_down & Bit(key)) != 0) frame.KeyUp(key);
            frame.KeyDown(key);
            _down |= Bit(key);
        }
        for (var i = 0; i < KeyMap.Count; i++)
        {
            var key = KeyMap.At(i).Key;
            if (key != Key.Shift && (_down & Bit(key)) != 0 && !AnyDown(key)) Hold(frame, key, false);
        }
    }

    // A key with two native keys (either Enter, either shift) is up only when both are.
    private static bool AnyDown(Key key)
    {
        for (var i = 0; i < KeyMap.Count; i++)
        {
            var (native, mapped) = KeyMap.At(i);
            if (mapped == key && Raylib_cs.Raylib.IsKeyDown(native)) return true;
        }
        return false;
    }

    private void Hold(InputFrame frame, Key key, bool down)
    {
        var held = (_down & Bit(key)) != 0;
        if (down == held) return;
        if (down)
        {
            frame.KeyDown(key);
            _down |= Bit(key);
        }
        else
        {
            frame.KeyUp(key);
            _down &= ~Bit(key);
        }
    }

    private void PollPointer(InputFrame frame)
    {
        var touching = Raylib_cs.Raylib.GetTouchPointCount() > 0;
        var down = touching || Raylib_cs.Raylib.IsMouseButtonDown(MouseButton.Left);
        var position = touching ? Raylib_cs.Raylib.GetTouchPosition(0) : Raylib_cs.Raylib.GetMousePosition();
        if (position != _pointer && !(down && !_pointerDown)) frame.PointerMove(position);
        var from = _pointerSeen ? _pointer : position;
        _pointer = position;
        _pointerSeen = true;
        // Raylib keeps the button's state, not its changes, and has no queue for it: a click begun
        // and ended within one poll of the window's events reads as no click here.
        if (down == _pointerDown) return;
        _pointerDown = down;
        // A touch starts where it is; the mouse may have been anywhere between the last poll and this one.
        if (down) frame.PointerDown(position, touching ? position : from);
        else frame.PointerUp(position);
    }

    private static ulong Bit(Key key) => 1UL << (int)key;
}
