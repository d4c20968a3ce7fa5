using System.Collections.Generic;

namespace Kickabout.Engine.Physics;

/// <summary>
/// The pairs of colliders touching now, keyed by their creation order (lower first). One table for
/// the whole world, so its storage only grows when more pairs touch at once than ever before.
/// </summary>
internal sealed class ContactSet
{
    // Sized for a run: every pickup and obstacle laid on two road pieces, so no step has to grow it.
    private readonly Dictionary<(long, long), (Collider First, Collider Second)> _pairs = new(1024);

    public bool Contains(Collider first, Collider second) => _pairs.ContainsKey(Key(first, second));

    public void Add(Collider first, Collider second)
    {
        if (!_pairs.TryAdd(Key(first, second), (first, second))) return;
        first.Track.Touching++;
        second.Track.Touching++;
    }

    /// <summary>Forgets every pair of <paramref name="collider"/>.</summary>
    public void RemoveAll(Collider collider)
    {
        if (collider.Track.Touching == 0) return;
        // Removing while enumerating is allowed for Dictionary, and allocates nothing.
        foreach (var (key, pair) in _pairs)
            if (ReferenceEquals(pair.First, collider) || ReferenceEquals(pair.Second, collider)) Remove(key, pair);
    }

    /// <summary>Forgets the pairs in which a collider that moved no longer touches the other.</summary>
    public void RemoveSeparated()
    {
        foreach (var (key, pair) in _pairs)
        {
            if (!pair.First.Track.Moved && !pair.Second.Track.Moved) continue;
            if (!TriggerContacts.Touch(pair.First, pair.Second)) Remove(key, pair);
        }
    }

    private void Remove((long, long) key, (Collider First, Collider Second) pair)
    {
        _pairs.Remove(key);
        pair.First.Track.Touching--;
        pair.Second.Track.Touching--;
    }

    private static (long, long) Key(Collider first, Collider second) => (first.CreationOrder, second.CreationOrder);
}
