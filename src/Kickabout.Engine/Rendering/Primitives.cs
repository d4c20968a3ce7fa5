using System;
using System.Collections.Generic;
using System.Numerics;

namespace Kickabout.Engine.Rendering;

/// <summary>
/// Builders of the built-in meshes, centred on the origin, standing along y: "Cube" (side 1),
/// "Plane" (1×1 facing +y), "Quad" (1×1 facing −z), "Sphere" (diameter 1), "Cylinder" and "Cone"
/// (diameter 1, height 1), "Capsule" (radius 0.5, height 2, the default capsule collider's shape),
/// "RoundedCube" (side 1, edges rounded by 0.1) and "Torus" (outer diameter 1, tube radius 0.15).
/// The round ones and the rounded cube carry a coarser <see cref="Mesh.Lod"/> for when they look small.
/// </summary>
public static class Primitives
{
    private const int Segments = 16;

    // Round shapes that cover a few pixels keep their outline with this many sides.
    private const int CoarseSegments = 8;

    private static readonly Vector3[] s_axes = { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };

    /// <summary>Every built-in primitive by name.</summary>
    public static IReadOnlyList<(string Name, Func<Mesh> Build)> Builders { get; } = new (string, Func<Mesh>)[]
    {
        ("Cube", Cube),
        ("Plane", Plane),
        ("Quad", Quad),
        ("Sphere", Sphere),
        ("Cylinder", Cylinder),
        ("Cone", Cone),
        ("Capsule", Capsule),
        ("RoundedCube", RoundedCube),
        ("Torus", Torus),
    };

    /// <summary>A cube of side 1; each face shows the whole texture upright to a viewer facing it (on the top +z is up, on the bottom −z).</summary>
    public static Mesh Cube()
    {
        var b = new MeshBuilder();
        foreach (var n in s_axes)
        {
            var (right, up) = FaceAxes(n);
            b.AddFace(n * 0.5f, right * 0.5f, up * 0.5f, n);
        }
        return b.ToMesh("Cube");
    }

    /// <summary>A 1×1 square in the xz plane facing +y; its texture reads upright looking down with +z ahead.</summary>
    public static Mesh Plane()
    {
        var b = new MeshBuilder();
        b.AddFace(Vector3.Zero, Vector3.UnitX * 0.5f, Vector3.UnitZ * 0.5f, Vector3.UnitY);
        return b.ToMesh("Plane");
    }

    /// <summary>A 1×1 square in the xy plane facing −z (towards a camera looking down +z), its texture upright to that camera.</summary>
    public static Mesh Quad()
    {
        var b = new MeshBuilder();
        b.AddFace(Vector3.Zero, Vector3.UnitX * 0.5f, Vector3.UnitY * 0.5f, -Vector3.UnitZ);
        return b.ToMesh("Quad");
    }

    /// <summary>A sphere of diameter 1: <see cref="Segments"/> around, half as many rings.</summary>
    public static Mesh Sphere() => WithLod(Sphere(Segments, "Sphere"), Sphere(CoarseSegments, "Sphere (coarse)"));

    /// <summary>A capped cylinder of diameter 1 and height 1.</summary>
    public static Mesh Cylinder() => WithLod(Cylinder(Segments, "Cylinder"), Cylinder(CoarseSegments, "Cylinder (coarse)"));

    /// <summary>A cone with a base of diameter 1 at y = −0.5 and its tip at y = 0.5.</summary>
    public static Mesh Cone() => WithLod(Cone(Segments, "Cone"), Cone(CoarseSegments, "Cone (coarse)"));

    /// <summary>A capsule of radius 0.5 and total height 2 (hemispheres included).</summary>
    public static Mesh Capsule()
    {
        const int capRings = Segments / 4;
        var b = new MeshBuilder();
        // Rings 0..capRings form the lower hemisphere, capRings+1..2·capRings+1 the upper one.
        AddLathe(b, Segments, 2 * capRings + 1, ring =>
        {
            var upper = ring > capRings;
            var a = MathF.PI / 2 * (upper ? ring - 1 : ring) / capRings;
            var n = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            return (n * 0.5f + new Vector2(0, upper ? 0.5f : -0.5f), n);
        });
        return b.ToMesh("Capsule");
    }

    /// <summary>A cube of side 1 whose edges and corners are rounded with radius 0.1.</summary>
    public static Mesh RoundedCube()
    {
        const float radius = 0.1f;
        const int bandSteps = 1;
        // Grid lines across a face: flat in the middle, closer together where the surface bends so
        // each step turns the normal by the same angle.
        var lines = new List<float>();
        for (var k = bandSteps; k >= 0; k--) lines.Add(-(0.5f - radius + radius * MathF.Tan(MathF.PI / 4 * k / bandSteps)));
        for (var k = 0; k <= bandSteps; k++) lines.Add(0.5f - radius + radius * MathF.Tan(MathF.PI / 4 * k / bandSteps));

        var b = new MeshBuilder();
        foreach (var n in s_axes)
        {
            var (u, v) = FaceAxes(n);
            var clockwise = Vector3.Dot(Vector3.Cross(u, v), n) < 0;
            var first = b.VertexCount;
            foreach (var sv in lines)
            {
                foreach (var su in lines)
                {
                    var p = n * 0.5f + u * su + v * sv;
                    var inner = Vector3.Clamp(p, new Vector3(-0.5f + radius), new Vector3(0.5f - radius));
                    var normal = Vector3.Normalize(p - inner);
                    b.AddVertex(inner + normal * radius, normal, new Vector2(su + 0.5f, 0.5f - sv));
                }
            }
            var count = lines.Count;
            for (var j = 0; j < count - 1; j++)
            {
                for (var i = 0; i < count - 1; i++)
                {
                    var a = first + j * count + i;
                    // a, a+1, a+1+row, a+row runs counter-clockwise seen from outside when u × v = n.
                    if (clockwise) b.AddQuad(a, a + count, a + count + 1, a + 1);
                    else b.AddQuad(a, a + 1, a + count + 1, a + count);
                }
            }
        }
        return WithLod(b.ToMesh("RoundedCube"), Cube());
    }

