namespace Kickabout.Engine.Input;

/// <summary>
/// The keys the game reads, named after the US layout but read by position: backends report the
/// physical key, so W A S D sit under the same fingers on any layout. The numbers are stored in the
/// settings file (key bindings), so new keys are only ever added at the end.
/// </summary>
public enum Key
{
    /// <summary>W.</summary>
    W,

    /// <summary>A.</summary>
    A,

    /// <summary>S.</summary>
    S,

    /// <summary>D.</summary>
    D,

    /// <summary>The space bar.</summary>
    Space,

    /// <summary>Escape.</summary>
    Escape,

    /// <summary>P.</summary>
    P,

    /// <summary>M (mute).</summary>
    M,

    /// <summary>F11 (fullscreen).</summary>
    F11,

    /// <summary>The up arrow.</summary>
    Up,

    /// <summary>The down arrow.</summary>
    Down,

    /// <summary>The left arrow.</summary>
    Left,

    /// <summary>The right arrow.</summary>
    Right,

    /// <summary>Enter (either of them).</summary>
    Enter,

    /// <summary>Tab.</summary>
    Tab,

    /// <summary>Backspace.</summary>
    Backspace,

    /// <summary>The digit 1 above the letters.</summary>
    Digit1,

    /// <summary>The digit 2 above the letters.</summary>
    Digit2,

    /// <summary>The digit 3 above the letters.</summary>
    Digit3,

    /// <summary>Either shift key; a modifier, held while another key is pressed.</summary>
    Shift,

    /// <summary>Q.</summary>
    Q,

    /// <summary>E.</summary>
    E,

    /// <summary>R.</summary>
    R,

    /// <summary>F.</summary>
    F,

    /// <summary>Z.</summary>
    Z,

    /// <summary>X.</summary>
    X,

    /// <summary>C.</summary>
    C,

    /// <summary>J.</summary>
    J,

    /// <summary>K.</summary>
    K,

    /// <summary>L.</summary>
    L,

    /// <summary>The digit 4 above the letters.</summary>
    Digit4,

    /// <summary>The digit 5 above the letters.</summary>
    Digit5,
}
