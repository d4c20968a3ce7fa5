namespace Kickabout.Game.Input;

/// <summary>What a player does with a key or a pad button in a run; each has its own rebindable keys.</summary>
public enum RunAction
{
    Left,
    Right,
    Jump,
    Slide,
    Goal,
    Magnet,
    Multiply,
    Invincible,
    Pause,
}
