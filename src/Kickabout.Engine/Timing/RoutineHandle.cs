namespace Kickabout.Engine.Timing;

/// <summary>Identifies a started routine so that its owner can stop it; stale handles are harmless.</summary>
public readonly record struct RoutineHandle(int Slot, int Generation)
{
    /// <summary>A handle that names no routine.</summary>
    public static RoutineHandle None => default;

    /// <summary>True when the handle was returned by a start call.</summary>
    public bool IsValid => Generation != 0;
}
