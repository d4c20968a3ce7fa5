using System;
using System.Numerics;

namespace Kickabout.Engine.Rendering;

/// <summary>
/// Triangles to draw: positions, normals, texture coordinates and optional per-vertex colours. Built
/// once (by <see cref="Primitives"/> or a generator) and shared; the backend uploads it on first use
/// and keeps it, keyed by the instance.
/// </summary>
public sealed class Mesh
{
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

    /// <summary>The axis-aligned box around the positions.</summary>
    public (Vector3 Min, Vector3 Max) Bounds { get; }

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
