namespace Kickabout.Engine.Input;

/// <summary>The kind of device that gave the most recent input; hints and the focus marking follow it.</summary>
public enum InputDevice
{
    /// <summary>Nothing has been used yet.</summary>
    None,

    /// <summary>The mouse or a touch.</summary>
    Pointer,

    /// <summary>The keyboard.</summary>
    Keyboard,

    /// <summary>The gamepad.</summary>
    Pad,
}
