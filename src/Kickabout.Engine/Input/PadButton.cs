namespace Kickabout.Engine.Input;

/// <summary>
/// The gamepad's buttons by position (A is the bottom face button), plus the left stick pushed in a
/// direction, which counts as a press once it passes the dead zone.
/// </summary>
public enum PadButton
{
    /// <summary>The bottom face button.</summary>
    A,

    /// <summary>The right face button.</summary>
    B,

    /// <summary>The left face button.</summary>
    X,

    /// <summary>The top face button.</summary>
    Y,

    /// <summary>The left shoulder button.</summary>
    LB,

    /// <summary>The right shoulder button.</summary>
    RB,

    /// <summary>Start (menu).</summary>
    Start,

    /// <summary>Back (view, select).</summary>
    Back,

    /// <summary>The D-pad up.</summary>
    DPadUp,

    /// <summary>The D-pad down.</summary>
    DPadDown,

    /// <summary>The D-pad left.</summary>
    DPadLeft,

    /// <summary>The D-pad right.</summary>
    DPadRight,

    /// <summary>The left stick pushed up past the dead zone.</summary>
    StickUp,

    /// <summary>The left stick pushed down past the dead zone.</summary>
    StickDown,

    /// <summary>The left stick pushed left past the dead zone.</summary>
    StickLeft,

    /// <summary>The left stick pushed right past the dead zone.</summary>
    StickRight,
}
