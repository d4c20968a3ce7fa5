using System;
using System.Collections.Generic;

namespace Kickabout.Engine.Scenes;

/// <summary>
/// Keeps the runtime's live objects and drives the component hooks: awakening on activation, the
/// pending <c>Start</c> calls, the per-frame update lists in creation order, and deferred destruction.
/// </summary>
internal sealed class Lifecycle
{
    private readonly Runtime _runtime;
    private readonly List<GameObject> _roots = new();
    // Swapped at each start pass rather than copied, so a pass after a frame that built many
    // objects does not grow a list of its own.
    private List<Component> _pendingStart = new();
    private List<Component> _startBatch = new();
    private readonly List<Component> _updatables = new();
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<GameObject> _destroyBatch = new();
    private bool _updatablesDirty;
    private int _liveObjects;
    // The index the Update or LateUpdate pass is at, or -1 between passes.
    private int _cursor = -1;

    public Lifecycle(Runtime runtime) => _runtime = runtime;

    /// <summary>Root objects of every loaded scene and the objects that survive loads.</summary>
    public IReadOnlyList<GameObject> Roots => _roots;

    public int LiveObjectCount => _liveObjects;

    public void Registered(GameObject obj)
    {
        _liveObjects++;
        _runtime.Stats.ObjectsCreated++;
        if (obj.Transform.Parent == null) _roots.Add(obj);
    }

    public void ParentChanged(GameObject obj, bool wasRoot)
    {
        if (!obj.IsLive) return;
        var isRoot = obj.Transform.Parent == null;
        if (wasRoot && !isRoot) _roots.Remove(obj);
        else if (!wasRoot && isRoot) _roots.Add(obj);
    }

    /// <summary>Objects whose active state is changing, for <see cref="GameObject.RefreshActiveInHierarchy"/> (reused, nested calls stack on it).</summary>
    public List<GameObject> ActivationBuffer { get; } = new();

    public void Added(Component component)
    {
        // An object whose activation is still pending awakens the component with the others.
        var obj = component.GameObject;
        if (obj.ActiveInHierarchy && !obj.ActivationPending) Awaken(component);
    }

