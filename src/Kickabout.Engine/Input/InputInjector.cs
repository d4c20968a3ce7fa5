using System.Numerics;

namespace Kickabout.Engine.Input;

/// <summary>
/// Input given by code (tests, scripts, the built-in player) through the same path as the window's:
/// each call becomes an event of the next frame, in call order, so a press and a release before
/// the same frame still count as one press.
/// </summary>
public sealed class InputInjector : IInputSource
{
    private readonly InputFrame _pending = new();
    private Vector2 _position;
    private Vector2? _screenSize;
    private bool _focusLost;
    private bool _padConnected;
    private Vector2 _stick;

    /// <summary>True once any pointer call was made; from then on the injector owns the pointer.</summary>
    public bool OwnsPointer { get; private set; }

    /// <summary>True once any gamepad call was made; from then on the injector owns the pad.</summary>
    public bool OwnsPad { get; private set; }

    /// <summary>Presses and releases <paramref name="key"/> before the next frame.</summary>
    public void Press(Key key) => _pending.Press(key);

    /// <summary>Presses <paramref name="key"/> with shift held, as Shift+Tab.</summary>
    public void PressShifted(Key key)
    {
        _pending.KeyDown(Key.Shift);
        _pending.Press(key);
        _pending.KeyUp(Key.Shift);
    }

    /// <summary>Puts the primary pointer down at (<paramref name="x"/>, <paramref name="y"/>) pixels.</summary>
    public void Down(float x, float y)
    {
        OwnsPointer = true;
        _position = new Vector2(x, y);
        _pending.PointerDown(_position);
    }

    /// <summary>Moves the primary pointer (held or not).</summary>
    public void MoveTo(float x, float y)
    {
        OwnsPointer = true;
        _position = new Vector2(x, y);
        _pending.PointerMove(_position);
    }

    /// <summary>Releases the primary pointer where it is.</summary>
    public void Up()
    {
        OwnsPointer = true;
        _pending.PointerUp(_position);
    }

    /// <summary>Presses and releases a gamepad button before the next frame; the pad counts as connected from then on.</summary>
    public void PressPad(PadButton button)
    {
        ClaimPad();
        _pending.PadDown(button);
        _pending.PadUp(button);
    }

    /// <summary>Holds the left stick at (<paramref name="x"/>, <paramref name="y"/>), each -1..1 with y down, until moved again.</summary>
    public void SetStick(float x, float y)
    {
        ClaimPad();
        _stick = new Vector2(x, y);
    }

    /// <summary>Connects (true) or unplugs (false) the simulated gamepad.</summary>
    public void SetPadConnected(bool connected)
    {
        OwnsPad = true;
        _padConnected = connected;
        if (!connected) _stick = default;
    }

    /// <summary>Reports that the window lost focus in the next frame.</summary>
    public void LoseFocus() => _focusLost = true;

    /// <summary>Sets the simulated screen size reported from the next frame on.</summary>
    public void SetScreenSize(float width, float height) => _screenSize = new Vector2(width, height);

    /// <inheritdoc />
    public void Poll(InputFrame frame)
    {
        System.ArgumentNullException.ThrowIfNull(frame);
        var events = _pending.Events;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            switch (e.Kind)
            {
                case InputEventKind.KeyDown: frame.KeyDown(e.Key); break;
                case InputEventKind.KeyUp: frame.KeyUp(e.Key); break;
                case InputEventKind.PointerDown: frame.PointerDown(e.Position, e.From); break;
                case InputEventKind.PointerUp: frame.PointerUp(e.Position); break;
                case InputEventKind.PointerMove: frame.PointerMove(e.Position); break;
                case InputEventKind.PadDown: frame.PadDown(e.Button); break;
                case InputEventKind.PadUp: frame.PadUp(e.Button); break;
            }
        }
        _pending.ClearEvents();
        frame.FocusLost |= _focusLost;
        _focusLost = false;
        if (_screenSize is { } size) frame.ScreenSize = size;
        if (OwnsPad)
        {
            frame.PadConnected = _padConnected;
            frame.Stick = _stick;
        }
    }

    private void ClaimPad()
    {
        if (!OwnsPad) _padConnected = true;
        OwnsPad = true;
    }
}
