using System.Numerics;

namespace Kickabout.Engine.Input;

/// <summary>
/// What game code reads about input in the current frame: the primary pointer (pressed this frame,
/// held, released this frame, position) and the keys pressed this frame. Filled at frame step 1.
/// </summary>
public sealed class InputState
{
    private readonly InputFrame _frame = new();
    private IInputSource? _backend;
    private bool _wasHeld;

    internal InputState() { }

    /// <summary>Input given by code; always polled after the backend, so it adds to the window's input.</summary>
    public InputInjector Injector { get; } = new();

    /// <summary>True in the frame the primary pointer went down.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>True while the primary pointer is held (including the frame it went down).</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>True in the frame the primary pointer was released.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>The primary pointer's position in window pixels, origin top left.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>
    /// True while the current press started on an interactable widget: such a press belongs to the UI
    /// and game code must not also read it as a swipe.
    /// </summary>
    public bool PointerOnWidget { get; internal set; }

    /// <summary>True in a frame in which the window lost focus.</summary>
    public bool FocusLost { get; private set; }

    /// <summary>The window (or simulated screen) size in pixels.</summary>
    public Vector2 ScreenSize { get; private set; } = new(1280, 720);

    /// <summary>True when <paramref name="key"/> was pressed since the last frame.</summary>
    public bool GetKeyDown(Key key) => (_frame.KeysPressed & (1u << (int)key)) != 0;

    internal void SetBackend(IInputSource? backend) => _backend = backend;

    internal void Poll()
    {
        _frame.ClearEvents();
        _backend?.Poll(_frame);
        Injector.Poll(_frame);
        PointerHeld = _frame.PointerHeld;
        PointerPressed = PointerHeld && !_wasHeld;
        PointerReleased = !PointerHeld && _wasHeld;
        _wasHeld = PointerHeld;
        PointerPosition = _frame.PointerPosition;
        FocusLost = _frame.FocusLost;
        ScreenSize = _frame.ScreenSize;
        if (PointerPressed || (!PointerHeld && !PointerReleased)) PointerOnWidget = false;
    }
}