    /// <summary>A ring lying in the xz plane: outer diameter 1, tube radius 0.15.</summary>
    public static Mesh Torus()
    {
        const float tube = 0.15f;
        const float centre = 0.5f - tube;
        var b = new MeshBuilder();
        const int around = 8;
        for (var j = 0; j <= Segments; j++)
        {
            var a = 2 * MathF.PI * j / Segments;
            var dir = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            for (var i = 0; i <= around; i++)
            {
                var t = 2 * MathF.PI * i / around;
                var normal = dir * MathF.Cos(t) + Vector3.UnitY * MathF.Sin(t);
                b.AddVertex(dir * centre + normal * tube, normal, new Vector2((float)j / Segments, (float)i / around));
            }
        }
        for (var j = 0; j < Segments; j++)
        {
            for (var i = 0; i < around; i++)
            {
                var a = j * (around + 1) + i;
                var next = a + around + 1;
                b.AddQuad(a, a + 1, next + 1, next);
            }
        }
        return b.ToMesh("Torus");
    }

    private static Mesh WithLod(Mesh mesh, Mesh lod)
    {
        mesh.Lod = lod;
        return mesh;
    }

    private static Mesh Sphere(int segments, string name)
    {
        var b = new MeshBuilder();
        AddLathe(b, segments, segments / 2, ring =>
        {
            var a = MathF.PI * ring / (segments / 2);
            var n = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            return (n * 0.5f, n);
        });
        return b.ToMesh(name);
    }

    private static Mesh Cylinder(int segments, string name)
    {
        var b = new MeshBuilder();
        AddLathe(b, segments, 1, ring => (new Vector2(0.5f, ring - 0.5f), Vector2.UnitX));
        AddCap(b, segments, -0.5f, 0.5f);
        AddCap(b, segments, 0.5f, 0.5f);
        return b.ToMesh(name);
    }

    private static Mesh Cone(int segments, string name)
    {
        var b = new MeshBuilder();
        // The slope's normal leans up by the cone's half-angle: (height, radius) normalised.
        var n = Vector2.Normalize(new Vector2(1f, 0.5f));
        AddLathe(b, segments, 1, ring => (new Vector2(0.5f * (1 - ring), ring - 0.5f), n));
        AddCap(b, segments, -0.5f, 0.5f);
        return b.ToMesh(name);
    }

    // The directions a face's texture runs: right and up as seen by a viewer looking at the face
    // (y up on the sides, +z on the top, −z on the bottom).
    private static (Vector3 Right, Vector3 Up) FaceAxes(Vector3 n)
    {
        var up = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitZ * MathF.Sign(n.Y) : Vector3.UnitY;
        return (Vector3.Cross(n, up), up);
    }

    // Sweeps a profile (radius, height) and its normal (outward, up) round the y axis; profile rings
    // run from the bottom to the top. Each ring gets its own vertices, so a step in the normal (the
    // cylinder's edges are its caps, not its side) stays sharp.
    private static void AddLathe(MeshBuilder b, int segments, int rings, Func<int, (Vector2 Point, Vector2 Normal)> profile)
    {
        var first = b.VertexCount;
        for (var r = 0; r <= rings; r++)
        {
            var (p, n) = profile(r);
            for (var s = 0; s <= segments; s++)
            {
                var a = 2 * MathF.PI * s / segments;
                var dir = new Vector3(-MathF.Sin(a), 0, MathF.Cos(a));
                b.AddVertex(dir * p.X + Vector3.UnitY * p.Y, Vector3.Normalize(dir * n.X + Vector3.UnitY * n.Y),
                    new Vector2((float)s / segments, 1f - (float)r / rings));
            }
        }
        for (var r = 0; r < rings; r++)
        {
            for (var s = 0; s < segments; s++)
            {
                var a = first + r * (segments + 1) + s;
                var up = a + segments + 1;
                // Going round by +s turns from +z towards −x (so the texture runs left to right seen
                // from outside), so (up − a) × (a+1 − a) points outward.
                b.AddQuad(a, up, up + 1, a + 1);
            }
        }
    }

    // A flat disc at height y facing up (y > 0) or down.
    private static void AddCap(MeshBuilder b, int segments, float y, float radius)
    {
        var normal = y > 0 ? Vector3.UnitY : -Vector3.UnitY;
        var centre = b.AddVertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        var first = b.VertexCount;
        for (var s = 0; s <= segments; s++)
        {
            var a = 2 * MathF.PI * s / segments;
            b.AddVertex(new Vector3(MathF.Sin(a) * radius, y, MathF.Cos(a) * radius), normal,
                new Vector2(0.5f + MathF.Sin(a) * 0.5f, 0.5f - MathF.Cos(a) * 0.5f));
        }
        for (var s = 0; s < segments; s++)
        {
            if (y > 0) b.AddTriangle(centre, first + s, first + s + 1);
            else b.AddTriangle(centre, first + s + 1, first + s);
        }
    }
}
