using System;
using System.Numerics;

namespace Kickabout.Engine.Physics;

/// <summary>
/// A box volume. In world space it is the axis-aligned box that encloses the transformed box: exact
/// for boxes turned by multiples of 90°, a little generous for other turns.
/// </summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Edge lengths in local space.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    internal override RoundedBox ComputeShape()
    {
        var m = Transform.LocalToWorld;
        var h = Size * 0.5f;
        var c = Vector3.Transform(Center, m);
        // Each world half-extent sums the local half-extents along the rows of the rotation-scale part.
        var extents = new Vector3(
            MathF.Abs(m.M11 * h.X) + MathF.Abs(m.M21 * h.Y) + MathF.Abs(m.M31 * h.Z),
            MathF.Abs(m.M12 * h.X) + MathF.Abs(m.M22 * h.Y) + MathF.Abs(m.M32 * h.Z),
            MathF.Abs(m.M13 * h.X) + MathF.Abs(m.M23 * h.Y) + MathF.Abs(m.M33 * h.Z));
        return new RoundedBox(c - extents, c + extents, 0f);
    }
}
