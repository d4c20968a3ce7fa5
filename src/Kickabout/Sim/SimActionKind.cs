namespace Kickabout.Sim;

/// <summary>What a scheduled script action does before (input) or after (dump) its frame.</summary>
public enum SimActionKind
{
    Key,
    Down,
    Move,
    Up,
    ClickPath,
    ClickHandler,
    Dump,
}
