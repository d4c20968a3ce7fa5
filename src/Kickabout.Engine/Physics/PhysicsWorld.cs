using System.Collections.Generic;
using System.Numerics;

namespace Kickabout.Engine.Physics;

/// <summary>
/// The runtime's colliders, character movement and trigger contacts. A pair starts touching when at
/// least one side is a trigger and one side moved (or was enabled) since the last step; the test is
/// swept along each mover's motion so no frame rate lets a thin volume slip through. A pair must
/// separate before it can enter again.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider> _colliders = new();
    private readonly TriggerContacts _contacts;

    internal PhysicsWorld(Runtime runtime)
    {
        Runtime = runtime;
        _contacts = new TriggerContacts(runtime.Log);
    }

    /// <summary>The owning runtime.</summary>
    public Runtime Runtime { get; }

    /// <summary>
    /// Every enabled collider on an active object, ordered along z by the near edge of its travel
    /// at the last step; colliders enabled since then are at the end.
    /// </summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    internal void Add(Collider collider)
    {
        if (collider.Track.IsRegistered) return;
        collider.Track.Register();
        _colliders.Add(collider);
    }

    internal void Remove(Collider collider)
    {
        if (!collider.Track.IsRegistered) return;
        collider.Track.Unregister();
        _contacts.Forget(collider);
        _colliders.Remove(collider);
    }

    internal void Move(CharacterController controller, Vector3 displacement) =>
        CharacterMotion.Move(controller, displacement, _colliders);

    /// <summary>Frame step 5: finds new trigger contacts and calls OnTriggerEnter on both sides.</summary>
    internal void Step() => _contacts.Step(_colliders);
}
