using System;
using System.Collections;
using System.Collections.Generic;
using Kickabout.Engine.Scenes;

namespace Kickabout.Engine.Timing;

/// <summary>
/// A timed routine of a behaviour, written once as a list of steps and started as often as needed.
/// Its steps read in the order they run, as an iterator's would: <see cref="Do"/> this,
/// <see cref="Wait(float)"/> this long, <see cref="While"/> this holds, then that. Every start
/// rewinds it to its first step, so starting, stopping and starting it again allocate nothing;
/// build it once, when its owner wakes or at its first use.
/// </summary>
/// <remarks>
/// It runs on its owner's routines like one passed to <see cref="Behaviour.StartRoutine"/>: the
/// first pass of steps runs inside <see cref="Start"/>, later ones when the frame resumes routines,
/// and it stops when its owner's object is deactivated or destroyed. A pass goes from step to step
/// until one waits; a step that stops or restarts its own routine ends the pass there.
/// </remarks>
public class Routine
{
    private enum StepKind { Do, Wait, CountedWait, While }

    private readonly record struct Step(StepKind Kind, Action? Action, Func<bool>? Condition, float Seconds);

    private readonly Behaviour _owner;
    private readonly List<Step> _steps = new();
    private readonly Body _body;
    private RoutineHandle _handle;
    private int _next;
    private float _left;
    private bool _counting;
    private object? _current;

    /// <summary>Creates a routine of <paramref name="owner"/> with no steps yet.</summary>
    public Routine(Behaviour owner)
    {
        ArgumentNullException.ThrowIfNull(owner);
        _owner = owner;
        _body = new Body(this);
    }

    /// <summary>
    /// True from <see cref="Start"/> until its last step has run or it is stopped: by
    /// <see cref="Stop"/>, by its owner's <see cref="Behaviour.StopAllRoutines"/>, or by its owner's
    /// object being deactivated or destroyed.
    /// </summary>
    public bool IsRunning => _owner.Runtime.Routines.IsRunning(_handle);

    /// <summary>Adds a step that runs <paramref name="action"/> and goes straight on to the next step.</summary>
    public Routine Do(Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        return Add(new Step(StepKind.Do, action, null, 0));
    }

    /// <summary>
    /// Adds a step that waits <paramref name="seconds"/> of game time: the routine goes on in the
    /// first frame that time has passed (zero or less: the next frame).
    /// </summary>
    public Routine Wait(float seconds) => Add(new Step(StepKind.Wait, null, null, seconds));

    /// <summary>
    /// Adds a step that waits until <paramref name="seconds"/> of game time have been counted,
    /// counting a frame's time step only while <paramref name="counting"/> returns true (so a pause
    /// holds the count). The count goes frame by frame, from the pass that reaches the step: while
    /// time is left, that frame's step is taken off when it counts, and the routine waits for the
    /// next frame; the first pass that finds none left goes on.
    /// </summary>
    public Routine Wait(float seconds, Func<bool> counting)
    {
        ArgumentNullException.ThrowIfNull(counting);
        return Add(new Step(StepKind.CountedWait, null, counting, seconds));
    }

    /// <summary>
    /// Adds a step that repeats once a frame while <paramref name="condition"/> returns true, running
    /// <paramref name="eachFrame"/> (if any) and waiting for the next frame each time; the first pass
    /// in which it returns false goes straight on. The iterator's
    /// <c>while (condition()) { eachFrame(); yield return null; }</c>.
    /// </summary>
    public Routine While(Func<bool> condition, Action? eachFrame = null)
    {
        ArgumentNullException.ThrowIfNull(condition);
        return Add(new Step(StepKind.While, eachFrame, condition, 0));
    }

    /// <summary>
    /// Starts the routine from its first step, whose pass runs inside this call. A routine that is
    /// running is stopped first, so it starts over. On an inactive object nothing starts and an
    /// error is logged, as for <see cref="Behaviour.StartRoutine"/>.
    /// </summary>
    public void Start()
    {
        var routines = _owner.Runtime.Routines;
        routines.Stop(_handle);
        _next = 0;
        _counting = false;
        _current = null;
        _handle = routines.Add(_owner, _body);
        routines.RunFirstStep(_handle);
    }

    /// <summary>Stops the routine where it is; one that is not running is left alone.</summary>
    public void Stop() => _owner.Runtime.Routines.Stop(_handle);

    private Routine Add(Step step)
    {
        _steps.Add(step);
        return this;
    }

    // One pass: runs steps until one waits (true) or the last has run (false).
    private bool MoveNext()
    {
        var handle = _handle;
        while (_next < _steps.Count)
        {
            var step = _steps[_next];
            switch (step.Kind)
            {
                case StepKind.Do:
                    _next++;
                    step.Action!();
                    if (Ended(handle)) return false;
                    break;
                case StepKind.Wait:
                    _next++;
                    _current = Timing.Wait.Seconds(step.Seconds);
                    return true;
                case StepKind.CountedWait:
                    if (!_counting)
                    {
                        _counting = true;
                        _left = step.Seconds;
                    }
                    if (_left > 0)
                    {
                        var counts = step.Condition!();
                        if (Ended(handle)) return false;
                        if (counts) _left -= _owner.Runtime.Time.DeltaTime;
                        _current = null;
                        return true;
                    }
                    _counting = false;
                    _next++;
                    break;
                case StepKind.While:
                    var holds = step.Condition!();
                    if (Ended(handle)) return false;
                    if (holds)
                    {
                        step.Action?.Invoke();
                        if (Ended(handle)) return false;
                        _current = null;
                        return true;
                    }
                    _next++;
                    break;
            }
        }
        return false;
    }

    // True when the step just run stopped this run or started a new one.
    private bool Ended(RoutineHandle handle) => _handle != handle || !_owner.Runtime.Routines.IsRunning(handle);

    // What the scheduler runs; kept apart so that a routine is only ever started through Start,
    // which knows its handle.
    private sealed class Body(Routine routine) : IEnumerator
    {
        public object? Current => routine._current;

        public bool MoveNext() => routine.MoveNext();

        public void Reset() => throw new NotSupportedException();
    }
}
