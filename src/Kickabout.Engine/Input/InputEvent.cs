using System.Numerics;

namespace Kickabout.Engine.Input;

/// <summary>One change of a key, the pointer or a gamepad button, in the order the device reported it.</summary>
public readonly record struct InputEvent(InputEventKind Kind, int Code, Vector2 Position, Vector2 From = default)
{
    /// <summary>The key of a key event.</summary>
    public Key Key => (Key)Code;

    /// <summary>The button of a gamepad event.</summary>
    public PadButton Button => (PadButton)Code;
}
