using System;
using System.Numerics;
using Kickabout.Engine.Content;

namespace Kickabout.Engine.Physics;

/// <summary>A sphere volume.</summary>
public sealed class SphereCollider : Collider
{
    /// <summary>Radius in local space (scaled by the largest axis of the transform's scale).</summary>
    [ContentRange(0, 1000)]
    public float Radius { get; set; } = 0.5f;

    internal override RoundedBox ComputeShape()
    {
        var c = Transform.TransformPoint(Center);
        var s = Vector3.Abs(Transform.LossyScale);
        return new RoundedBox(c, c, Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z)));
    }
}
