namespace Kickabout.Sim;

/// <summary>What a scheduled script action does before (input, time step) or after (dump, hash check) its frame.</summary>
public enum SimActionKind
{
    Key,
    Down,
    Move,
    Up,
    ClickPath,
    ClickHandler,
    Dump,

    /// <summary>The frame's own time step, where it differs from the script's <c>dt</c>.</summary>
    Dt,

    /// <summary>The state hash expected after the frame; a replay reports the first that differs.</summary>
    Hash,

    /// <summary>The window loses focus.</summary>
    Blur,

    /// <summary>The screen changes size.</summary>
    Size,

    /// <summary>A gamepad button is pressed and released.</summary>
    Pad,

    /// <summary>The gamepad's left stick is held at X, Y until moved again.</summary>
    Stick,
}
