/*
 * Loads mesh files from a temporary content root and compares the resulting Mesh, or the
 * ContentException, with what the JSON said. A test writes its files first, then creates the
 * runtime, then loads either through a template whose Probe names a mesh or directly with
 * TryLoadMesh. Names are relative to the meshes folder and carry no extension. A missing file
 * yields null, while a file that exists but is malformed throws.
 */
using Kickabout.Engine.Content;
using Kickabout.Engine.Rendering;
using Xunit;

namespace Kickabout.Engine.Tests.Content;

public sealed class MeshFileTests : System.IDisposable
{
    /// <summary>
    /// A fragment without braces that ends in a comma, so each test can append its own keys and
    /// close the object. It holds three vertices, which makes 0 to 2 the valid indices.
    /// </summary>
    private const string Triangle = """
        "Positions": [0, 0, 0,  1, 0, 0,  0, 1, 0],
        "Normals": [0, 0, -1,  0, 0, -1,  0, 0, -1],
        "Uvs": [0.1, 0.1,  0.2, 0.1,  0.1, 0.2],
        """;

    private readonly ContentFixture _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void A_generated_mesh_is_read_once_by_name_with_its_uvs_and_colours()
    {
        _content.Write("meshes/figure/Head.json", $$"""
            { {{Triangle}} "Colors": [1, 0, 0, 1,  0, 1, 0, 1,  0, 0, 1, 0.5], "Indices": [0, 2, 1] }
            """);
        _content.Write("templates/A.json", """{ "name": "A", "components": [ { "type": "Probe", "Shape": "figure/Head" } ] }""");
        _content.Write("templates/B.json", """{ "name": "B", "components": [ { "type": "Probe", "Shape": "figure/Head" } ] }""");
        using var runtime = _content.CreateRuntime();

        var a = runtime.Resources.LoadTemplate("templates/A").Instantiate(runtime).GetComponent<Probe>()!.Shape!;
        var b = runtime.Resources.LoadTemplate("templates/B").Instantiate(runtime).GetComponent<Probe>()!.Shape!;

        // Two templates name the mesh, so one shared instance shows that the second load reuses
        // the first.
        Assert.Same(a, b);
        Assert.Equal("figure/Head", a.Name);
        Assert.Equal([0, 2, 1], a.Indices);
        // The flat lists are grouped by vertex: Uvs[1] is numbers 2 and 3 of its list, (0.2, 0.1),
        // and Colors[2] is numbers 8 to 11, (0, 0, 1, 0.5).
        Assert.Equal(new System.Numerics.Vector2(0.2f, 0.1f), a.Uvs[1]);
        Assert.Equal(new Color(0, 0, 1, 0.5f), a.Colors![2]);
        Assert.Same(a, runtime.Meshes.Get("figure/Head"));
    }

    [Fact]
    public void A_mesh_names_the_coarser_mesh_drawn_when_it_looks_small()
    {
        _content.Write("meshes/Tree.json", $$"""{ {{Triangle}} "Indices": [0, 1, 2, 0, 2, 1], "Lod": "TreeCoarse" }""");
        _content.Write("meshes/TreeCoarse.json", $$"""{ {{Triangle}} "Indices": [0, 1, 2], "Lod": "Tree" }""");
        using var runtime = _content.CreateRuntime();

        var tree = runtime.Resources.TryLoadMesh("Tree")!;

        Assert.Same(runtime.Meshes.Get("TreeCoarse"), tree.Lod);
        // A coarse mesh naming its fine one back is read once, not round and round.
        Assert.Same(tree, tree.Lod!.Lod);
    }

