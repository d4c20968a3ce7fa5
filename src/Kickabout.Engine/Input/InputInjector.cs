using System.Numerics;

namespace Kickabout.Engine.Input;

/// <summary>
/// Input given by code (tests, scripts, the built-in player) through the same path as the window's.
/// Calls between two frames are seen by the next frame; a press and a release before the same frame
/// still count as one press.
/// </summary>
public sealed class InputInjector : IInputSource
{
    private uint _keys;
    private bool _held;
    private bool _pressPending;
    private bool _releasePending;
    private bool _focusLost;
    private Vector2 _position;
    private Vector2? _screenSize;

    /// <summary>True once any pointer call was made; from then on the injector owns the pointer.</summary>
    public bool OwnsPointer { get; private set; }

    /// <summary>Presses <paramref name="key"/> in the next frame.</summary>
    public void Press(Key key) => _keys |= 1u << (int)key;

    /// <summary>Puts the primary pointer down at (<paramref name="x"/>, <paramref name="y"/>) pixels.</summary>
    public void Down(float x, float y)
    {
        OwnsPointer = true;
        _position = new Vector2(x, y);
        _held = true;
        _pressPending = true;
    }

    /// <summary>Moves the primary pointer (held or not).</summary>
    public void MoveTo(float x, float y)
    {
        OwnsPointer = true;
        _position = new Vector2(x, y);
    }

    /// <summary>Releases the primary pointer.</summary>
    public void Up()
    {
        OwnsPointer = true;
        if (_pressPending) _releasePending = true;
        else _held = false;
    }

    /// <summary>Reports that the window lost focus in the next frame.</summary>
    public void LoseFocus() => _focusLost = true;

    /// <summary>Sets the simulated screen size reported from the next frame on.</summary>
    public void SetScreenSize(float width, float height) => _screenSize = new Vector2(width, height);

    /// <inheritdoc />
    public void Poll(InputFrame frame)
    {
        frame.KeysPressed |= _keys;
        frame.FocusLost |= _focusLost;
        if (_screenSize is { } size) frame.ScreenSize = size;
        if (OwnsPointer)
        {
            frame.PointerPosition = _position;
            frame.PointerHeld = _held;
        }
        _keys = 0;
        _focusLost = false;
        _pressPending = false;
        if (_releasePending)
        {
            // Held for exactly this frame; released before the next one.
            _releasePending = false;
            _held = false;
        }
    }
}
