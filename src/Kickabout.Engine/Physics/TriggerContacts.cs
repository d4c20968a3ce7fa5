using System;
using System.Collections.Generic;
using Kickabout.Engine.Collections;
using Kickabout.Engine.Diagnostics;

namespace Kickabout.Engine.Physics;

/// <summary>
/// Frame step 5: finds the trigger contacts that began since the last step and delivers them.
/// Colliders are kept sorted along z, the running axis, so only neighbours along the road are
/// compared; each moving pair is then tested along its whole motion since the last step.
/// </summary>
internal sealed class TriggerContacts
{
    /// <summary>How deep two volumes must overlap to touch, so a trigger resting on the road is not touching it.</summary>
    public const float Slop = 0.001f;

    private readonly Log _log;
    // Sized for the contacts of the busiest step, so a world's first contacts do not grow it in a frame of play.
    private readonly List<TriggerEnter> _entered = new(64);
    private readonly ContactSet _touching = new();

    public TriggerContacts(Log log) => _log = log;

    /// <summary>True when the two colliders overlap now, deeper than <see cref="Slop"/>.</summary>
    public static bool Touch(Collider first, Collider second) =>
        RoundedBox.Touch(first.Track.Shape.Shrunk(Slop), second.Track.Shape);

    /// <summary>Forgets the contacts of a collider that was disabled, deactivated or destroyed.</summary>
    public void Forget(Collider collider) => _touching.RemoveAll(collider);

    public void Step(List<Collider> colliders)
    {
        foreach (var c in colliders) c.Track.Observe(c.ComputeShape());
        InsertionSort.Sort(colliders, default(AlongZ));
        FindEntered(colliders);
        _touching.RemoveSeparated();
        InsertionSort.Sort(_entered, default(ByTime));
        Deliver();
    }

    // By the near edge of each collider's travel; ties in creation order, so the order is the same every run.
    private readonly struct AlongZ : IComparer<Collider>
    {
        public int Compare(Collider? a, Collider? b)
        {
            var byZ = a!.Track.Swept.Min.Z.CompareTo(b!.Track.Swept.Min.Z);
            return byZ != 0 ? byZ : a.CreationOrder.CompareTo(b.CreationOrder);
        }
    }

    // Earliest contact first; ties in creation order, so delivery never depends on list order.
    private readonly struct ByTime : IComparer<TriggerEnter>
    {
        public int Compare(TriggerEnter a, TriggerEnter b)
        {
            if (a.Time != b.Time) return a.Time.CompareTo(b.Time);
            if (a.First.CreationOrder != b.First.CreationOrder) return a.First.CreationOrder.CompareTo(b.First.CreationOrder);
            return a.Second.CreationOrder.CompareTo(b.Second.CreationOrder);
        }
    }

    private void FindEntered(List<Collider> colliders)
    {
        for (var i = 0; i < colliders.Count; i++)
        {
            var a = colliders[i];
            var aSwept = a.Track.Swept;
            for (var j = i + 1; j < colliders.Count; j++)
            {
                var b = colliders[j];
                var bSwept = b.Track.Swept;
                if (bSwept.Min.Z > aSwept.Max.Z) break;
                if (!a.Track.Moved && !b.Track.Moved) continue;
                if (!a.IsTrigger && !b.IsTrigger) continue;
                if (!aSwept.Intersects(bSwept)) continue;
                if (ReferenceEquals(a.GameObject, b.GameObject)) continue;
                if (a.GameObject.IsDestroyedOrPending || b.GameObject.IsDestroyedOrPending) continue;
                if (a.CreationOrder < b.CreationOrder) Test(a, b);
                else Test(b, a);
            }
        }
    }

    private void Test(Collider first, Collider second)
    {
        if (_touching.Contains(first, second)) return; // already touching: it has to separate first
        // Relative to the second collider's start, the first one travels by the difference of the motions.
        var firstStart = first.Track.Shape.Shrunk(Slop).Translated(-first.Track.Motion);
        var secondStart = second.Track.Shape.Translated(-second.Track.Motion);
        var motion = first.Track.Motion - second.Track.Motion;
        if (!RoundedBox.FirstContact(firstStart, motion, secondStart, out var time)) return;
        _entered.Add(new TriggerEnter(first, second, first.Track.Epoch, second.Track.Epoch, time));
        // A mover that passed right through is not touching at the end; it may enter again later.
        if (Touch(first, second)) _touching.Add(first, second);
    }

    // Handlers may disable colliders, deactivate, destroy or spawn objects. A contact is delivered
    // only while both its colliders are still the registrations it was found for, so nobody is
    // told about a collider that has gone; colliders registered meanwhile wait for the next step.
    private void Deliver()
    {
        for (var i = 0; i < _entered.Count; i++)
        {
            var e = _entered[i];
            Notify(e.First, e.Second, e);
            Notify(e.Second, e.First, e);
        }
        _entered.Clear();
    }

    private void Notify(Collider target, Collider other, in TriggerEnter e)
    {
        var components = target.GameObject.Components;
        var count = components.Count; // components added by a handler are not told about this contact
        for (var i = 0; i < count; i++)
        {
            if (!IsCurrent(e)) return;
            var c = components[i];
            if (!c.IsAwake || c.IsDestroyed) continue;
            try { c.OnTriggerEnter(other); }
            catch (Exception ex) { _log.Exception(ex, c.ToString()); }
        }
    }

    private static bool IsCurrent(in TriggerEnter e) =>
        IsCurrent(e.First, e.FirstEpoch) && IsCurrent(e.Second, e.SecondEpoch);

    private static bool IsCurrent(Collider c, int epoch) =>
        c.Track.IsRegistered && c.Track.Epoch == epoch && !c.GameObject.IsDestroyedOrPending;
}