    /// <summary>
    /// The JSON is saved as Bad.json, which is why a Lod of "Bad" names the mesh itself. A wrong
    /// element type is located by the path, as in $.Positions[2], but an index out of range keeps
    /// the path $.Indices and gives its place in the text: in [0, 1, 3], entry 2 holds 3 while only
    /// three vertices exist.
    /// </summary>
    [Theory]
    [InlineData($$"""{ {{Triangle}} "Indices": [0, 1, 2], "Lod": "Missing" }""", "$.Lod", "no mesh named 'Missing'")]
    [InlineData($$"""{ {{Triangle}} "Indices": [0, 1, 2], "Lod": "Bad" }""", "$.Lod", "names the mesh itself")]
    [InlineData($$"""{ {{Triangle}} "Indices": [0, 1, 2], "Lod": 3 }""", "$.Lod", "expected the name of a mesh")]
    [InlineData($$"""{ {{Triangle}} "Indices": [0, 1, 3] }""", "$.Indices", "entry 2 is not a vertex index below 3")]
    [InlineData($$"""{ {{Triangle}} "Indices": [0, 1] }""", "$.Indices", "not a multiple of 3")]
    [InlineData($$"""{ {{Triangle}} "Colors": [1, 1, 1, 1], "Indices": [0, 1, 2] }""", "$.Colors", "4 numbers for each position")]
    [InlineData("""{ "Positions": [0, 0, 0], "Normals": [0, 1, 0], "Uvs": [0, 0], "Indices": [0, 0, 0], "Weights": [] }""", "$.Weights", "unknown key")]
    [InlineData("""{ "Positions": [0, 0, 0], "Uvs": [0, 0], "Indices": [0, 0, 0] }""", "$.Normals", "missing")]
    [InlineData("""{ "Positions": [0, 0, "x"], "Normals": [0, 1, 0], "Uvs": [0, 0], "Indices": [0, 0, 0] }""", "$.Positions[2]", "expected a number")]
    public void A_broken_mesh_file_names_the_file_and_the_fault(string json, string path, string problem)
    {
        _content.Write("meshes/Bad.json", json);
        using var runtime = _content.CreateRuntime();

        var e = Assert.Throws<ContentException>(() => runtime.Resources.TryLoadMesh("Bad"));

        Assert.Equal("meshes/Bad.json", e.File);
        Assert.Equal(path, e.JsonPath);
        Assert.Contains(problem, e.Problem, System.StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("Nothing")]
    [InlineData("../templates/A")]
    public void A_name_without_a_mesh_file_inside_the_root_gives_none(string name)
    {
        // From the meshes folder, ../templates/A leads to this existing file, so null for that
        // name cannot be put down to an absent file.
        _content.Write("templates/A.json", """{ "name": "A" }""");
        using var runtime = _content.CreateRuntime();

        Assert.Null(runtime.Resources.TryLoadMesh(name));
    }

    [Fact]
    public void A_mesh_of_more_vertices_than_16_bit_indices_reach_is_split_keeping_every_triangle()
    {
        // Separate triangles, each told apart by its x: 69,000 vertices in all.
        const int triangles = 23_000;
        var positions = new System.Text.StringBuilder();
        var flat = new System.Text.StringBuilder();
        var indices = new System.Text.StringBuilder();
        for (var t = 0; t < triangles; t++)
        {
            var sep = t == 0 ? "" : ",";
            // Triangle t has the corners (t,0,0), (t,1,0) and (t,0,1).
            positions.Append(System.FormattableString.Invariant($"{sep}{t},0,0,{t},1,0,{t},0,1"));
            flat.Append(sep).Append("0,0,-1,0,0,-1,0,0,-1");
            // The last two corners are swapped, so triangle 1 has the indices 3, 5, 4 and is read
            // back as (1,0,0), (1,0,1), (1,1,0). The sampled check at the end expects this order.
            indices.Append(System.FormattableString.Invariant($"{sep}{3 * t},{3 * t + 2},{3 * t + 1}"));
        }
        var uvs = string.Join(",", System.Linq.Enumerable.Repeat("0,0", 3 * triangles));
        _content.Write("meshes/Big.json", $$"""{ "Positions": [{{positions}}], "Normals": [{{flat}}], "Uvs": [{{uvs}}], "Indices": [{{indices}}] }""");
        using var runtime = _content.CreateRuntime();

        var mesh = runtime.Resources.TryLoadMesh("Big")!;

        var found = new System.Collections.Generic.HashSet<(System.Numerics.Vector3, System.Numerics.Vector3, System.Numerics.Vector3)>();
        var parts = 0;
        // The parts form a chain through Rest, and the indices of a part refer to its own
        // Positions. Corners are therefore compared by position, since the index numbers may
        // differ from those in the file.
        for (var part = mesh; part != null; part = part.Rest)
        {
            parts++;
            Assert.InRange(part.Positions.Length, 1, Mesh.MaxVertices);
            for (var i = 0; i < part.Indices.Length; i += 3)
                found.Add((part.Positions[part.Indices[i]], part.Positions[part.Indices[i + 1]], part.Positions[part.Indices[i + 2]]));
        }
        // A 16-bit index can tell 65,536 vertices apart, so 69,000 cannot fit in one part.
        Assert.Equal(2, parts);
        // The set drops duplicates, so reaching the full count means that no triangle was lost or
        // replaced by a copy of another.
        Assert.Equal(triangles, found.Count);
        // Steps of 997 sample 24 triangles from 0 to 22,931, enough to show that corners and
        // winding survive the split.
        for (var t = 0; t < triangles; t += 997)
            Assert.Contains((new System.Numerics.Vector3(t, 0, 0), new System.Numerics.Vector3(t, 0, 1), new System.Numerics.Vector3(t, 1, 0)), found);
        // The bounds of the first part have to span the whole file, x from 0 to 22,999, although
        // the vertices are spread over two parts.
        Assert.Equal((System.Numerics.Vector3.Zero, new System.Numerics.Vector3(triangles - 1, 1, 1)), mesh.Bounds);
    }
}
