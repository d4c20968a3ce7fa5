using System.Numerics;
using Kickabout.Engine.Input;
using Raylib_cs;

namespace Kickabout.Engine.Raylib.Input;

/// <summary>
/// The window's input: the left mouse button or the first touch is the primary pointer; the keys
/// the game reads come from Raylib's queue of presses, so a key pressed and released between two
/// frames still counts, and so does a click where the X server reports every button change (see
/// <see cref="ReadEveryClick"/>); the first connected gamepad plays (see <see cref="RaylibGamepad"/>).
/// Disposed with the window.
/// </summary>
public sealed class RaylibInput : IInputSource, IRumble, System.IDisposable
{
    private readonly RaylibGamepad _pad = new();
    private ulong _down;
    private XRawButtons? _buttons;
    private WindowPointer _pointer = new(null);
    // Unknown before the first frame: a window that opens without focus has lost nothing.
    private bool? _wasFocused;

    /// <summary>Loads gamepad mappings from <paramref name="file"/> when it exists; call once the window is open.</summary>
    public void LoadPadMappings(string file, Kickabout.Engine.Diagnostics.Log log) => _pad.LoadMappings(file, log);

    /// <summary>
    /// Starts reading every press and release of the left mouse button from the X server, so a click
    /// begun and ended between two frames counts too; call once, when the window is open. Where the
    /// server cannot report them (not X11, no XInput 2.1, no libXi) the button is read once a frame,
    /// as Raylib keeps it, and one line in <paramref name="log"/> says why.
    /// </summary>
    public void ReadEveryClick(Kickabout.Engine.Diagnostics.Log log)
    {
        System.ArgumentNullException.ThrowIfNull(log);
        if (_buttons != null) return;
        _buttons = XRawButtons.TryOpen(out var problem);
        if (_buttons == null)
        {
            log.Info($"mouse clicks are read once a frame, so one begun and ended between two frames is missed: {problem}");
            return;
        }
        _pointer = new WindowPointer(_buttons);
    }

    /// <summary>Closes the connection <see cref="ReadEveryClick"/> opened.</summary>
    public void Dispose() => _buttons?.Dispose();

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
        _pointer.Poll(frame, new PointerSample(position, down, touching, Raylib_cs.Raylib.IsCursorOnScreen()));
    }

    private static ulong Bit(Key key) => 1UL << (int)key;
}
