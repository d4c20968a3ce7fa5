/*
 * Checks the frame-by-frame timing of routines: step order, waits, loops, stopping, restarting,
 * failures, pooling and allocation. The constructor builds a runtime with one owner object and
 * steps it once, so a test body begins in frame 1. Calling Start runs the first pass at once in
 * the current frame, and later passes come from stepping the runtime. Steps record themselves
 * through See as "frame:what", and the tests compare that list with the exact frames expected.
 * Tests that care about a single end point set _done instead and count frames with
 * FramesUntilDone.
 */
using System;
using System.Collections.Generic;
using Kickabout.Engine.Scenes;
using Kickabout.Engine.Timing;
using Xunit;
using Kickabout.Engine.Testing;

namespace Kickabout.Engine.Tests.Timing;

/// <summary>
/// xUnit runs the classes of one collection one after another, so classes that share this
/// collection do not run beside the allocation test below.
/// </summary>
[Collection(Allocations.Collection)]
public sealed class RoutineTests : IDisposable
{
    private const float Dt = 1f / 60;

    private readonly Runtime _runtime = new(new RuntimeOptions());
    private readonly Owner _owner;
    private readonly List<string> _seen = new();
    /// <summary>
    /// Nothing resets this: xUnit builds a new instance for each test case, so it starts false
    /// every time.
    /// </summary>
    private bool _done;

    public RoutineTests()
    {
        _owner = _runtime.CreateObject("owner").AddComponent<Owner>();
        // This step makes the current frame number 1, which the expected "1:..." entries rely on.
        _runtime.Step(Dt);
    }

    public void Dispose() => _runtime.Dispose();

    // What ran, with the number of the frame it ran in.
    private void See(string what) => _seen.Add($"{_runtime.Time.FrameCount}:{what}");

    private void Step(int frames)
    {
        for (var i = 0; i < frames; i++) _runtime.Step(Dt);
    }

    // The frames stepped by dt until a routine's last step sets _done (bounded, should it never).
    private int FramesUntilDone(float dt)
    {
        var frames = 0;
        // The pass inside Start is not counted, so a routine that finished there would give 0. One
        // that never finishes gives 10,000, which fails the comparison instead of hanging the run.
        for (; !_done && frames < 10_000; frames++) _runtime.Step(dt);
        return frames;
    }

    [Fact]
    public void Steps_run_in_order_the_first_pass_inside_Start_and_each_wait_a_frame_or_more()
    {
        var laps = 0;
        var routine = new Routine(_owner)
            .Do(() => See("open"))
            .While(() => laps < 2, () => See($"lap {++laps}"))
            .Do(() => See("between"))
            .Wait(2 * Dt)
            .Do(() => See("close"));

        routine.Start();
        // The first lap belongs to the pass that Start runs, so both entries appear before any
        // frame is stepped.
        Assert.Equal(["1:open", "1:lap 1"], _seen);

        Step(5);

        // Lap 2 runs in frame 2. In frame 3 the condition fails, so "between" runs in that same
        // pass and the wait of two frames begins there, ending in frame 5.
        Assert.Equal(["1:open", "1:lap 1", "2:lap 2", "3:between", "5:close"], _seen);
        Assert.False(routine.IsRunning);
    }

    [Theory]
    [InlineData(0.1f, 0.5f, 5)]
    [InlineData(1f / 60, 1f, 60)]
    [InlineData(0.25f, 0.3f, 3)]   // capped at 0.1 s per frame
    [InlineData(1f / 60, 0f, 1)]   // no wait still goes on in the next frame
    public void Wait_goes_on_in_the_first_frame_its_game_time_has_passed(float dt, float seconds, int frames)
    {
        // Stepping first puts the start of the wait at a game time built from many float
        // additions, so the expected frame must hold there too and not just near time zero.
        for (var i = 0; i < 37; i++) _runtime.Step(dt);
        new Routine(_owner).Wait(seconds).Do(() => _done = true).Start();

        Assert.Equal(frames, FramesUntilDone(dt));
    }

