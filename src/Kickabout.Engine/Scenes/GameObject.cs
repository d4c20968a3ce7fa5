using System;
using System.Collections.Generic;
using System.Diagnostics.CodeAnalysis;

namespace Kickabout.Engine.Scenes;

/// <summary>
/// An object in a scene: a name, a tag, an own active flag, a <see cref="Scenes.Transform"/> and
/// components in the order they were added. Created through <see cref="Runtime.CreateObject"/> or
/// by instantiating a content template; belongs to exactly one <see cref="Runtime"/>.
/// </summary>
public sealed class GameObject
{
    private readonly List<Component> _components = new(4);
    private bool _activeSelf = true;
    private bool _activeInHierarchy;
    private bool _destroyPending;

    internal GameObject(Runtime runtime, string name, bool live)
    {
        Runtime = runtime;
        Name = name;
        IsLive = live;
        Transform = new Transform(this);
        _activeInHierarchy = live;
        Id = runtime.NextObjectId();
    }

    /// <summary>The runtime that owns this object.</summary>
    public Runtime Runtime { get; }

    /// <summary>A number unique within the runtime, in creation order.</summary>
    public long Id { get; }

    /// <summary>The object's name, used by <see cref="Transform.Find"/> paths.</summary>
    public string Name { get; set; }

    /// <summary>The object's one tag ("Untagged" unless content or code sets one).</summary>
    public string Tag { get; set; } = "Untagged";

    /// <summary>The object's position, rotation, scale and place in the hierarchy.</summary>
    public Transform Transform { get; }

    /// <summary>The object's own active flag, regardless of its parents.</summary>
    public bool ActiveSelf => _activeSelf;

    /// <summary>True when the object and all its parents are active (and it has been added to the runtime).</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    /// <summary>True once the object belongs to the running world (false while a template is being built).</summary>
    internal bool IsLive { get; private set; }

    /// <summary>True when the object survives scene loads.</summary>
    public bool SurvivesLoads { get; internal set; }

    /// <summary>True when the object is destroyed or will be at the end of this frame.</summary>
    public bool IsDestroyedOrPending => _destroyPending || IsDestroyed;

    /// <summary>True once the object has been destroyed.</summary>
    public bool IsDestroyed { get; private set; }

    /// <summary>The components in the order they were added.</summary>
    public IReadOnlyList<Component> Components => _components;

    /// <summary>Compares the tag exactly.</summary>
    public bool CompareTag(string tag) => string.Equals(Tag, tag, StringComparison.Ordinal);

    /// <summary>Adds a new component of type <typeparamref name="T"/>; on an active object its <see cref="Component.Awake"/> and OnEnable run inside this call.</summary>
    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    /// <summary>Adds a new component of the given type (content loading); see <see cref="AddComponent{T}"/>.</summary>
    public Component AddComponent([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.FullName} is not a concrete component type", nameof(type));
        return Attach((Component)Activator.CreateInstance(type)!);
    }

