using System.Collections.Generic;
using System.Numerics;

namespace Kickabout.Engine.Input;

/// <summary>
/// What game code reads about input in the current frame: the primary pointer (pressed this frame,
/// held, released this frame, position), the keys and gamepad buttons pressed this frame, and which
/// device was used last. Filled at frame step 1.
/// </summary>
/// <remarks>
/// No press is lost: the sources' changes are queued in the order they came and taken frame by
/// frame. A frame takes one press (of a key or a pad button; shift is a modifier and rides along)
/// and one pointer press or release, so two quick taps reach the game in two frames and a click
/// made between two frames is pressed in the next and released in the one after. What a frame
/// cannot take waits, in order, for the next.
/// </remarks>
public sealed class InputState
{
    // A source that floods (a stuck key repeating) cannot grow the queue without end.
    private const int MaxQueued = 256;
    private const float StickPush = 0.5f;
    private const float StickRelease = 0.3f;

    private readonly InputFrame _frame = new();
    private readonly List<InputEvent> _queue = new();
    private IInputSource? _backend;
    private ulong _keysPressed;
    private ulong _keysUsed;
    private uint _padUsed;
    private ulong _keysHeld;
    private ulong _pressedShifted;
    private uint _padPressed;
    private uint _padHeld;
    private uint _stickHeld;
    private bool _wasPadConnected;

    internal InputState() { }

    /// <summary>Input given by code; always polled after the backend, so it adds to the window's input.</summary>
    public InputInjector Injector { get; } = new();

    /// <summary>True in the frame the primary pointer went down.</summary>
    public bool PointerPressed { get; private set; }

    /// <summary>True while the primary pointer is held (including the frame it went down).</summary>
    public bool PointerHeld { get; private set; }

    /// <summary>True in the frame the primary pointer was released.</summary>
    public bool PointerReleased { get; private set; }

    /// <summary>True in a frame in which the pointer moved.</summary>
    public bool PointerMoved { get; private set; }

    /// <summary>The primary pointer's position in window pixels, origin top left.</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>
    /// In the frame of a press, where the pointer may have been when it went down: the same as
    /// <see cref="PointerPosition"/> unless the source saw it move in the moment it could not split.
    /// </summary>
    public Vector2 PressedFrom { get; private set; }

    /// <summary>
    /// True while the current press started on an interactable widget: such a press belongs to the UI
    /// and game code must not also read it as a swipe.
    /// </summary>
    public bool PointerOnWidget { get; internal set; }

    /// <summary>True in a frame in which the window lost focus.</summary>
    public bool FocusLost { get; private set; }

    /// <summary>The window (or simulated screen) size in pixels.</summary>
    public Vector2 ScreenSize { get; private set; } = new(1280, 720);

    /// <summary>True while a gamepad is connected and playing.</summary>
    public bool PadConnected { get; private set; }

    /// <summary>True in the frame the playing gamepad went away.</summary>
    public bool PadLost { get; private set; }

    /// <summary>The playing pad's left stick, each axis -1..1, y down.</summary>
    public Vector2 Stick { get; private set; }

    /// <summary>The device that gave the latest press or pointer movement.</summary>
    public InputDevice LastDevice { get; private set; }

    /// <summary>True when <paramref name="key"/> was pressed in this frame and no one has used it yet.</summary>
    public bool GetKeyDown(Key key) => (_keysPressed & ~_keysUsed & Bit(key)) != 0;

    /// <summary>True when <paramref name="key"/> went down in this frame, used or not (for recording what was played).</summary>
    public bool KeyWentDown(Key key) => (_keysPressed & Bit(key)) != 0;

    /// <summary>True when the pad's <paramref name="button"/> went down in this frame, used or not.</summary>
    public bool PadWentDown(PadButton button) => (_padPressed & Bit(button)) != 0;

    /// <summary>True when <paramref name="key"/> went down in this frame with shift held.</summary>
    public bool GetKeyDownShifted(Key key) => (_pressedShifted & _keysPressed & Bit(key)) != 0;

    /// <summary>True while <paramref name="key"/> is held.</summary>
    public bool GetKey(Key key) => (_keysHeld & Bit(key)) != 0;

    /// <summary>True when the pad's <paramref name="button"/> was pressed in this frame and no one has used it yet.</summary>
    public bool GetPadDown(PadButton button) => (_padPressed & ~_padUsed & Bit(button)) != 0;

    /// <summary>The key pressed in this frame, if any (the one a frame takes).</summary>
    public Key? PressedKey { get; private set; }

    /// <summary>The pad button pressed in this frame, if any (the one a frame takes; a stick push is none).</summary>
    public PadButton? PressedPad { get; private set; }

    /// <summary>
    /// Marks this frame's press of <paramref name="key"/> as used, so code that reads after the user
    /// (the run's keys after the menus' focus) does not act on it a second time.
    /// </summary>
    public void Use(Key key) => _keysUsed |= Bit(key);

