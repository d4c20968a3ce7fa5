using System;
using System.Numerics;

namespace Kickabout.Engine.Physics;

/// <summary>
/// The common world-space form of every collider: an axis-aligned core box grown by
/// <see cref="Radius"/> in every direction. A box has radius 0; a sphere has a point for its core;
/// an upright capsule has a vertical segment. Two such shapes touch when their cores are no further
/// apart than the sum of the radii, which makes every pair of collider kinds one exact test.
/// </summary>
internal readonly record struct RoundedBox(Vector3 Min, Vector3 Max, float Radius)
{
    public Vector3 Center => (Min + Max) * 0.5f;

    /// <summary>The enclosing axis-aligned box.</summary>
    public Bounds Bounds => new(Min - new Vector3(Radius), Max + new Vector3(Radius));

    public RoundedBox Translated(Vector3 offset) => new(Min + offset, Max + offset, Radius);

    /// <summary>
    /// The shape shrunk by <paramref name="amount"/> on every side, from the radius first and then
    /// from the core (never past its middle): testing one side of a pair shrunk makes surfaces
    /// that merely rest on each other not count as touching.
    /// </summary>
    public RoundedBox Shrunk(float amount)
    {
        if (Radius >= amount) return this with { Radius = Radius - amount };
        var rest = new Vector3(amount - Radius);
        var center = Center;
        return new RoundedBox(Vector3.Min(Min + rest, center), Vector3.Max(Max - rest, center), 0f);
    }

    /// <summary>True when the two shapes overlap or touch.</summary>
    public static bool Touch(in RoundedBox a, in RoundedBox b)
    {
        var reach = a.Radius + b.Radius;
        var gx = Gap(a.Min.X, a.Max.X, b.Min.X, b.Max.X);
        var gy = Gap(a.Min.Y, a.Max.Y, b.Min.Y, b.Max.Y);
        var gz = Gap(a.Min.Z, a.Max.Z, b.Min.Z, b.Max.Z);
        return gx * gx + gy * gy + gz * gz <= reach * reach;
    }

    /// <summary>
    /// The first fraction t in [0, 1] at which <paramref name="a"/>, moved by t ×
    /// <paramref name="motion"/>, touches the fixed <paramref name="b"/>; false when it never does.
    /// </summary>
    /// <remarks>
    /// Per axis, the gap between the cores is zero or linear in t, changing form at most twice; so
    /// the squared core distance is a quadratic on each of at most seven pieces of [0, 1], solved
    /// exactly piece by piece in order. No step of the motion is skipped, however long it is.
    /// </remarks>
    public static bool FirstContact(in RoundedBox a, Vector3 motion, in RoundedBox b, out float time)
    {
        Span<float> cuts = stackalloc float[8];
        var count = 0;
        cuts[count++] = 0f;
        AddCuts(cuts, ref count, a.Min.X, a.Max.X, b.Min.X, b.Max.X, motion.X);
        AddCuts(cuts, ref count, a.Min.Y, a.Max.Y, b.Min.Y, b.Max.Y, motion.Y);
        AddCuts(cuts, ref count, a.Min.Z, a.Max.Z, b.Min.Z, b.Max.Z, motion.Z);
        cuts[count++] = 1f;
        SortCuts(cuts[..count]);

        var reach = a.Radius + b.Radius;
        var reachSquared = reach * reach;
        for (var i = 0; i + 1 < count; i++)
        {
            float t0 = cuts[i], t1 = cuts[i + 1];
            var mid = (t0 + t1) * 0.5f;
            float qa = 0, qb = 0, qc = 0;
            Piece(a.Min.X, a.Max.X, b.Min.X, b.Max.X, motion.X, mid, ref qa, ref qb, ref qc);
            Piece(a.Min.Y, a.Max.Y, b.Min.Y, b.Max.Y, motion.Y, mid, ref qa, ref qb, ref qc);
            Piece(a.Min.Z, a.Max.Z, b.Min.Z, b.Max.Z, motion.Z, mid, ref qa, ref qb, ref qc);
            if (FirstWithin(qa, qb, qc - reachSquared, t0, t1, out time)) return true;
        }
        time = 0;
        return false;
    }

    // Distance between the intervals [aMin, aMax] and [bMin, bMax]; 0 when they overlap.
    private static float Gap(float aMin, float aMax, float bMin, float bMax) =>
        MathF.Max(0f, MathF.Max(bMin - aMax, aMin - bMax));

    // The times at which the moving interval starts or stops overlapping the fixed one.
    private static void AddCuts(Span<float> cuts, ref int count, float aMin, float aMax, float bMin, float bMax, float d)
    {
        if (d == 0) return;
        AddCut(cuts, ref count, (bMin - aMax) / d);
        AddCut(cuts, ref count, (bMax - aMin) / d);
    }

    // At most eight times, so an insertion sort: Span.Sort allocates on every call in the native
    // build (an eighth of its steady run frames allocated through it).
    private static void SortCuts(Span<float> cuts)
    {
        for (var i = 1; i < cuts.Length; i++)
        {
            var t = cuts[i];
            var j = i - 1;
            for (; j >= 0 && cuts[j] > t; j--) cuts[j + 1] = cuts[j];
            cuts[j + 1] = t;
        }
    }

    private static void AddCut(Span<float> cuts, ref int count, float t)
    {
        if (t > 0f && t < 1f) cuts[count++] = t;
    }

    // Adds this axis's gap, as the linear c + e·t valid around `mid`, squared into qa·t² + qb·t + qc.
    private static void Piece(float aMin, float aMax, float bMin, float bMax, float d, float mid,
        ref float qa, ref float qb, ref float qc)
    {
        float c, e;
        if (bMin - aMax - mid * d > 0) { c = bMin - aMax; e = -d; }      // a still short of b
        else if (aMin - bMax + mid * d > 0) { c = aMin - bMax; e = d; }  // a beyond b
        else return;
        qa += e * e;
        qb += 2f * c * e;
        qc += c * c;
    }

    // The first t in [t0, t1] where qa·t² + qb·t + qc ≤ 0, for a convex (qa ≥ 0) quadratic. Solved
    // in u = t − t0 with the cancellation-free root form, which also covers the linear case qa = 0.
    private static bool FirstWithin(float qa, float qb, float qc, float t0, float t1, out float time)
    {
        time = t0;
        var c = (qa * t0 + qb) * t0 + qc;
        if (c <= 0) return true;
        var b = 2f * qa * t0 + qb;
        if (b >= 0) return false; // moving apart from here on
        var discriminant = b * b - 4f * qa * c;
        if (discriminant < 0) return false;
        var u = 2f * c / (-b + MathF.Sqrt(discriminant));
        if (t0 + u > t1) return false;
        time = t0 + u;
        return true;
    }
}
