using System;
using System.Collections;
using Kickabout.Engine.Timing;

namespace Kickabout.Engine.Scenes;

/// <summary>
/// A component that can be switched on and off and that owns timed routines. Only enabled behaviours
/// on active objects receive <see cref="Component.Update"/> and <see cref="Component.LateUpdate"/>.
/// </summary>
public abstract class Behaviour : Component
{
    private bool _enabled = true;

    /// <summary>True while the behaviour is switched on; setting it runs <see cref="OnEnable"/> or <see cref="OnDisable"/> when that changes what is live.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!IsAwake || IsDestroyed) return;
            // Queued for Start even while the object is inactive: activation alone does not queue it.
            GameObject.NotifyEnabledChanged(this);
            if (!GameObject.ActiveInHierarchy) return;
            if (value) OnEnable();
            else OnDisable();
        }
    }

    /// <summary>True when the behaviour is enabled and its object is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && GameObject.ActiveInHierarchy;

    /// <summary>Called when the behaviour becomes enabled on an active object (after <see cref="Component.Awake"/> the first time).</summary>
    protected internal virtual void OnEnable() { }

    /// <summary>Called when the behaviour stops being enabled and active: disabled, its object deactivated, or destroyed.</summary>
    protected internal virtual void OnDisable() { }

    /// <summary>
    /// Starts a timed routine owned by this behaviour. Its first step runs inside this call; later
    /// steps resume after every <see cref="Component.Update"/> of the frame. Yield <c>null</c> to wait
    /// one frame or <see cref="Wait.Seconds"/> to wait game time. The routine stops when this
    /// behaviour's object is deactivated or destroyed.
    /// </summary>
    public RoutineHandle StartRoutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return Runtime.Routines.Start(this, routine);
    }

    /// <summary>Stops a routine started by this behaviour; a finished or stale handle is ignored.</summary>
    public void StopRoutine(RoutineHandle handle) => Runtime.Routines.Stop(handle);

    /// <summary>Stops every routine this behaviour owns.</summary>
    public void StopAllRoutines() => Runtime.Routines.StopAll(this);
}