    /// <summary>Marks this frame's press of the pad's <paramref name="button"/> as used.</summary>
    public void Use(PadButton button) => _padUsed |= Bit(button);

    /// <summary>Shakes the playing gamepad, when the window's input has one; nothing headless.</summary>
    public void Rumble(float strength, float seconds) => (_backend as IRumble)?.Rumble(strength, seconds);

    internal void SetBackend(IInputSource? backend) => _backend = backend;

    internal void Poll()
    {
        _frame.ClearEvents();
        _backend?.Poll(_frame);
        if (Injector.OwnsPointer) _frame.RemovePointerEvents();
        Injector.Poll(_frame);
        FocusLost = _frame.FocusLost;
        ScreenSize = _frame.ScreenSize;
        Enqueue(_frame.Events);

        _keysPressed = 0;
        _keysUsed = 0;
        _pressedShifted = 0;
        _padPressed = 0;
        _padUsed = 0;
        PressedKey = null;
        PressedPad = null;
        var wasHeld = PointerHeld;
        PointerMoved = false;
        Take();
        PointerPressed = PointerHeld && !wasHeld;
        PointerReleased = !PointerHeld && wasHeld;
        if (PointerPressed || (!PointerHeld && !PointerReleased)) PointerOnWidget = false;
        ReadPad();
    }

    private void Enqueue(IReadOnlyList<InputEvent> events)
    {
        for (var i = 0; i < events.Count; i++)
        {
            if (_queue.Count >= MaxQueued) _queue.RemoveAt(0);
            _queue.Add(events[i]);
        }
    }

    // Takes queued changes in order until one would be a second press (or a second pointer change)
    // in this frame; that one and all after it wait.
    private void Take()
    {
        var pressTaken = false;
        var pointerChanged = false;
        var taken = 0;
        for (; taken < _queue.Count; taken++)
        {
            var e = _queue[taken];
            switch (e.Kind)
            {
                case InputEventKind.KeyDown when e.Key == Key.Shift:
                    _keysHeld |= Bit(Key.Shift);
                    continue;
                case InputEventKind.KeyDown:
                    if (pressTaken) goto done;
                    pressTaken = true;
                    _keysPressed |= Bit(e.Key);
                    if (GetKey(Key.Shift)) _pressedShifted |= Bit(e.Key);
                    _keysHeld |= Bit(e.Key);
                    PressedKey = e.Key;
                    LastDevice = InputDevice.Keyboard;
                    continue;
                case InputEventKind.KeyUp:
                    _keysHeld &= ~Bit(e.Key);
                    continue;
                case InputEventKind.PadDown:
                    if (pressTaken) goto done;
                    pressTaken = true;
                    _padPressed |= Bit(e.Button);
                    _padHeld |= Bit(e.Button);
                    PressedPad = e.Button;
                    LastDevice = InputDevice.Pad;
                    continue;
                case InputEventKind.PadUp:
                    _padHeld &= ~Bit(e.Button);
                    continue;
                case InputEventKind.PointerUp when !PointerHeld:
                    Point(e.Position);
                    continue;
                case InputEventKind.PointerDown:
                case InputEventKind.PointerUp:
                    if (pointerChanged) goto done;
                    pointerChanged = true;
                    Point(e.Position);
                    PointerHeld = e.Kind == InputEventKind.PointerDown;
                    PressedFrom = e.Kind == InputEventKind.PointerDown ? e.From : e.Position;
                    LastDevice = InputDevice.Pointer;
                    continue;
                case InputEventKind.PointerMove:
                    // A press is tested where it went down: a move after it waits for the next frame.
                    if (pointerChanged) goto done;
                    Point(e.Position);
                    continue;
            }
        }
    done:
        _queue.RemoveRange(0, taken);
    }

    private void Point(Vector2 position)
    {
        if (position == PointerPosition) return;
        PointerPosition = position;
        PointerMoved = true;
        LastDevice = InputDevice.Pointer;
    }

    // The stick pushes a direction once it passes the dead zone and lets go only well inside it, so
    // a thumb resting near the edge does not flicker between pushes.
    private void ReadPad()
    {
        PadConnected = _frame.PadConnected;
        PadLost = _wasPadConnected && !PadConnected;
        _wasPadConnected = PadConnected;
        Stick = PadConnected ? _frame.Stick : default;
        Push(PadButton.StickLeft, -Stick.X);
        Push(PadButton.StickRight, Stick.X);
        Push(PadButton.StickUp, -Stick.Y);
        Push(PadButton.StickDown, Stick.Y);
    }

    private void Push(PadButton direction, float amount)
    {
        var bit = Bit(direction);
        if ((_stickHeld & bit) == 0)
        {
            if (amount <= StickPush) return;
            _stickHeld |= bit;
            _padPressed |= bit;
            LastDevice = InputDevice.Pad;
        }
        else if (amount < StickRelease) _stickHeld &= ~bit;
    }

    private static ulong Bit(Key key) => 1UL << (int)key;

    private static uint Bit(PadButton button) => 1u << (int)button;
}
