using Kickabout.Engine.Input;

namespace Kickabout.Sim;

/// <summary>
/// One action of a script in the frame it belongs to. Input is given before the frame is stepped,
/// a dump is written after it. <see cref="Line"/> is the script line it came from.
/// </summary>
public sealed record SimAction(long Frame, SimActionKind Kind, int Line)
{
    public Key Key { get; init; }

    /// <summary>True for a key pressed with shift held (<c>shift+Tab</c>).</summary>
    public bool Shifted { get; init; }

    /// <summary>The button of a <see cref="SimActionKind.Pad"/> action.</summary>
    public PadButton Pad { get; init; }

    public float X { get; init; }

    public float Y { get; init; }

    /// <summary>The time step of a <see cref="SimActionKind.Dt"/> action, in seconds.</summary>
    public float Step { get; init; }

    /// <summary>The expected value of a <see cref="SimActionKind.Hash"/> action.</summary>
    public ulong Hash { get; init; }

    /// <summary>The widget path or the handler name of a click.</summary>
    public string Target { get; init; } = "";
}
