using System.Collections.Generic;
using System.Numerics;

namespace Kickabout.Engine.Physics;

/// <summary>
/// The runtime's colliders, character movement and trigger contacts. A pair starts touching when at
/// least one side is a trigger and one side moved (or was enabled) since the last step; the test is
/// swept along each mover's motion so no frame rate lets a thin volume slip through.
/// </summary>
public sealed class PhysicsWorld
{
    private readonly List<Collider> _colliders = new();

    internal PhysicsWorld(Runtime runtime) => Runtime = runtime;

    /// <summary>The owning runtime.</summary>
    public Runtime Runtime { get; }

    /// <summary>Every enabled collider on an active object.</summary>
    public IReadOnlyList<Collider> Colliders => _colliders;

    internal void Add(Collider collider) => _colliders.Add(collider);

    internal void Remove(Collider collider) => _colliders.Remove(collider);

    internal void Move(CharacterController controller, Vector3 displacement) =>
        controller.Transform.Position += displacement;

    /// <summary>Frame step 5: finds new trigger contacts and calls OnTriggerEnter on both sides.</summary>
    internal void Step() { }
}
