using System;
using System.Collections;
using System.Collections.Generic;
using Kickabout.Engine.Scenes;

namespace Kickabout.Engine.Timing;

/// <summary>
/// Runs the timed routines of every behaviour. Slots are reused so that starting and finishing
/// routines in steady state allocates nothing beyond the routine's own enumerator.
/// </summary>
public sealed class RoutineScheduler
{
    private struct Slot
    {
        public Behaviour? Owner;
        public IEnumerator? Body;
        public double ResumeAt;
        public int Generation;
        public long StartedFrame;
    }

    private readonly Runtime _runtime;
    private Slot[] _slots = new Slot[64];
    private readonly Stack<int> _free = new();
    private int _used;

    internal RoutineScheduler(Runtime runtime) => _runtime = runtime;

    /// <summary>The number of routines currently running.</summary>
    public int Count { get; private set; }

    internal RoutineHandle Start(Behaviour owner, IEnumerator body)
    {
        var handle = Add(owner, body);
        if (handle.IsValid) Advance(handle.Slot);
        return handle;
    }

    // Registers a routine without running its first step, so that a Routine knows its own handle
    // while that step runs; RunFirstStep follows at once.
    internal RoutineHandle Add(Behaviour owner, IEnumerator body)
    {
        if (!owner.GameObject.ActiveInHierarchy)
        {
            _runtime.Log.Error($"Routine not started: '{owner.GameObject.Name}' is inactive");
            return RoutineHandle.None;
        }
        var index = _free.Count > 0 ? _free.Pop() : _used++;
        if (index >= _slots.Length) Array.Resize(ref _slots, _slots.Length * 2);
        ref var slot = ref _slots[index];
        slot.Owner = owner;
        slot.Body = body;
        slot.Generation = slot.Generation == int.MaxValue ? 1 : slot.Generation + 1;
        slot.StartedFrame = _runtime.Time.FrameCount;
        Count++;
        return new RoutineHandle(index, slot.Generation);
    }

    internal void RunFirstStep(RoutineHandle handle)
    {
        if (IsRunning(handle)) Advance(handle.Slot);
    }

    internal void Stop(RoutineHandle handle)
    {
        if (!handle.IsValid || handle.Slot >= _used) return;
        if (_slots[handle.Slot].Generation != handle.Generation || _slots[handle.Slot].Body == null) return;
        Release(handle.Slot);
    }

    internal void StopAll(Behaviour owner)
    {
        for (var i = 0; i < _used; i++)
            if (_slots[i].Body != null && ReferenceEquals(_slots[i].Owner, owner)) Release(i);
    }

    /// <summary>True while the routine named by <paramref name="handle"/> is still running.</summary>
    public bool IsRunning(RoutineHandle handle) =>
        handle.IsValid && handle.Slot < _used && _slots[handle.Slot].Generation == handle.Generation &&
        _slots[handle.Slot].Body != null;

    /// <summary>Frame step 4: resumes routines waiting for this frame or whose wait has elapsed.</summary>
    internal void ResumeDue()
    {
        var frame = _runtime.Time.FrameCount;
        // Routines started during this pass are not resumed until the next frame.
        var count = _used;
        for (var i = 0; i < count; i++)
        {
            ref var slot = ref _slots[i];
            if (slot.Body == null || slot.StartedFrame == frame || !_runtime.Time.HasReached(slot.ResumeAt)) continue;
            Advance(i);
        }
    }

    private void Advance(int index)
    {
        var generation = _slots[index].Generation;
        var body = _slots[index].Body!;
        bool more;
        try
        {
            more = body.MoveNext();
        }
        catch (Exception e)
        {
            _runtime.Log.Exception(e, $"Routine of '{_slots[index].Owner?.GameObject.Name}'");
            more = false;
        }
        // The body may have stopped itself (or its owner) while it ran.
        if (_slots[index].Generation != generation || _slots[index].Body == null) return;
        if (!more)
        {
            Release(index);
            return;
        }
        ref var slot = ref _slots[index];
        if (body.Current is Wait wait)
        {
            slot.ResumeAt = _runtime.Time.TimeAsDouble + wait.Duration;
            wait.Recycle();
        }
        else
        {
            slot.ResumeAt = double.NegativeInfinity;
        }
        slot.StartedFrame = _runtime.Time.FrameCount;
    }

    private void Release(int index)
    {
        ref var slot = ref _slots[index];
        slot.Owner = null;
        slot.Body = null;
        Count--;
        _free.Push(index);
    }
}