    [Theory]
    [InlineData(0, 6)]     // 0.09 s in steps of 1/60: counted in Start and five frames, none left in the sixth
    [InlineData(4, 10)]    // four passes held make four frames more
    public void A_counted_wait_counts_only_the_frames_its_condition_holds(int heldFrames, int frames)
    {
        // The condition lowers this once per pass. With 4, the pass in Start and the next three
        // frames see 4, 3, 2 and 1 and are not counted; the fourth frame sees 0 and counts first.
        // Six counted passes then fill frames 4 to 9, and frame 10 goes on.
        var held = heldFrames;
        new Routine(_owner)
            .Wait(0.09f, () => held-- <= 0)
            .Do(() => _done = true)
            .Start();

        Assert.Equal(frames, FramesUntilDone(Dt));
    }

    [Fact]
    public void Start_rewinds_a_finished_routine_and_restarts_a_running_one_from_its_first_step()
    {
        var counted = 0;
        // A wait of 2.5 frames takes three counted passes: 2.5 falls to 1.5, 0.5 and then below
        // zero. The pass after those moves on to "off".
        var routine = new Routine(_owner)
            .Do(() => See("on"))
            .Wait(2.5f * Dt, () => { counted++; return true; })
            .Do(() => See("off"));

        routine.Start();
        Step(4);
        // The first run ended in frame 4 and the current frame is 5, so this is a start from rest.
        routine.Start();
        Step(2);
        routine.Start();   // while running: stopped and started over, the count from the full time
        Step(4);

        // There is no "off" between frames 7 and 10: the restart in frame 7 dropped the second
        // run, which would otherwise have ended in frame 8.
        Assert.Equal(["1:on", "4:off", "5:on", "7:on", "10:off"], _seen);
        // The second run had already counted in frames 5, 6 and 7 when it was restarted, so it
        // adds three like the complete runs.
        Assert.Equal(3 + 3 + 3, counted);
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void Stop_ends_the_routine_where_it_is_and_stopping_again_is_harmless()
    {
        var routine = new Routine(_owner).Do(() => See("a")).Wait(Dt).Do(() => See("b"));
        routine.Start();

        routine.Stop();
        routine.Stop();
        Step(3);

        Assert.Equal(["1:a"], _seen);
        Assert.False(routine.IsRunning);
        // The runtime must hold no entry for the stopped routine either, not just report it as not
        // running.
        Assert.Equal(0, _runtime.Routines.Count);
    }

    [Fact]
    public void Deactivating_the_owner_or_StopAllRoutines_stops_it_like_any_routine()
    {
        var routine = new Routine(_owner).While(() => true);
        routine.Start();
        _owner.GameObject.SetActive(false);
        // Activating the owner again must not bring the routine back; it needs a new Start.
        _owner.GameObject.SetActive(true);
        Assert.False(routine.IsRunning);

        routine.Start();
        _owner.StopAllRoutines();
        Assert.False(routine.IsRunning);
    }

    [Fact]
    public void A_step_that_stops_or_restarts_its_own_routine_ends_its_pass()
    {
        // The variable is declared before the routine because the lambda captures it; it is
        // assigned by the time Start runs the step.
        Routine stopping = null!;
        stopping = new Routine(_owner).Do(() => See("stop")).Do(() => stopping.Stop()).Do(() => See("after stop"));
        var restarts = 0;
        Routine restarting = null!;
        restarting = new Routine(_owner)
            .Do(() => See("start"))
            .Do(() => { if (restarts++ == 0) restarting.Start(); })
            .Do(() => See("after restart"));

        stopping.Start();
        restarting.Start();
        Step(2);

        // The nested Start runs a whole new pass to its end, giving the second "start" and the one
        // "after restart". The outer pass then stops, or "after restart" would appear twice.
        Assert.Equal(["1:stop", "1:start", "1:start", "1:after restart"], _seen);
        Assert.False(stopping.IsRunning);
        Assert.False(restarting.IsRunning);
    }

    [Fact]
    public void A_routine_started_by_another_while_routines_resume_waits_for_the_next_frame()
    {
        var started = new Routine(_owner).Do(() => See("first pass")).While(() => true, () => See("frame"));
        var starter = new Routine(_owner).Wait(Dt).Do(started.Start);

        starter.Start();
        Step(3);

        // In frame 2 the started routine runs its first pass, including one lap of its loop, from
        // inside the starter's step. A second "2:frame" would mean it had also been resumed in the
        // frame that started it.
        Assert.Equal(["2:first pass", "2:frame", "3:frame", "4:frame"], _seen);
    }

    [Fact]
    public void A_failing_step_is_logged_and_ends_the_routine_which_can_start_again()
    {
        var fail = true;
        // The wait moves the throw out of Start and into a frame step, so the runtime is what has
        // to catch it.
        var routine = new Routine(_owner)
            .Wait(Dt)
            .Do(() => { if (fail) throw new InvalidOperationException("boom"); })
            .Do(() => See("done"));
        routine.Start();
        Step(1);
        Assert.Equal(1, _runtime.Log.ExceptionCount);
        Assert.False(routine.IsRunning);

        fail = false;
        routine.Start();
        Step(1);

        // The failed run ended in frame 2, and the new run waits from there to frame 3.
        Assert.Equal(["3:done"], _seen);
    }

    [Fact]
    public void On_an_inactive_owner_nothing_starts_and_an_error_is_logged()
    {
        var routine = new Routine(_owner).Do(() => See("ran"));
        _owner.GameObject.SetActive(false);

        routine.Start();

        Assert.Empty(_seen);
        Assert.False(routine.IsRunning);
        Assert.Equal(1, _runtime.Log.ErrorCount);
    }

    [Fact]
    public void Each_run_of_an_argument_routine_sees_its_own_argument()
    {
        var pool = new RoutinePool<Routine<string>>(() =>
        {
            var routine = new Routine<string>(_owner);
            // The lambdas read Arg when they run, so one routine built once can serve runs with
            // different arguments.
            routine.Do(() => See($"{routine.Arg} on")).Wait(2 * Dt).Do(() => See($"{routine.Arg} off"));
            return routine;
        });

        pool.Get().Start("magnet");
        Step(1);
        // The magnet run is still waiting here, so the pool gives a second routine and the two
        // arguments do not overwrite each other.
        pool.Get().Start("shield");
        Step(3);

        Assert.Equal(["1:magnet on", "2:shield on", "3:magnet off", "4:shield off"], _seen);
    }

    [Fact]
    public void A_pool_hands_out_a_routine_that_is_not_running_and_adds_one_only_when_all_run()
    {
        var made = 0;
        var pool = new RoutinePool<Routine>(() =>
        {
            made++;
            return new Routine(_owner).Wait(2 * Dt);
        });

        var first = pool.Get();
        first.Start();
        var second = pool.Get();
        second.Start();
        Step(3);

        Assert.NotSame(first, second);
        // Both have finished by now, and the pool gives back the one it made first.
        Assert.Same(first, pool.Get());
        Assert.Equal(2, made);
    }

    [Fact]
    public void A_reserved_pool_makes_its_routines_up_front_and_no_more_while_they_suffice()
    {
        var made = 0;
        var pool = new RoutinePool<Routine>(() =>
        {
            made++;
            return new Routine(_owner).Wait(2 * Dt);
        });

        pool.Reserve(2);
        Assert.Equal(2, made);
        pool.Get().Start();
        pool.Get().Start();
        // Running routines count towards the reserve: two exist, so asking for one adds none
        // although neither is free.
        pool.Reserve(1);

        Assert.Equal(2, made);
        Assert.False(pool.Get().IsRunning);
        Assert.Equal(3, made);
    }

    [Fact]
    public void Starting_stopping_and_restarting_allocate_nothing_after_warm_up()
    {
        var frames = 0;
        var pool = new RoutinePool<Routine<int>>(() =>
        {
            var routine = new Routine<int>(_owner);
            routine.Do(() => frames += routine.Arg)
                .Wait(Dt)
                .Wait(2 * Dt, () => true)
                .While(() => frames % 3 != 0, () => frames++)
                .Do(() => frames++);
            return routine;
        });
        void Use()
        {
            var a = pool.Get();
            a.Start(1);
            var b = pool.Get();
            b.Start(2);
            // Restarts a while it is still waiting, so the measured work covers a restart as well
            // as a start and a stop.
            a.Start(3);
            Step(2);
            // Two frames in, b is still inside its second wait, so this stops a running routine.
            b.Stop();
            // Enough frames for a to finish: its waits end in the third frame after its start, and
            // the loop needs at most two laps to reach a multiple of 3.
            Step(8);
        }
        // The warm-up run makes the two pooled routines, so their creation is not measured.
        Use();

        var allocated = Allocations.Fewest(Use);

        Assert.Equal(0, allocated);
        Assert.Equal(0, _runtime.Routines.Count);
    }

    // An owner that does nothing of its own in a frame, so the frames measured are the routines' alone.
    private sealed class Owner : Behaviour;
}
