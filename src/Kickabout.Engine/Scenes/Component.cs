using System;
using System.Diagnostics.CodeAnalysis;
using Kickabout.Engine.Content;
using Kickabout.Engine.Physics;

namespace Kickabout.Engine.Scenes;

/// <summary>
/// A piece of behaviour or data attached to a <see cref="Scenes.GameObject"/>. The runtime calls the
/// lifecycle hooks below; every hook is optional and the order in which they run is fixed by
/// <see cref="Runtime.Step"/>:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the component first exists on an object that is active in the hierarchy;</item>
/// <item><see cref="Behaviour.OnEnable"/> each time it becomes enabled and active;</item>
/// <item><see cref="Start"/> once, at the start of the first frame after it was created (before any <see cref="Update"/>);</item>
/// <item><see cref="Update"/> every frame, in creation order; then the timed routines are resumed;</item>
/// <item><see cref="OnTriggerEnter"/> from the physics step, once per new contact;</item>
/// <item><see cref="LateUpdate"/> every frame after the physics step;</item>
/// <item><see cref="Behaviour.OnDisable"/> and <see cref="OnDestroy"/> when deactivated or destroyed.</item>
/// </list>
/// Every member of every component type is kept through trimming: content sets fields by name,
/// messages call methods by name, and the frame loop asks which hooks a type overrides.
/// </summary>
[DynamicallyAccessedMembers(ContentType.Members)]
public abstract class Component
{
    internal bool IsAwake;
    internal bool IsStarted;
    internal bool IsDestroyed;
    internal long CreationOrder;

    /// <summary>The object this component is attached to; set before <see cref="Awake"/> runs.</summary>
    public GameObject GameObject { get; internal set; } = null!;

    /// <summary>The transform of <see cref="GameObject"/>.</summary>
    public Transform Transform => GameObject.Transform;

    /// <summary>The runtime that owns the object: clock, input, audio, scenes, resources, log.</summary>
    public Runtime Runtime => GameObject.Runtime;

    /// <summary>True once the component or its object has been destroyed (or is about to be, at the end of this frame).</summary>
    public bool IsDestroyedOrPending => IsDestroyed || GameObject.IsDestroyedOrPending;

    /// <summary>Shorthand for <see cref="GameObject.GetComponent{T}"/> on this component's object.</summary>
    public T? GetComponent<T>() where T : class => GameObject.GetComponent<T>();

    /// <summary>Shorthand for <see cref="GameObject.GetComponentInChildren{T}"/> on this component's object.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        GameObject.GetComponentInChildren<T>(includeInactive);

    /// <summary>Shorthand for <see cref="GameObject.SendMessage"/> on this component's object.</summary>
    public void SendMessage(string methodName, object? arg = null, bool requireReceiver = true) =>
        GameObject.SendMessage(methodName, arg, requireReceiver);

    /// <summary>Destroys <paramref name="target"/> at the end of the current frame.</summary>
    protected static void Destroy(GameObject target)
    {
        ArgumentNullException.ThrowIfNull(target);
        target.Destroy();
    }

    /// <summary>Called once when the component first exists on an active object, before <see cref="Start"/>.</summary>
    protected internal virtual void Awake() { }

    /// <summary>Called once at the start of the first frame in which the component is awake and enabled, before its first <see cref="Update"/>.</summary>
    protected internal virtual void Start() { }

    /// <summary>Called every frame on active, enabled behaviours, in creation order.</summary>
    protected internal virtual void Update() { }

    /// <summary>
    /// Called once per frame after every <see cref="Update"/>, the resumed routines and the physics
    /// step, and before the frame is drawn. Cameras that follow a moving object belong here.
    /// </summary>
    protected internal virtual void LateUpdate() { }

    /// <summary>Called from the physics step when one of this object's colliders starts touching <paramref name="other"/>.</summary>
    protected internal virtual void OnTriggerEnter(Collider other) { }

    /// <summary>Called at the end of the frame in which the component or its object was destroyed.</summary>
    protected internal virtual void OnDestroy() { }

    /// <inheritdoc />
    public override string ToString() => $"{GameObject?.Name ?? "?"} ({GetType().Name})";
}
