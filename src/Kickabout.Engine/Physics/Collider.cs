using System.Numerics;
using Kickabout.Engine.Scenes;

namespace Kickabout.Engine.Physics;

/// <summary>
/// A volume in the physics world, given in its object's local space and placed by the transform:
/// the centre follows the full transform, sizes are scaled by it. Solid colliders stop character
/// controllers; triggers report contacts through <see cref="Component.OnTriggerEnter"/>. Registered
/// with the physics world while enabled and active.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>When set, the collider stops nothing and reports contacts instead.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The volume's centre in local space.</summary>
    public Vector3 Center { get; set; }

    /// <summary>
    /// The world-space box that encloses the volume now, read from the current transform (not the
    /// last physics step). Game code uses it to look at what lies ahead.
    /// </summary>
    public Bounds WorldBounds => ComputeShape().Bounds;

    internal ColliderTrack Track { get; } = new();

    /// <summary>The volume in world space, from the current transform.</summary>
    internal abstract RoundedBox ComputeShape();

    /// <inheritdoc />
    protected internal override void OnEnable() => Runtime.Physics.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Runtime.Physics.Remove(this);
}
