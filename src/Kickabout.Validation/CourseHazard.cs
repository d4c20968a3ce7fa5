using System;
using System.Numerics;

namespace Kickabout.Validation;

/// <summary>
/// One collider of a pattern that a runner must not touch: its box on the piece, its tag, and for
/// obstacles that move once woken, where they are when the runner (at a fixed speed) is at a given z.
/// </summary>
public sealed record CourseHazard(string Tag, Vector3 Min, Vector3 Max, Vector3 Velocity, float WakeZ)
{
    /// <summary>The box when the runner's front is at <paramref name="runnerFront"/>, running at <paramref name="speed"/>.</summary>
    public (Vector3 Min, Vector3 Max) At(float runnerFront, float speed)
    {
        if (Velocity == Vector3.Zero || runnerFront < WakeZ) return (Min, Max);
        var offset = Velocity * ((runnerFront - WakeZ) / speed);
        return (Min + offset, Max + offset);
    }

    /// <summary>True when the runner's box [min, max] overlaps this hazard with the runner's front at <paramref name="runnerFront"/>.</summary>
    public bool Hits(Vector3 min, Vector3 max, float runnerFront, float speed)
    {
        var (a, b) = At(runnerFront, speed);
        return min.X < b.X && max.X > a.X && min.Y < b.Y && max.Y > a.Y && min.Z < b.Z && max.Z > a.Z;
    }

    /// <summary>The box of <paramref name="size"/> at <paramref name="center"/> seen through <paramref name="toWorld"/>, as an axis-aligned box.</summary>
    public static (Vector3 Min, Vector3 Max) Bounds(Matrix4x4 toWorld, Vector3 center, Vector3 size)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < 8; i++)
        {
            var corner = center + size * 0.5f * new Vector3((i & 1) == 0 ? -1 : 1, (i & 2) == 0 ? -1 : 1, (i & 4) == 0 ? -1 : 1);
            var p = Vector3.Transform(corner, toWorld);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }

    /// <inheritdoc />
    public override string ToString() => FormattableString.Invariant($"{Tag} {Min}..{Max}");
}