    public void Activated(GameObject obj)
    {
        var components = obj.Components;
        // Components added by an Awake in this loop were awakened (and enabled) as they were added.
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            if (!c.IsAwake) Awaken(c);
            else if (c is Behaviour { Enabled: true } b) Run(b, Hook.OnEnable);
        }
    }

    public void Deactivated(GameObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Behaviour b) continue;
            _runtime.Routines.StopAll(b);
            if (b.IsAwake && b.Enabled && !b.IsDestroyed) Run(b, Hook.OnDisable);
        }
    }

    public void EnabledChanged(Behaviour behaviour)
    {
        if (!behaviour.Enabled) return;
        if (!behaviour.IsStarted && !IsQueued(behaviour)) QueueStart(behaviour);
    }

    // By reference: List.Contains makes the type's equality comparer at its first use in the
    // process, in whichever frame enables a behaviour first.
    private bool IsQueued(Component c)
    {
        for (var i = 0; i < _pendingStart.Count; i++)
            if (ReferenceEquals(_pendingStart[i], c)) return true;
        return false;
    }

    // The two start lists take turns: the other one is kept as large, so that the list a start
    // pass leaves for the next frame never grows in a frame that makes nothing (a behaviour
    // enabled there). Its capacity may change while a start pass walks it: that leaves its items
    // and their order as they are.
    private void QueueStart(Component c)
    {
        _pendingStart.Add(c);
        if (_startBatch.Capacity < _pendingStart.Capacity) _startBatch.Capacity = _pendingStart.Capacity;
    }

    private void Awaken(Component c)
    {
        c.IsAwake = true;
        InsertUpdatable(c);
        QueueStart(c);
        // A failing hook is reported like a failing Update: the scene goes on being built.
        Run(c, Hook.Awake);
        if (c is Behaviour { Enabled: true } b && !c.IsDestroyed && c.GameObject.ActiveInHierarchy) Run(b, Hook.OnEnable);
    }

    private enum Hook
    {
        Awake,
        OnEnable,
        OnDisable,
        OnDestroy,
    }

    // A hook that throws is logged and the rest of the frame (and the rest of the object's
    // activation or destruction) goes on, as for Start and Update.
    private void Run(Component c, Hook hook)
    {
        try
        {
            switch (hook)
            {
                case Hook.Awake: c.Awake(); break;
                case Hook.OnEnable: ((Behaviour)c).OnEnable(); break;
                case Hook.OnDisable: ((Behaviour)c).OnDisable(); break;
                case Hook.OnDestroy: c.OnDestroy(); break;
            }
        }
        catch (Exception e)
        {
            _runtime.Log.Exception(e, $"{c} {hook}");
        }
    }

    private void InsertUpdatable(Component c)
    {
        if (!HookTable.HasFrameHooks(c.GetType())) return;
        // Awakening can happen out of creation order (an object activated late), so insert in place.
        var index = _updatables.Count;
        while (index > 0 && _updatables[index - 1].CreationOrder > c.CreationOrder) index--;
        _updatables.Insert(index, c);
        // Inserting at or before the running pass's position would visit the current component again.
        if (index <= _cursor) _cursor++;
    }

    /// <summary>Frame step 2: Start for every component created since the last frame that is now live.</summary>
    public void RunStarts()
    {
        if (_pendingStart.Count == 0) return;
        (_startBatch, _pendingStart) = (_pendingStart, _startBatch);
        foreach (var c in _startBatch)
        {
            if (c.IsStarted || c.IsDestroyed) continue;
            if (c is Behaviour b && !b.IsActiveAndEnabled)
            {
                if (b.GameObject.ActiveInHierarchy) continue; // disabled: EnabledChanged re-queues it
                QueueStart(c);
                continue;
            }
            c.IsStarted = true;
            try { c.Start(); }
            catch (Exception e) { _runtime.Log.Exception(e, c.ToString()); }
        }
        _startBatch.Clear();
    }

    /// <summary>Frame step 3: Update on active, enabled, started components in creation order.</summary>
    public void RunUpdates()
    {
        // Components awakened during the pass are inserted by creation order (possibly before the
        // cursor, which then moves with them); they have not started, so they wait for next frame.
        for (_cursor = 0; _cursor < _updatables.Count; _cursor++)
        {
            var c = _updatables[_cursor];
            if (!IsRunnable(c)) continue;
            try { c.Update(); }
            catch (Exception e) { _runtime.Log.Exception(e, c.ToString()); }
        }
        _cursor = -1;
    }

    /// <summary>Frame step 6: LateUpdate on the same components.</summary>
    public void RunLateUpdates()
    {
        for (_cursor = 0; _cursor < _updatables.Count; _cursor++)
        {
            var c = _updatables[_cursor];
            if (!IsRunnable(c)) continue;
            try { c.LateUpdate(); }
            catch (Exception e) { _runtime.Log.Exception(e, c.ToString()); }
        }
        _cursor = -1;
    }

    private static bool IsRunnable(Component c) =>
        c.IsStarted && !c.IsDestroyed && c.GameObject.ActiveInHierarchy && (c is not Behaviour b || b.Enabled);

    public void RequestDestroy(GameObject obj) => _destroyQueue.Add(obj);

    /// <summary>Frame step 7 (first half): destroys everything requested this frame.</summary>
    public void FlushDestroyed()
    {
        while (_destroyQueue.Count > 0)
        {
            _destroyBatch.AddRange(_destroyQueue);
            _destroyQueue.Clear();
            foreach (var obj in _destroyBatch) DestroyNow(obj);
            _destroyBatch.Clear();
        }
        if (_updatablesDirty)
        {
            _updatables.RemoveAll(static c => c.IsDestroyed);
            _updatablesDirty = false;
        }
    }

    /// <summary>Destroys every root that does not survive loads (a scene change).</summary>
    public void DestroySceneObjects()
    {
        for (var i = _roots.Count - 1; i >= 0; i--)
            if (!_roots[i].SurvivesLoads) _roots[i].Destroy();
        FlushDestroyed();
    }

    private void DestroyNow(GameObject obj)
    {
        if (obj.IsDestroyed) return;
        if (obj.ActiveInHierarchy) Deactivated(obj);
        // Children first would run OnDestroy bottom-up; the parent's own OnDestroy runs first here,
        // which is what components that clear their children's references expect.
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is Behaviour b) _runtime.Routines.StopAll(b);
            if (c.IsAwake && !c.IsDestroyed) Run(c, Hook.OnDestroy);
        }
        var t = obj.Transform;
        while (t.ChildCount > 0)
        {
            var child = t.GetChild(t.ChildCount - 1).GameObject;
            child.Transform.DetachForDestroy();
            DestroyNow(child);
        }
        obj.MarkDestroyed();
        if (obj.Transform.Parent == null) _roots.Remove(obj);
        else obj.Transform.DetachForDestroy();
        if (obj.IsLive) _liveObjects--;
        _updatablesDirty = true;
    }
}
