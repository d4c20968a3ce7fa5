/*
 * Pins the order in which a runtime calls component hooks, and when activation, enabling and
 * destruction take effect. The tests build objects carrying a Recorder, whose hooks append
 * "name.Hook" to the journal of this runtime, then step the runtime and compare the journal with
 * an exact list. Frame clears the journal, runs one step and hands back what that step wrote, so
 * hooks that ran during setup stay out of the comparison. The last tests use Starter instead,
 * which writes nothing to the journal, to measure what starting and enabling behaviours allocate.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Kickabout.Engine.Physics;
using Kickabout.Engine.Scenes;
using Xunit;
using Kickabout.Engine.Testing;

namespace Kickabout.Engine.Tests.Scenes;

/// <summary>
/// Test classes that share an xUnit collection do not run in parallel with each other, which keeps
/// their work out of the allocation counts taken here.
/// </summary>
[Collection(Allocations.Collection)]
public sealed class LifecycleTests : IDisposable
{
    private const float Dt = 1f / 60;
    private readonly Runtime _runtime = new(new RuntimeOptions());

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// The type name is qualified because this property hides it. The list is the live one:
    /// clearing it clears what later hooks append to.
    /// </summary>
    private List<string> Journal => Tests.Scenes.Journal.For(_runtime);

    private Recorder Create(string name, Transform? parent = null) =>
        _runtime.CreateObject(name, parent).AddComponent<Recorder>();

    /// <summary>
    /// Returns a copy, because the next call clears the live list while a test may still hold the
    /// earlier frame.
    /// </summary>
    private List<string> Frame()
    {
        Journal.Clear();
        _runtime.Step(Dt);
        return new List<string>(Journal);
    }

    [Fact]
    public void Hooks_and_routines_run_in_frame_order()
    {
        // Shared by the lambdas below: a's first Update fills it, and a's second LateUpdate
        // destroys it.
        GameObject? b = null;
        var a = Create("a");
        Assert.Equal(["a.Awake", "a.OnEnable"], Journal);
        a.GameObject.AddComponent<SphereCollider>();
        var gate = _runtime.CreateObject("gate");
        gate.Transform.Position = new Vector3(0, 0, 10);
        gate.AddComponent<BoxCollider>().IsTrigger = true;
        // The routine's first step runs inside StartRoutine, so "a.routine 1" comes before
        // a.Update. The second waits for the next frame and runs after the Updates.
        a.OnStart = r => r.StartRoutine(r.Steps(2));
        a.OnUpdate = r =>
        {
            // Frame 1 creates b. Frame 2 moves a from the origin to the gate at z = 10, and the
            // contact is reported within that same frame.
            if (b == null) b = Create("b").GameObject;
            else r.Transform.Position = gate.Transform.Position;
        };
        a.OnLateUpdate = r =>
        {
            // The request comes from a.LateUpdate, ahead of b's turn, yet b.LateUpdate still runs
            // because destroys wait for the end of the frame.
            if (_runtime.Time.FrameCount == 2) b!.Destroy();
        };

        // A component created during Update is awake at once but starts next frame.
        Assert.Equal(["a.Start", "a.routine 1", "a.Update", "b.Awake", "b.OnEnable", "a.LateUpdate"], Frame());
        // Start of new components, then Update in creation order, then routines, then trigger
        // contacts, then LateUpdate, then the destroys requested during the frame.
        Assert.Equal(
            ["b.Start", "a.Update", "b.Update", "a.routine 2", "a.OnTriggerEnter gate", "a.LateUpdate", "b.LateUpdate",
             "b.OnDisable", "b.OnDestroy"],
            Frame());
        // The routine has ended, and a is still inside the gate, which gives no second enter. The
        // variable b still counts as non-null after the destroy, so a's Update makes no new
        // object.
        Assert.Equal(["a.Update", "a.LateUpdate"], Frame());
    }

    /// <summary>
    /// Waking an object that sorts before the one being updated shifts positions in the update
    /// order. A loop that did not allow for this would reach the waker a second time.
    /// </summary>
    [Fact]
    public void Activating_an_older_object_during_Update_runs_no_Update_twice()
    {
        // Deactivated before it gets its component, so Awake is held back until the waker
        // activates it.
        var sleeper = _runtime.CreateObject("sleeper");
        sleeper.SetActive(false);
        sleeper.AddComponent<Recorder>(); // created first: sorts before the waker once awake
        var waker = Create("waker");
        waker.OnUpdate = _ => sleeper.SetActive(true);

        var frame = Frame();

        // The sleeper wakes inside the waker's Update but gets neither Start, Update nor
        // LateUpdate in this frame.
        Assert.Equal(["waker.Start", "waker.Update", "sleeper.Awake", "sleeper.OnEnable", "waker.LateUpdate"], frame);
        // From here creation order holds, so the sleeper goes first. The waker's repeated
        // SetActive(true) finds it already active and runs no hook.
        Assert.Equal(["sleeper.Start", "sleeper.Update", "waker.Update", "sleeper.LateUpdate", "waker.LateUpdate"], Frame());
    }

    /// <summary>
    /// Covers the two flags of an object: ActiveSelf, which SetActive writes, and
    /// ActiveInHierarchy, which also depends on the parents.
    /// </summary>
    [Fact]
    public void SetActive_cascades_through_the_subtree_and_keeps_own_flags()
    {
        var p = Create("p");
        var c = Create("c", p.Transform);
        Create("g", c.Transform);
        _runtime.Step(Dt);
        Journal.Clear();

        // Changes the own flag of p alone. The objects below are disabled through the hierarchy,
        // parents before children.
        p.GameObject.SetActive(false);
        Assert.Equal(["p.OnDisable", "c.OnDisable", "g.OnDisable"], Journal);
        Assert.True(c.GameObject.ActiveSelf);
        Assert.False(c.GameObject.ActiveInHierarchy);

        c.GameObject.SetActive(false); // hidden under an inactive parent: no hook
        Journal.Clear();
        // Only p comes back: c was switched off by its own flag in the meantime, and that also
        // holds back g below it.
        p.GameObject.SetActive(true);
        Assert.Equal(["p.OnEnable"], Journal);
        Assert.False(c.Transform.GetChild(0).GameObject.ActiveInHierarchy);

        Journal.Clear();
        c.GameObject.SetActive(true);
        Assert.Equal(["c.OnEnable", "g.OnEnable"], Journal);
    }

    [Fact]
    public void A_behaviour_enabled_while_its_object_is_inactive_starts_once_active()
    {
        // Awake and OnEnable have already run in Create. Disabling before the first step makes the
        // start pass skip the behaviour, so its Start is still owed.
        var r = Create("r");
        r.Enabled = false;
        _runtime.Step(Dt);
        r.GameObject.SetActive(false);
        r.Enabled = true;
        // OnEnable runs here, outside Frame, and so is missing from the expected list. What counts
        // is that the owed Start comes once, before the first Update.
        r.GameObject.SetActive(true);

        Assert.Equal(["r.Start", "r.Update", "r.LateUpdate"], Frame());
    }

    /// <summary>
    /// The component list grows while activation is walking it. The newcomer must not be enabled
    /// once by its own AddComponent and again by the walk.
    /// </summary>
    [Fact]
    public void A_component_added_during_activation_is_enabled_once()
    {
        var obj = _runtime.CreateObject("obj");
        obj.SetActive(false);
        var first = obj.AddComponent<Recorder>();
        obj.AddComponent<Adder>();

        obj.SetActive(true);

        // The first pair is from the recorder added by hand, the second from the one Adder
        // creates. Both carry the object's name, and Adder itself writes nothing.
        Assert.Equal(["obj.Awake", "obj.OnEnable", "obj.Awake", "obj.OnEnable"], Journal);
        Assert.Equal(3, obj.Components.Count);
        Assert.NotSame(first, obj.Components[2]);
    }

    [Fact]
    public void Destroy_takes_effect_at_the_end_of_the_frame()
    {
        var parent = Create("parent");
        var child = Create("child", parent.Transform);
        _runtime.Step(Dt);
        parent.OnUpdate = r => r.GameObject.Destroy();

        var frame = Frame();

        // The destroyed object still gets this frame's LateUpdate; its subtree goes with it.
        Assert.Equal(
            ["parent.Update", "child.Update", "parent.LateUpdate", "child.LateUpdate",
             "parent.OnDisable", "parent.OnDestroy", "child.OnDisable", "child.OnDestroy"],
            frame);
        Assert.True(parent.GameObject.IsDestroyed);
        Assert.True(child.GameObject.IsDestroyed);
        Assert.Null(_runtime.Scenes.Find("child"));
        Assert.DoesNotContain(parent.GameObject, _runtime.Scenes.Roots);
        // With both objects gone the runtime still steps, and no hook is left to run.
        Assert.Empty(Frame());
    }

    [Fact]
    public void GetComponentInChildren_searches_depth_first_and_skips_inactive_unless_asked()
    {
        // The tree is root with the children hidden and later, and deep below hidden. Depth first,
        // deep comes before later although it lies a level lower.
        var root = _runtime.CreateObject("root");
        var hidden = _runtime.CreateObject("hidden", root.Transform);
        var deep = _runtime.CreateObject("deep", hidden.Transform).AddComponent<Recorder>();
        var later = _runtime.CreateObject("later", root.Transform).AddComponent<Recorder>();
        hidden.SetActive(false);

        Assert.Same(later, root.GetComponentInChildren<Recorder>());
        Assert.Same(deep, root.GetComponentInChildren<Recorder>(includeInactive: true));
        // The starting object gets no exception: a search from an inactive object finds nothing
        // unless inactive ones are asked for.
        Assert.Null(hidden.GetComponentInChildren<Recorder>());
        Assert.Equal([deep, later], root.GetComponentsInChildren<Recorder>(includeInactive: true));
    }

    [Theory]
    [InlineData("OnDisable")]
    [InlineData("OnDestroy")]
    [InlineData("Awake")]
    [InlineData("OnEnable")]
    public void A_hook_that_throws_is_logged_and_the_frame_goes_on(string hook)
    {
        // Inactive while the component is added, so that Hook can be set before Awake runs.
        var victim = _runtime.CreateObject("victim");
        victim.SetActive(false);
        victim.AddComponent<Thrower>().Hook = hook;
        var bystander = Create("bystander");
        // One Update takes the victim through all four hooks: enabled, disabled, enabled again,
        // then destroyed at the end of the frame. The bystander goes last, to show that the work
        // after the failure is still done.
        bystander.OnUpdate = _ =>
        {
            victim.SetActive(true);
            victim.SetActive(false);
            victim.SetActive(true);
            victim.Destroy();
            bystander.GameObject.Destroy();
        };

        _runtime.Step(Dt);

        // One exception, although OnEnable and OnDisable are reached more than once, because
        // Thrower disarms itself.
        Assert.Equal(1, _runtime.Log.ExceptionCount);
        Assert.True(victim.IsDestroyed);
        Assert.True(bystander.GameObject.IsDestroyed);
        Assert.Contains("bystander.OnDestroy", Journal);
    }

    /// <summary>Throws from one hook, the first time it runs.</summary>
    [Fact]
    public void The_start_pass_after_a_frame_that_built_many_objects_allocates_nothing()
    {
        // The first 100 objects and their step warm up the start path. The 300 that follow are
        // built outside the measurement, so the count covers the step that starts them.
        var starters = new List<Starter>();
        Build(starters, 100);
        _runtime.Step(Dt);
        Build(starters, 300);

        Assert.Equal(0, Allocations.Of(() => _runtime.Step(Dt)));
        // Guards against a zero that merely means no Start ran.
        Assert.All(starters, s => Assert.True(s.Started));
    }

    [Fact]
    public void Behaviours_enabled_in_a_frame_that_makes_nothing_wait_for_their_start_without_allocating()
    {
        foreach (var s in Disabled(2)) s.Enabled = true; // the path's first use in the process
        var starters = Disabled(5);

        // Covers the enabling alone. The step that runs the Starts comes after the measurement.
        var allocated = Allocations.Of(() =>
        {
            foreach (var s in starters) s.Enabled = true;
        });
        _runtime.Step(Dt);

        Assert.Equal(0, allocated);
        Assert.All(starters, s => Assert.True(s.Started));
    }

    // Behaviours made, disabled and passed over by a start pass: awake, and waiting to be enabled for their start.
    private List<Starter> Disabled(int count)
    {
        var starters = new List<Starter>();
        Build(starters, count);
        // Must come before the step, or the start pass would run Start and leave nothing waiting.
        foreach (var s in starters) s.Enabled = false;
        _runtime.Step(Dt);
        return starters;
    }

    private void Build(List<Starter> starters, int count)
    {
        for (var i = 0; i < count; i++) starters.Add(_runtime.CreateObject("starter").AddComponent<Starter>());
    }

    /// <summary>
    /// Sets a flag rather than writing to the journal, whose strings would show up in the
    /// allocation counts.
    /// </summary>
    private sealed class Starter : Behaviour
    {
        public bool Started { get; private set; }

        protected internal override void Start() => Started = true;
    }

    private sealed class Thrower : Behaviour
    {
        public string Hook = "";

        protected internal override void Awake() => Throw(nameof(Awake));

        protected internal override void OnEnable() => Throw(nameof(OnEnable));

        protected internal override void OnDisable() => Throw(nameof(OnDisable));

        protected internal override void OnDestroy() => Throw(nameof(OnDestroy));

        private void Throw(string hook)
        {
            if (hook != Hook) return;
            // Has to precede the throw, since nothing after it runs. Later calls of the same hook
            // then pass.
            Hook = "";
            throw new InvalidOperationException($"{hook} failed");
        }
    }

    /// <summary>Adds a recorder from its own Awake, as components that complete their object do.</summary>
    private sealed class Adder : Component
    {
        protected internal override void Awake() => GameObject.AddComponent<Recorder>();
    }
}
