namespace Kickabout.Engine.Input;

/// <summary>The keys the game reads. Backends map the arrow keys onto <see cref="W"/>, <see cref="A"/>, <see cref="S"/> and <see cref="D"/>.</summary>
public enum Key
{
    /// <summary>W or the up arrow.</summary>
    W,

    /// <summary>A or the left arrow.</summary>
    A,

    /// <summary>S or the down arrow.</summary>
    S,

    /// <summary>D or the right arrow.</summary>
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
}
