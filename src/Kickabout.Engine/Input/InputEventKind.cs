namespace Kickabout.Engine.Input;

/// <summary>What an <see cref="InputEvent"/> reports.</summary>
public enum InputEventKind
{
    /// <summary>A key went down.</summary>
    KeyDown,

    /// <summary>A key came up.</summary>
    KeyUp,

    /// <summary>The primary pointer went down at the event's position.</summary>
    PointerDown,

    /// <summary>The primary pointer came up at the event's position.</summary>
    PointerUp,

    /// <summary>The primary pointer moved to the event's position.</summary>
    PointerMove,

    /// <summary>A gamepad button went down.</summary>
    PadDown,

    /// <summary>A gamepad button came up.</summary>
    PadUp,
}