    private Component Attach(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"'{Name}' is destroyed");
        component.GameObject = this;
        component.CreationOrder = Runtime.NextCreationOrder();
        _components.Add(component);
        if (IsLive) Runtime.Lifecycle.Added(component);
        return component;
    }

    /// <summary>The first component that is a <typeparamref name="T"/>, or null.</summary>
    public T? GetComponent<T>() where T : class
    {
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    /// <summary>Appends every component that is a <typeparamref name="T"/> to <paramref name="results"/>.</summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        ArgumentNullException.ThrowIfNull(results);
        foreach (var c in _components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    /// <summary>
    /// The first <typeparamref name="T"/> on this object or its descendants, depth first in child
    /// order; inactive objects are skipped unless <paramref name="includeInactive"/>.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !_activeInHierarchy && IsLive) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Every <typeparamref name="T"/> on this object and its descendants, depth first.</summary>
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var results = new List<T>();
        GetComponentsInChildren(includeInactive, results);
        return results;
    }

    /// <summary>Appends every <typeparamref name="T"/> on this object and its descendants to <paramref name="results"/>.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> results) where T : class
    {
        if (!includeInactive && !_activeInHierarchy && IsLive) return;
        GetComponents(results);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.GetComponentsInChildren(includeInactive, results);
    }

    /// <summary>
    /// Sets the own active flag. When that changes whether the object is active in the hierarchy,
    /// OnEnable or OnDisable runs through the subtree inside this call, and deactivation stops every
    /// routine owned by the subtree's behaviours.
    /// </summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        _activeSelf = value;
        RefreshActiveInHierarchy();
    }

    /// <summary>
    /// Calls the method named <paramref name="methodName"/> (public or private, taking zero or one
    /// argument) on every component of this object only, not its children. Nothing happens on an
    /// inactive object. When no component has such a method and <paramref name="requireReceiver"/>
    /// is set, an error is logged and the caller goes on.
    /// </summary>
    public void SendMessage(string methodName, object? arg = null, bool requireReceiver = true)
    {
        if (!_activeInHierarchy || IsDestroyed) return;
        Runtime.Messages.Send(this, methodName, arg, requireReceiver);
    }

    /// <summary>Destroys the object and its subtree at the end of the current frame (OnDisable and OnDestroy run then).</summary>
    public void Destroy()
    {
        if (_destroyPending || IsDestroyed) return;
        _destroyPending = true;
        Runtime.Lifecycle.RequestDestroy(this);
    }

    /// <summary>True between a change of <see cref="ActiveInHierarchy"/> and the hooks it calls.</summary>
    internal bool ActivationPending { get; private set; }

    // Two passes: every flag of the subtree first, then the hooks in tree order, so an Awake or
    // OnEnable sees the final state of the whole subtree (a parent's Awake finds its children's
    // components). A hook that changes an object still waiting has dealt with it itself.
    internal void RefreshActiveInHierarchy()
    {
        var changed = Runtime.Lifecycle.ActivationBuffer;
        var start = BeginActivation();
        var end = changed.Count;
        try
        {
            for (var i = start; i < end; i++) changed[i].RunActivationHooks();
        }
        finally
        {
            changed.RemoveRange(start, changed.Count - start);
        }
    }

    /// <summary>
    /// The first pass of <see cref="RefreshActiveInHierarchy"/>: sets the subtree's flags and queues
    /// the objects whose hooks are due at the end of the runtime's activation buffer. Returns where
    /// they start; whoever began it runs their hooks in order and then cuts the buffer back there.
    /// </summary>
    internal int BeginActivation()
    {
        var changed = Runtime.Lifecycle.ActivationBuffer;
        var start = changed.Count;
        CollectActivation(changed);
        return start;
    }

    /// <summary>The second pass for this queued object: its Awake and OnEnable, or OnDisable, unless a hook has dealt with it already.</summary>
    internal void RunActivationHooks()
    {
        if (!ActivationPending) return;
        ActivationPending = false;
        if (_activeInHierarchy) Runtime.Lifecycle.Activated(this);
        else Runtime.Lifecycle.Deactivated(this);
    }

    private void CollectActivation(List<GameObject> changed)
    {
        var parent = Transform.Parent;
        var now = IsLive && _activeSelf && !IsDestroyed && (parent == null || parent.GameObject._activeInHierarchy);
        if (now == _activeInHierarchy) return;
        _activeInHierarchy = now;
        ActivationPending = true;
        changed.Add(this);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.CollectActivation(changed);
    }

    internal void MakeLive()
    {
        if (IsLive) return;
        IsLive = true;
        Runtime.Lifecycle.Registered(this);
        for (var i = 0; i < Transform.ChildCount; i++)
            Transform.GetChild(i).GameObject.MakeLive();
    }

    internal void MarkDestroyed()
    {
        IsDestroyed = true;
        _activeInHierarchy = false;
        foreach (var c in _components) c.IsDestroyed = true;
    }

    internal void NotifyEnabledChanged(Behaviour behaviour) => Runtime.Lifecycle.EnabledChanged(behaviour);

    /// <inheritdoc />
    public override string ToString() => Name;
}
