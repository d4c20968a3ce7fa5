using System.Numerics;
using Kickabout.Engine.Input;

namespace Kickabout.Engine.Raylib.Input;

/// <summary>
/// The window's primary pointer, reported as changes once a frame. Raylib keeps only the state the
/// pointer is in when it looks, so a click begun and ended between two looks would be lost; where the
/// system reports every change of the left button (<see cref="IButtonChanges"/>), those changes
/// decide the mouse's presses and releases, in order, and the look adds only presses the changes do
/// not carry (a touch, an event sent to the window alone).
/// </summary>
internal sealed class WindowPointer
{
    private readonly IButtonChanges? _changes;
    private Vector2 _position;
    private bool _seen;
    // What the frames were told.
    private bool _held;
    // A press from the changes, made over the window and not yet released.
    private bool _changeHeld;
    // A press only Raylib's look showed.
    private bool _lookHeld;
    private bool _lookedDown;
    private bool _changePressedBefore;
    // Within one poll: where a press may have begun, and whether the pointer's move is still to be told.
    private Vector2 _from;
    private bool _movePending;

    public WindowPointer(IButtonChanges? changes) => _changes = changes;

    public void Poll(InputFrame frame, PointerSample sample)
    {
        var position = sample.Position;
        _movePending = position != _position;
        // A touch starts where it is; the mouse may have been anywhere between the last poll and this one.
        _from = sample.Touching || !_seen ? position : _position;
        _position = position;
        _seen = true;

        var changePressed = false;
        while (_changes != null && _changes.TryRead(out var pressed))
        {
            if (pressed)
            {
                changePressed = true;
                // Over another window the press is that window's, and so is its release.
                if (_changeHeld || !sample.InWindow) continue;
                _changeHeld = true;
                Tell(frame);
            }
            else if (_changeHeld)
            {
                _changeHeld = false;
                Tell(frame);
            }
        }

        // Raylib's look lags the changes by up to one poll: a press it shows now that the changes
        // brought in this poll or the last is the same press, already told.
        if (sample.Down && !_lookedDown && !changePressed && !_changePressedBefore)
        {
            _lookHeld = true;
            Tell(frame);
        }
        else if (!sample.Down && _lookHeld)
        {
            _lookHeld = false;
            Tell(frame);
        }
        _lookedDown = sample.Down;
        _changePressedBefore = changePressed;

        if (_movePending) frame.PointerMove(position);
    }

    // Tells the frame when the pointer as a whole goes down or up; a press carries its own position,
    // so the move before it is not told apart.
    private void Tell(InputFrame frame)
    {
        var held = _changeHeld || _lookHeld;
        if (held == _held) return;
        _held = held;
        if (held)
        {
            _movePending = false;
            frame.PointerDown(_position, _from);
            return;
        }
        if (_movePending) frame.PointerMove(_position);
        _movePending = false;
        frame.PointerUp(_position);
    }
}
