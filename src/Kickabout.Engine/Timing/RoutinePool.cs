using System;
using System.Collections.Generic;

namespace Kickabout.Engine.Timing;

/// <summary>
/// The routines of one shape that an owner runs side by side, as many as run at once: each start
/// takes one that is not running and rewinds it, and a new one is made only when all of them run,
/// so starts in steady state allocate nothing.
/// </summary>
public sealed class RoutinePool<TRoutine> where TRoutine : Routine
{
    private readonly Func<TRoutine> _create;
    private readonly List<TRoutine> _routines = new();

    /// <summary>Creates an empty pool whose routines <paramref name="create"/> builds, when first needed.</summary>
    public RoutinePool(Func<TRoutine> create)
    {
        ArgumentNullException.ThrowIfNull(create);
        _create = create;
    }

    /// <summary>Makes routines until the pool holds <paramref name="count"/>, so that many running at once cost nothing more when they start.</summary>
    public void Reserve(int count)
    {
        while (_routines.Count < count) _routines.Add(_create());
    }

    /// <summary>
    /// A routine of the pool that is not running, the earliest made first; a new one when all of
    /// them run. Start it at once: until it starts it counts as free.
    /// </summary>
    public TRoutine Get()
    {
        foreach (var routine in _routines)
            if (!routine.IsRunning) return routine;
        var added = _create();
        _routines.Add(added);
        return added;
    }
}
