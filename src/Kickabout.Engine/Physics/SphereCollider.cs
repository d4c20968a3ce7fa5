namespace Kickabout.Engine.Physics;

/// <summary>A sphere volume.</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>Radius in local space (scaled by the largest axis of the transform's scale).</summary>
    public float Radius { get; set; } = 0.5f;
}
