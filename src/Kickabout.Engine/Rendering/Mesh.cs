using System;
using System.Collections.Generic;
using System.Numerics;

namespace Kickabout.Engine.Rendering;

/// <summary>
/// Triangles to draw: positions, normals, texture coordinates and optional per-vertex colours. Built
/// once (by <see cref="Primitives"/> or a generator) and shared; the backend uploads it on first use
/// and keeps it, keyed by the instance.
/// </summary>
public sealed class Mesh
{
    /// <summary>The most vertices one mesh reaches with its 16-bit indices.</summary>
    public const int MaxVertices = 65536;

    /// <summary>Creates a mesh from its arrays; <paramref name="indices"/> holds three entries per triangle.</summary>
    public Mesh(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, ushort[] indices, Color[]? colors = null)
    {
        ArgumentNullException.ThrowIfNull(positions);
        if (normals.Length != positions.Length || uvs.Length != positions.Length || (colors != null && colors.Length != positions.Length))
            throw new ArgumentException($"mesh '{name}': vertex arrays differ in length");
        Name = name;
        Positions = positions;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        Colors = colors;
        Bounds = ComputeBounds(positions);
    }

    /// <summary>The name content refers to it by.</summary>
    public string Name { get; }

    /// <summary>Vertex positions in model space.</summary>
    public Vector3[] Positions { get; }

    /// <summary>Vertex normals.</summary>
    public Vector3[] Normals { get; }

    /// <summary>Texture coordinates.</summary>
    public Vector2[] Uvs { get; }

    /// <summary>Per-vertex colours multiplied with the material colour, or null.</summary>
    public Color[]? Colors { get; }

    /// <summary>Three indices per triangle, counter-clockwise when seen from outside.</summary>
    public ushort[] Indices { get; }

    /// <summary>
    /// A version of the mesh with fewer triangles, drawn in its place when it covers only a few
    /// pixels (far away or small), or null when it has none. Its own <see cref="Lod"/> is not used.
    /// </summary>
    public Mesh? Lod { get; set; }

    /// <summary>The axis-aligned box around the positions (of every part, for a split mesh).</summary>
    public (Vector3 Min, Vector3 Max) Bounds { get; private set; }

    /// <summary>
    /// The triangles that did not fit this mesh's 16-bit indices, as a mesh drawn with it under the same
    /// transform and material; null for a mesh of at most <see cref="MaxVertices"/> vertices.
    /// </summary>
    public Mesh? Rest { get; private set; }

    /// <summary>
    /// A mesh of any size, with 32-bit <paramref name="indices"/>: one mesh when its vertices fit
    /// 16-bit indices, else split by whole triangles into meshes of at most <see cref="MaxVertices"/>
    /// vertices each, chained through <see cref="Rest"/>. Built when a large mesh file is read.
    /// </summary>
    public static Mesh Create(string name, Vector3[] positions, Vector3[] normals, Vector2[] uvs, int[] indices, Color[]? colors = null)
    {
        ArgumentNullException.ThrowIfNull(positions);
        ArgumentNullException.ThrowIfNull(indices);
        if (positions.Length <= MaxVertices)
        {
            var narrow = new ushort[indices.Length];
            for (var i = 0; i < indices.Length; i++) narrow[i] = checked((ushort)indices[i]);
            return new Mesh(name, positions, normals, uvs, narrow, colors);
        }

        var parts = new List<Mesh>();
        var local = new Dictionary<int, int>();
        var part = new MeshBuilder();
        var corners = new int[3];
        for (var t = 0; t + 2 < indices.Length; t += 3)
        {
            var fresh = 0;
            for (var k = 0; k < 3; k++)
                if (!local.ContainsKey(indices[t + k])) fresh++;
            if (local.Count + fresh > ushort.MaxValue) // as many as a builder takes
            {
                parts.Add(part.ToMesh(name));
                part = new MeshBuilder();
                local.Clear();
            }
            for (var k = 0; k < 3; k++)
            {
                var v = indices[t + k];
                if (!local.TryGetValue(v, out corners[k]))
                    local[v] = corners[k] = part.AddVertex(positions[v], normals[v], uvs[v], colors?[v] ?? Color.White);
            }
            part.AddTriangle(corners[0], corners[1], corners[2]);
        }
        parts.Add(part.ToMesh(name));
        for (var i = 0; i + 1 < parts.Count; i++) parts[i].Rest = parts[i + 1];
        parts[0].Bounds = ComputeBounds(positions);
        return parts[0];
    }

    /// <summary>Slot for the backend's uploaded copy; the engine never reads it.</summary>
    public object? BackendHandle { get; set; }

    private static (Vector3, Vector3) ComputeBounds(Vector3[] positions)
    {
        if (positions.Length == 0) return (Vector3.Zero, Vector3.Zero);
        var min = positions[0];
        var max = positions[0];
        foreach (var p in positions)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return (min, max);
    }
}
