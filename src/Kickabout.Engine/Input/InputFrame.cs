using System.Numerics;

namespace Kickabout.Engine.Input;

/// <summary>The raw state an input source reports for one frame, before the runtime derives presses and releases.</summary>
public sealed class InputFrame
{
    /// <summary>True while the primary pointer (left mouse button or a touch) is held.</summary>
    public bool PointerHeld { get; set; }

    /// <summary>The primary pointer's position in window pixels, origin top left.</summary>
    public Vector2 PointerPosition { get; set; }

    /// <summary>Keys pressed since the last frame, one bit per <see cref="Key"/>.</summary>
    public uint KeysPressed { get; set; }

    /// <summary>True when the window lost focus since the last frame.</summary>
    public bool FocusLost { get; set; }

    /// <summary>The size of the window (or the simulated screen) in pixels.</summary>
    public Vector2 ScreenSize { get; set; } = new(1280, 720);

    /// <summary>Marks <paramref name="key"/> as pressed this frame.</summary>
    public void Press(Key key) => KeysPressed |= 1u << (int)key;

    /// <summary>Clears the per-frame events (key presses, focus loss), keeping held state and position.</summary>
    public void ClearEvents()
    {
        KeysPressed = 0;
        FocusLost = false;
    }
}
