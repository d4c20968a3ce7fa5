using System;
using Raylib_cs;
using Mesh = Kickabout.Engine.Rendering.Mesh;

namespace Kickabout.Engine.Raylib.Rendering;

/// <summary>
/// A mesh's vertex array on the GPU: positions, texture coordinates, normals and colours in
/// attribute slots 0–3, indices in an element buffer. Made once per <see cref="Mesh"/> on first draw
/// and kept in its <see cref="Mesh.BackendHandle"/>.
/// </summary>
internal sealed unsafe class GpuMesh
{
    private static int s_nextId;

    private readonly uint[] _buffers = new uint[5];

    private GpuMesh(Mesh mesh)
    {
        Id = ++s_nextId;
        Next = mesh.Rest is { } rest ? new GpuMesh(rest) : null;
        Name = mesh.Name;
        IndexCount = mesh.Indices.Length;
        var (min, max) = mesh.Bounds;
        Center = (min + max) / 2;
        Radius = (max - min).Length() / 2;

        Vao = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(Vao);
        fixed (System.Numerics.Vector3* p = mesh.Positions) _buffers[0] = Attribute(0, p, mesh.Positions.Length * 12, 3, Rlgl.FLOAT, false);
        fixed (System.Numerics.Vector2* p = mesh.Uvs) _buffers[1] = Attribute(1, p, mesh.Uvs.Length * 8, 2, Rlgl.FLOAT, false);
        fixed (System.Numerics.Vector3* p = mesh.Normals) _buffers[2] = Attribute(2, p, mesh.Normals.Length * 12, 3, Rlgl.FLOAT, false);
        var colors = new byte[mesh.Positions.Length * 4];
        for (var i = 0; i < mesh.Positions.Length; i++)
        {
            var c = mesh.Colors?[i] ?? Kickabout.Engine.Rendering.Color.White;
            colors[i * 4] = ColorConvert.ToByte(c.R);
            colors[i * 4 + 1] = ColorConvert.ToByte(c.G);
            colors[i * 4 + 2] = ColorConvert.ToByte(c.B);
            colors[i * 4 + 3] = ColorConvert.ToByte(c.A);
        }
        fixed (byte* p = colors) _buffers[3] = Attribute(3, p, colors.Length, 4, Rlgl.UNSIGNED_BYTE, true);

        // The world is y-up with z away from the viewer (left-handed); the projection keeps that
        // handedness, which turns outward faces clockwise on screen. Swapping two corners of each
        // triangle makes them counter-clockwise, the side GL keeps when it culls back faces.
        var indices = new ushort[mesh.Indices.Length];
        for (var i = 0; i + 2 < indices.Length; i += 3)
        {
            indices[i] = mesh.Indices[i];
            indices[i + 1] = mesh.Indices[i + 2];
            indices[i + 2] = mesh.Indices[i + 1];
        }
        fixed (ushort* p = indices) _buffers[4] = Rlgl.LoadVertexBufferElement(p, indices.Length * 2, false);
        Rlgl.DisableVertexArray();
    }

    /// <summary>A small number unique to this mesh, for sorting draws.</summary>
    public int Id { get; }

    /// <summary>The mesh's name, for diagnostics.</summary>
    public string Name { get; }

    /// <summary>The vertex array object.</summary>
    public uint Vao { get; }

    /// <summary>Three per triangle.</summary>
    public int IndexCount { get; }

    /// <summary>The next part of a mesh split for its 16-bit indices, drawn with this one; null for most meshes.</summary>
    public GpuMesh? Next { get; }

    /// <summary>The centre of the mesh's bounding box, in model space.</summary>
    public System.Numerics.Vector3 Center { get; }

    /// <summary>The radius of the sphere round <see cref="Center"/> that holds the mesh.</summary>
    public float Radius { get; }

    /// <summary>The uploaded copy of <paramref name="mesh"/>, uploading it on first use.</summary>
    public static GpuMesh Of(Mesh mesh)
    {
        if (mesh.BackendHandle is GpuMesh gpu) return gpu;
        gpu = new GpuMesh(mesh);
        mesh.BackendHandle = gpu;
        return gpu;
    }

    /// <summary>Frees the upload of <paramref name="mesh"/> and of its coarser versions, if made; the next draw would upload it again.</summary>
    public static void Release(Mesh mesh)
    {
        for (var m = mesh; m != null; m = m.Lod)
        {
            if (m.BackendHandle is not GpuMesh gpu) continue;
            gpu.Unload();
            m.BackendHandle = null;
        }
    }

    /// <summary>Frees the GPU buffers.</summary>
    public void Unload()
    {
        foreach (var buffer in _buffers) Rlgl.UnloadVertexBuffer(buffer);
        Rlgl.UnloadVertexArray(Vao);
        Next?.Unload();
    }

    private static uint Attribute(uint slot, void* data, int bytes, int components, int type, bool normalized)
    {
        var vbo = Rlgl.LoadVertexBuffer(data, bytes, false);
        Rlgl.SetVertexAttribute(slot, components, type, normalized, 0, 0);
        Rlgl.EnableVertexAttribute(slot);
        return vbo;
    }

    /// <inheritdoc />
    public override string ToString() => FormattableString.Invariant($"{Name} ({IndexCount / 3} triangles)");
}
