using Kickabout.Engine.Scenes;

namespace Kickabout.Engine.Timing;

/// <summary>
/// A <see cref="Routine"/> that takes an argument at every start, for routines of one shape that
/// run with different values (several of them side by side, from a <see cref="RoutinePool{TRoutine}"/>).
/// Its steps read the current run's value from <see cref="Arg"/>.
/// </summary>
public sealed class Routine<TArg> : Routine
{
    /// <summary>Creates a routine of <paramref name="owner"/> with no steps yet.</summary>
    public Routine(Behaviour owner) : base(owner) { }

    /// <summary>The argument of the current run, set by <see cref="Start(TArg)"/> before its first step runs.</summary>
    public TArg Arg { get; private set; } = default!;

    /// <summary>Starts the routine from its first step with <paramref name="arg"/>, as <see cref="Routine.Start"/> does.</summary>
    public void Start(TArg arg)
    {
        Arg = arg;
        Start();
    }
}
