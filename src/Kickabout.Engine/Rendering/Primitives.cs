using System;
using System.Collections.Generic;
using System.Numerics;

namespace Kickabout.Engine.Rendering;

/// <summary>Builders of the built-in meshes, each of unit size centred on the origin: "Cube", "Plane" (1×1 facing +y), "Quad" (facing −z).</summary>
public static class Primitives
{
    /// <summary>Every built-in primitive by name.</summary>
    public static IReadOnlyList<(string Name, Func<Mesh> Build)> Builders { get; } = new (string, Func<Mesh>)[]
    {
        ("Cube", Cube),
        ("Plane", Plane),
        ("Quad", Quad),
    };

    /// <summary>A cube of side 1.</summary>
    public static Mesh Cube()
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<ushort>();
        Span<Vector3> axes = stackalloc Vector3[] { Vector3.UnitX, -Vector3.UnitX, Vector3.UnitY, -Vector3.UnitY, Vector3.UnitZ, -Vector3.UnitZ };
        foreach (var n in axes)
        {
            var u = MathF.Abs(n.Y) > 0.5f ? Vector3.UnitX : Vector3.UnitY;
            var v = Vector3.Cross(n, u);
            AddFace(positions, normals, uvs, indices, n * 0.5f, u * 0.5f, v * 0.5f, n);
        }
        return new Mesh("Cube", positions.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray());
    }

    /// <summary>A 1×1 square in the xz plane facing +y.</summary>
    public static Mesh Plane()
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<ushort>();
        AddFace(positions, normals, uvs, indices, Vector3.Zero, Vector3.UnitX * 0.5f, -Vector3.UnitZ * 0.5f, Vector3.UnitY);
        return new Mesh("Plane", positions.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray());
    }

    /// <summary>A 1×1 square in the xy plane facing −z (towards a camera looking down +z).</summary>
    public static Mesh Quad()
    {
        var positions = new List<Vector3>();
        var normals = new List<Vector3>();
        var uvs = new List<Vector2>();
        var indices = new List<ushort>();
        AddFace(positions, normals, uvs, indices, Vector3.Zero, -Vector3.UnitX * 0.5f, Vector3.UnitY * 0.5f, -Vector3.UnitZ);
        return new Mesh("Quad", positions.ToArray(), normals.ToArray(), uvs.ToArray(), indices.ToArray());
    }

    // One quad centred on c spanned by ±u and ±v, wound counter-clockwise seen from the side n points to.
    private static void AddFace(List<Vector3> p, List<Vector3> n, List<Vector2> uv, List<ushort> idx, Vector3 c, Vector3 u, Vector3 v, Vector3 normal)
    {
        var b = (ushort)p.Count;
        p.Add(c - u - v); p.Add(c + u - v); p.Add(c + u + v); p.Add(c - u + v);
        for (var i = 0; i < 4; i++) n.Add(normal);
        uv.Add(new Vector2(0, 1)); uv.Add(new Vector2(1, 1)); uv.Add(new Vector2(1, 0)); uv.Add(new Vector2(0, 0));
        if (Vector3.Dot(Vector3.Cross(u, v), normal) >= 0)
        {
            idx.Add(b); idx.Add((ushort)(b + 1)); idx.Add((ushort)(b + 2));
            idx.Add(b); idx.Add((ushort)(b + 2)); idx.Add((ushort)(b + 3));
        }
        else
        {
            idx.Add(b); idx.Add((ushort)(b + 2)); idx.Add((ushort)(b + 1));
            idx.Add(b); idx.Add((ushort)(b + 3)); idx.Add((ushort)(b + 2));
        }
    }
}
