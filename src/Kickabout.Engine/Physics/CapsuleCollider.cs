using System;
using System.Numerics;
using Kickabout.Engine.Content;

namespace Kickabout.Engine.Physics;

/// <summary>
/// A capsule volume standing upright in world space (the object's rotation turns its centre offset
/// but not the capsule itself: characters stand up).
/// </summary>
public class CapsuleCollider : Collider
{
    /// <summary>Radius of the capsule, scaled by the larger of the transform's x and z scale.</summary>
    [ContentRange(0, 1000)]
    public float Radius { get; set; } = 0.5f;

    /// <summary>Total height, caps included, scaled by the transform's y scale.</summary>
    [ContentRange(0, 1000)]
    public float Height { get; set; } = 2f;

    internal override RoundedBox ComputeShape() => LocalShape().Translated(Transform.Position);

    /// <summary>The capsule's shape relative to the object's world position.</summary>
    internal RoundedBox LocalShape()
    {
        var m = Transform.LocalToWorld;
        var offset = Vector3.TransformNormal(Center, m);
        var s = Vector3.Abs(Transform.LossyScale);
        var radius = Radius * MathF.Max(s.X, s.Z);
        var halfSegment = MathF.Max(0f, Height * s.Y * 0.5f - radius);
        var half = new Vector3(0f, halfSegment, 0f);
        return new RoundedBox(offset - half, offset + half, radius);
    }
}
