/*
 * Builds small collision worlds for the physics tests. Add creates an object, places it,
 * configures its collider and attaches a ContactRecorder, and the other shorthands are preset
 * calls to it. A test then moves transforms by hand, calls Step so that the runtime works out the
 * contacts, and reads them back through Recorder. Disposing the scene disposes its runtime.
 */
using System;
using System.Numerics;
using Kickabout.Engine.Physics;
using Kickabout.Engine.Scenes;

namespace Kickabout.Engine.Tests.Physics;

/// <summary>A headless runtime and shorthands to place colliders in it.</summary>
public sealed class PhysicsScene : IDisposable
{
    public const float Frame = 0.1f;

    public Runtime Runtime { get; } = new(new RuntimeOptions());

    public T Add<T>(string name, Vector3 position, Action<T>? setup = null) where T : Collider, new()
    {
        var obj = Runtime.CreateObject(name);
        obj.Transform.Position = position;
        var collider = obj.AddComponent<T>();
        setup?.Invoke(collider);
        obj.AddComponent<ContactRecorder>();
        return collider;
    }

    public BoxCollider Trigger(string name, Vector3 position, Vector3 size) =>
        Add<BoxCollider>(name, position, b => { b.IsTrigger = true; b.Size = size; });

    public BoxCollider Ground(Vector3 center, Vector3 size) =>
        Add<BoxCollider>("Ground", center, b => b.Size = size);

    /// <summary>A runner-sized capsule (radius 0.5, height 2) whose position is the bottom of the capsule.</summary>
    public T Runner<T>(Vector3 feet) where T : CapsuleCollider, new() =>
        Add<T>("Runner", feet, c => c.Center = new Vector3(0, 1, 0));

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Runtime.Step(Frame);
    }

    /// <summary>
    /// The null-forgiving operator relies on Add having attached a recorder, so pass a component
    /// whose object was built here.
    /// </summary>
    public static ContactRecorder Recorder(Component c) => c.GetComponent<ContactRecorder>()!;

    public void Dispose() => Runtime.Dispose();
}
