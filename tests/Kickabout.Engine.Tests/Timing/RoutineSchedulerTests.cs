/*
 * Checks when routines run and when they stop: inside the start call, on later frames, and once
 * their owner is deactivated or destroyed. The tests drive the runtime by hand with Step, so a
 * frame passes only when a test asks for one. The iterators Counting and Waiting raise the shared
 * _steps counter, which tells how far a routine has got, while handles tell whether it is still
 * running.
 */
using System;
using System.Collections;
using Kickabout.Engine.Tests.Scenes;
using Kickabout.Engine.Timing;
using Xunit;

namespace Kickabout.Engine.Tests.Timing;

public sealed class RoutineSchedulerTests : IDisposable
{
    private readonly Runtime _runtime = new(new RuntimeOptions());
    private readonly Recorder _owner;
    /// <summary>
    /// xUnit creates a new instance for each test, so the count starts from 0 every time.
    /// </summary>
    private int _steps;

    public RoutineSchedulerTests()
    {
        _owner = _runtime.CreateObject("owner").AddComponent<Recorder>();
        _runtime.Step(1f / 60);
    }

    public void Dispose() => _runtime.Dispose();

    private IEnumerator Counting()
    {
        while (true)
        {
            _steps++;
            yield return null;
        }
    }

    private IEnumerator Waiting(float seconds)
    {
        _steps++;
        yield return Wait.Seconds(seconds);
        _steps++;
    }

    [Fact]
    public void The_first_step_runs_inside_the_start_call_and_each_yield_waits_a_frame()
    {
        var handle = _owner.StartRoutine(Counting());
        Assert.Equal(1, _steps);

        for (var i = 0; i < 3; i++) _runtime.Step(1f / 60);

        // One step inside the start call plus one for each of the three frames.
        Assert.Equal(4, _steps);
        Assert.True(_runtime.Routines.IsRunning(handle));
    }

    /// <summary>
    /// For a positive wait the last column is the smallest number of frames whose game time covers
    /// it: at 1/30 s, 0.05 s needs two, because one gives about 0.033. Frames of 0.25 s count as
    /// 0.1, so 0.3 s takes three.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0.5f, 5)]
    [InlineData(1f / 60, 1f, 60)]
    [InlineData(1f / 60, 3f, 180)]
    [InlineData(1f / 30, 0.05f, 2)]
    [InlineData(0.25f, 0.3f, 3)]   // capped at 0.1 s per frame
    [InlineData(1f / 60, 0f, 1)]   // no wait still yields to the next frame
    [InlineData(1f / 60, -1f, 1)]
    public void Wait_Seconds_resumes_in_the_first_frame_its_game_time_has_passed(float dt, float seconds, int frames)
    {
        // Start from a game time that is not a round number of frames.
        for (var i = 0; i < 37; i++) _runtime.Step(dt);
        _owner.StartRoutine(Waiting(seconds));

        var waited = 0;
        // The count reaches 2 when the wait ends; the limit turns a wait that does not end into a
        // failed assertion instead of a hang.
        while (_steps < 2 && waited < 10_000)
        {
            _runtime.Step(dt);
            waited++;
        }

        Assert.Equal(frames, waited);
    }

    [Fact]
    public void Routines_stop_when_their_object_is_deactivated_and_stay_stopped()
    {
        var handle = _owner.StartRoutine(Counting());
        _runtime.Step(1f / 60);

        _owner.GameObject.SetActive(false);
        _owner.GameObject.SetActive(true);
        _runtime.Step(1f / 60);

        // One step at the start and one in the frame before deactivation; reactivating the object
        // adds none.
        Assert.Equal(2, _steps);
        Assert.False(_runtime.Routines.IsRunning(handle));
        Assert.Equal(0, _runtime.Routines.Count);
    }

