using System.Collections.Generic;
using System.Numerics;

namespace Kickabout.Engine.Rendering;

/// <summary>
/// Collects vertices and triangles for a <see cref="Mesh"/>: the primitives and content generators
/// build their meshes through it, once, at load time.
/// </summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> _positions = new();
    private readonly List<Vector3> _normals = new();
    private readonly List<Vector2> _uvs = new();
    private readonly List<Color> _colors = new();
    private readonly List<ushort> _indices = new();
    private bool _hasColors;

    /// <summary>The number of vertices added so far; the index the next vertex gets.</summary>
    public int VertexCount => _positions.Count;

    /// <summary>Adds a vertex and returns its index.</summary>
    public ushort AddVertex(Vector3 position, Vector3 normal, Vector2 uv) => AddVertex(position, normal, uv, Color.White);

    /// <summary>Adds a vertex with a colour (multiplied with the material colour) and returns its index.</summary>
    public ushort AddVertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        if (_positions.Count >= ushort.MaxValue)
            throw new System.InvalidOperationException("a mesh holds at most 65535 vertices");
        _positions.Add(position);
        _normals.Add(normal);
        _uvs.Add(uv);
        _colors.Add(color);
        _hasColors |= color != Color.White;
        return (ushort)(_positions.Count - 1);
    }

    /// <summary>Adds a triangle; (b − a) × (c − a) points to the side it is seen from.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        _indices.Add((ushort)a);
        _indices.Add((ushort)b);
        _indices.Add((ushort)c);
    }

    /// <summary>Adds the quad a-b-c-d as two triangles, wound like <see cref="AddTriangle"/>.</summary>
    public void AddQuad(int a, int b, int c, int d)
    {
        AddTriangle(a, b, c);
        AddTriangle(a, c, d);
    }

    /// <summary>
    /// Adds a flat quad centred on <paramref name="center"/> spanned by ±<paramref name="u"/> and
    /// ±<paramref name="v"/>, facing <paramref name="normal"/>, textured 0..1 across.
    /// </summary>
    public void AddFace(Vector3 center, Vector3 u, Vector3 v, Vector3 normal) => AddFace(center, u, v, normal, Color.White);

    /// <summary>Like <see cref="AddFace(Vector3, Vector3, Vector3, Vector3)"/>, with a vertex colour.</summary>
    public void AddFace(Vector3 center, Vector3 u, Vector3 v, Vector3 normal, Color color)
    {
        var a = AddVertex(center - u - v, normal, new Vector2(0, 1), color);
        var b = AddVertex(center + u - v, normal, new Vector2(1, 1), color);
        var c = AddVertex(center + u + v, normal, new Vector2(1, 0), color);
        var d = AddVertex(center - u + v, normal, new Vector2(0, 0), color);
        if (Vector3.Dot(Vector3.Cross(u, v), normal) >= 0) AddQuad(a, b, c, d);
        else AddQuad(a, d, c, b);
    }

    /// <summary>Builds the mesh; vertex colours are kept only when some vertex is not white.</summary>
    public Mesh ToMesh(string name) =>
        new(name, _positions.ToArray(), _normals.ToArray(), _uvs.ToArray(), _indices.ToArray(), _hasColors ? _colors.ToArray() : null);
}
