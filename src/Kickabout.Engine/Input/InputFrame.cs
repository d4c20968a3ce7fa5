using System.Collections.Generic;
using System.Numerics;

namespace Kickabout.Engine.Input;

/// <summary>
/// What input sources report for one frame, before the runtime turns it into presses and releases:
/// the changes since the last frame in the order they happened, and the states that are read as
/// they stand (the left stick, whether a pad is there, the screen size).
/// </summary>
public sealed class InputFrame
{
    private readonly List<InputEvent> _events = new();

    /// <summary>The changes since the last frame, oldest first.</summary>
    public IReadOnlyList<InputEvent> Events => _events;

    /// <summary>True when the window lost focus since the last frame.</summary>
    public bool FocusLost { get; set; }

    /// <summary>The size of the window (or the simulated screen) in pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>True while a gamepad is connected and playing.</summary>
    public bool PadConnected { get; set; }

    /// <summary>The playing pad's left stick, each axis -1..1, y down.</summary>
    public Vector2 Stick { get; set; }

    /// <summary>Adds a key going down.</summary>
    public void KeyDown(Key key) => _events.Add(new InputEvent(InputEventKind.KeyDown, (int)key, default));

    /// <summary>Adds a key coming up.</summary>
    public void KeyUp(Key key) => _events.Add(new InputEvent(InputEventKind.KeyUp, (int)key, default));

    /// <summary>Adds a key pressed and released before the frame.</summary>
    public void Press(Key key)
    {
        KeyDown(key);
        KeyUp(key);
    }

    /// <summary>Adds the primary pointer going down at <paramref name="position"/>.</summary>
    public void PointerDown(Vector2 position) => PointerDown(position, position);

    /// <summary>
    /// Adds the primary pointer going down at <paramref name="position"/>, having been at
    /// <paramref name="from"/> when the source last looked: a source that only samples the button
    /// cannot tell where between the two the press began.
    /// </summary>
    public void PointerDown(Vector2 position, Vector2 from) => _events.Add(new InputEvent(InputEventKind.PointerDown, 0, position, from));

    /// <summary>Adds the primary pointer coming up at <paramref name="position"/>.</summary>
    public void PointerUp(Vector2 position) => _events.Add(new InputEvent(InputEventKind.PointerUp, 0, position));

    /// <summary>Adds the primary pointer moving to <paramref name="position"/>.</summary>
    public void PointerMove(Vector2 position) => _events.Add(new InputEvent(InputEventKind.PointerMove, 0, position));

    /// <summary>Adds a gamepad button going down.</summary>
    public void PadDown(PadButton button) => _events.Add(new InputEvent(InputEventKind.PadDown, (int)button, default));

    /// <summary>Adds a gamepad button coming up.</summary>
    public void PadUp(PadButton button) => _events.Add(new InputEvent(InputEventKind.PadUp, (int)button, default));

    /// <summary>Clears the events and the focus loss, keeping the states that stand.</summary>
    public void ClearEvents()
    {
        _events.Clear();
        FocusLost = false;
    }

    internal void RemovePointerEvents()
    {
        for (var i = _events.Count - 1; i >= 0; i--)
            if (_events[i].Kind is InputEventKind.PointerDown or InputEventKind.PointerUp or InputEventKind.PointerMove) _events.RemoveAt(i);
    }
}