    [Fact]
    public void Routines_of_a_parent_deactivated_child_stop_too()
    {
        // Only the parent is deactivated below, so the child's routine must stop through the
        // hierarchy.
        var child = _runtime.CreateObject("child", _owner.Transform).AddComponent<Recorder>();
        var handle = child.StartRoutine(Counting());

        _owner.GameObject.SetActive(false);

        Assert.False(_runtime.Routines.IsRunning(handle));
    }

    [Fact]
    public void Routines_stop_when_their_object_is_destroyed_at_the_end_of_the_frame()
    {
        var handle = _owner.StartRoutine(Counting());
        _owner.OnUpdate = r => r.GameObject.Destroy();

        _runtime.Step(1f / 60); // still resumed in the frame it was destroyed in
        _runtime.Step(1f / 60);

        Assert.Equal(2, _steps);
        Assert.False(_runtime.Routines.IsRunning(handle));
    }

    [Fact]
    public void A_stale_handle_stops_nothing_even_when_its_slot_is_reused()
    {
        var finished = _owner.StartRoutine(Waiting(0));
        _runtime.Step(1f / 60);
        Assert.False(_runtime.Routines.IsRunning(finished));

        var current = _owner.StartRoutine(Counting());
        // Makes sure the slot really was reused; otherwise the stale handle below would not point
        // at a live routine's place.
        Assert.Equal(finished.Slot, current.Slot);
        _owner.StopRoutine(finished);
        _owner.StopRoutine(RoutineHandle.None);

        Assert.True(_runtime.Routines.IsRunning(current));
        _owner.StopRoutine(current);
        Assert.False(_runtime.Routines.IsRunning(current));
    }

    [Fact]
    public void A_routine_can_stop_itself_and_start_another_in_its_place()
    {
        // Captured by the iterator, whose first step runs before StartRoutine returns. Its opening
        // yield delays the stop until self has been assigned.
        RoutineHandle self = default;
        RoutineHandle next = default;
        IEnumerator Replacing()
        {
            yield return null;
            _owner.StopRoutine(self);
            next = _owner.StartRoutine(Counting());
            yield return null;
            throw new InvalidOperationException("ran on after stopping itself");
        }

        self = _owner.StartRoutine(Replacing());
        for (var i = 0; i < 3; i++) _runtime.Step(1f / 60);

        Assert.True(_runtime.Routines.IsRunning(next));
        // The replacement takes its first step inside its start call in the first frame and is not
        // resumed again in that frame, so three frames give 3.
        Assert.Equal(3, _steps);
        Assert.Equal(0, _runtime.Log.ErrorCount);
    }

    [Fact]
    public void A_failing_routine_is_logged_and_ended_while_the_others_go_on()
    {
        // Yields once so that the exception comes out during a frame, not inside the start call.
        IEnumerator Failing()
        {
            yield return null;
            throw new InvalidOperationException("boom");
        }

        var failing = _owner.StartRoutine(Failing());
        var counting = _owner.StartRoutine(Counting());
        _runtime.Step(1f / 60);

        Assert.Equal(1, _runtime.Log.ExceptionCount);
        Assert.False(_runtime.Routines.IsRunning(failing));
        Assert.True(_runtime.Routines.IsRunning(counting));
    }

    [Fact]
    public void StopAllRoutines_stops_only_the_owners_routines()
    {
        var other = _runtime.CreateObject("other").AddComponent<Recorder>();
        var mine = _owner.StartRoutine(Counting());
        var theirs = other.StartRoutine(Counting());

        _owner.StopAllRoutines();

        Assert.False(_runtime.Routines.IsRunning(mine));
        Assert.True(_runtime.Routines.IsRunning(theirs));
    }

    [Fact]
    public void A_routine_on_an_inactive_object_is_refused_with_an_error()
    {
        _owner.GameObject.SetActive(false);

        var handle = _owner.StartRoutine(Counting());

        Assert.False(handle.IsValid);
        // Refusal leaves the iterator untouched: even the step that otherwise runs inside the
        // start call does not happen.
        Assert.Equal(0, _steps);
        Assert.Equal(1, _runtime.Log.ErrorCount);
    }
}
