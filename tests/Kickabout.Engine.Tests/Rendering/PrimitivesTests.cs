/*
 * Checks the built-in meshes for size, coarser versions, winding and texture direction. Each test
 * builds its mesh by name through Build and inspects the vertex and index arrays directly;
 * AssertClose absorbs float rounding when corners are compared.
 */
using System;
using System.Numerics;
using Kickabout.Engine.Rendering;
using Xunit;

namespace Kickabout.Engine.Tests.Rendering;

public class PrimitivesTests
{
    /// <summary>
    /// Full extents by primitive name, shared by the size and winding tests. Each name must match
    /// an entry in Primitives.Builders, or Build throws.
    /// </summary>
    public static TheoryData<string, Vector3> Sizes => new()
    {
        { "Cube", new Vector3(1, 1, 1) },
        { "Plane", new Vector3(1, 0, 1) },
        { "Quad", new Vector3(1, 1, 0) },
        { "Sphere", new Vector3(1, 1, 1) },
        { "Cylinder", new Vector3(1, 1, 1) },
        { "Cone", new Vector3(1, 1, 1) },
        { "Capsule", new Vector3(1, 2, 1) },
        { "RoundedCube", new Vector3(1, 1, 1) },
        { "Torus", new Vector3(1, 0.3f, 1) },
    };

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Primitive_is_centred_with_its_documented_size(string name, Vector3 size)
    {
        var mesh = Build(name);

        // Bounds of half the size on either side of the origin prove both size and centring; the
        // capsule, for example, runs from y -1 to 1.
        AssertClose(-size / 2, mesh.Bounds.Min);
        AssertClose(size / 2, mesh.Bounds.Max);
    }

    [Theory]
    [InlineData("Sphere")]
    [InlineData("Cylinder")]
    [InlineData("Cone")]
    [InlineData("RoundedCube")]
    public void A_rounded_primitive_has_a_coarser_version_of_the_same_size(string name)
    {
        var mesh = Build(name);

        var lod = Assert.IsType<Mesh>(mesh.Lod);
        // Three indices make a triangle, so this asks for at most half as many triangles as the
        // full mesh has.
        Assert.True(lod.Indices.Length * 2 <= mesh.Indices.Length, $"{name}: {lod.Indices.Length / 3} coarse triangles against {mesh.Indices.Length / 3}");
        AssertClose(mesh.Bounds.Min, lod.Bounds.Min);
        AssertClose(mesh.Bounds.Max, lod.Bounds.Max);
    }

    [Theory]
    [MemberData(nameof(Sizes))]
    public void Every_triangle_faces_the_way_its_normals_point(string name, Vector3 size)
    {
        // The shared rows carry a size that this test does not need.
        _ = size;
        var mesh = Build(name);

        Assert.NotEmpty(mesh.Indices);
        Assert.Equal(0, mesh.Indices.Length % 3);
        foreach (var n in mesh.Normals) Assert.InRange(n.Length(), 0.999f, 1.001f);
        for (var i = 0; i < mesh.Indices.Length; i += 3)
        {
            int a = mesh.Indices[i], b = mesh.Indices[i + 1], c = mesh.Indices[i + 2];
            // The cross product follows the vertex order: corners (0,0,0), (1,0,0), (0,1,0) give
            // +z, and swapping the last two gives -z. Its length is twice the triangle's area, so
            // the next line can use it to pass over triangles with almost no area.
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            if (face.Length() < 1e-6f) continue; // the poles' slivers
            // The sum need not be normalised, since only the sign of the dot product matters.
            var normal = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, normal) > 0, $"{name}: triangle {i / 3} is wound against its normals");
        }
    }

    // The corner at the viewer's top right carries the texture's top right (u 1, v 0) for a viewer
    // facing the face: the camera looks down +z with x to the right, so text on a quad or on a cube's
    // front is not mirrored.
    [Theory]
    [InlineData("Quad", 0.5f, 0.5f, 0f, 0f, 0f, -1f)]
    [InlineData("Cube", 0.5f, 0.5f, -0.5f, 0f, 0f, -1f)]   // the face towards the camera
    [InlineData("Cube", -0.5f, 0.5f, 0.5f, 0f, 0f, 1f)]    // the back, seen from behind
    [InlineData("Cube", 0.5f, 0.5f, 0.5f, 0f, 1f, 0f)]     // the top, +z ahead
    [InlineData("Cube", 0.5f, 0.5f, 0.5f, 1f, 0f, 0f)]     // the right side, seen from the right
    [InlineData("Plane", 0.5f, 0f, 0.5f, 0f, 1f, 0f)]
    public void Textures_read_upright_to_a_viewer_facing_the_face(string name, float x, float y, float z, float nx, float ny, float nz)
    {
        var mesh = Build(name);
        var corner = new Vector3(x, y, z);
        var facing = new Vector3(nx, ny, nz);

        var found = -1;
        // Position alone is not enough, because three faces of a cube meet at a corner and each
        // needs its own normal and texture coordinates. The normal picks the vertex that belongs
        // to the face in question.
        for (var i = 0; i < mesh.Positions.Length; i++)
            if (Vector3.Distance(mesh.Positions[i], corner) < 1e-4f && Vector3.Distance(mesh.Normals[i], facing) < 1e-4f) found = i;

        Assert.True(found >= 0, $"{name} has no corner at {corner} facing {facing}");
        Assert.Equal(new Vector2(1, 0), mesh.Uvs[found]);
    }

    private static Mesh Build(string name)
    {
        foreach (var (n, build) in Primitives.Builders)
            if (n == name) return build();
        // A misspelt name fails here with a clear message instead of giving an empty mesh.
        throw new ArgumentException($"no primitive {name}");
    }

    private static void AssertClose(Vector3 want, Vector3 got)
    {
        Assert.True(Vector3.Distance(want, got) < 1e-4f, $"want {want}, got {got}");
    }
}
