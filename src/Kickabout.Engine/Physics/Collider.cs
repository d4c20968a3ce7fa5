using System.Numerics;
using Kickabout.Engine.Scenes;

namespace Kickabout.Engine.Physics;

/// <summary>
/// A volume in the physics world, in its object's local space (scaled by the transform). Solid
/// colliders stop character controllers; triggers report contacts through OnTriggerEnter. Registered
/// with the physics world while enabled and active.
/// </summary>
public abstract class Collider : Behaviour
{
    /// <summary>When set, the collider stops nothing and reports contacts instead.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>The volume's centre in local space.</summary>
    public Vector3 Center { get; set; }

    /// <inheritdoc />
    protected internal override void OnEnable() => Runtime.Physics.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Runtime.Physics.Remove(this);
}
