namespace Kickabout.Game.Runner;

/// <summary>The input read in one frame: a swipe or a key, or none.</summary>
public enum InputDirection
{
    /// <summary>No input this frame.</summary>
    NULL = 0,

    /// <summary>Swipe right, key D.</summary>
    Right = 1,

    /// <summary>Swipe left, key A.</summary>
    Left = 2,

    /// <summary>Swipe down, key S.</summary>
    Down = 3,

    /// <summary>Swipe up, key W, key Space.</summary>
    Up = 4,
}
