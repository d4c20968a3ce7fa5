/*
 * Checks how mesh JSON files become Mesh objects, reached through a template's Shape value or
 * through TryLoadMesh. Each test writes its files into a fresh content root, creates a runtime
 * over it and asserts on the result. The cases cover sharing by name, links to a coarser mesh, the
 * details a ContentException carries, and names that give null.
 */
using Kickabout.Engine.Content;
using Kickabout.Engine.Rendering;
using Xunit;

namespace Kickabout.Engine.Tests.Content;

public sealed class MeshFileTests : System.IDisposable
{
    /// <summary>
    /// Holds three vertices and ends in a comma without enclosing braces, so a test can append its
    /// own keys. Three positions make 0 to 2 the valid indices and call for 3 * 4 = 12 numbers in
    /// Colors.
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

        // Two different templates name the mesh, so one shared object means meshes are kept per
        // runtime and not per template.
        Assert.Same(a, b);
        Assert.Equal("figure/Head", a.Name);
        Assert.Equal([0, 2, 1], a.Indices);
        // Uvs are flat pairs, so entry 1 is the second pair, 0.2 and 0.1. Colors are flat groups
        // of four, so entry 2 is 0, 0, 1, 0.5.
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
        // The name Bad.json is fixed for all cases, which is what makes "Lod": "Bad" a mesh that
        // names itself.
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
        // Seen from the meshes directory, "../templates/A" leads to this existing file, so null
        // for that name cannot be explained by a missing file.
        _content.Write("templates/A.json", """{ "name": "A" }""");
        using var runtime = _content.CreateRuntime();

        Assert.Null(runtime.Resources.TryLoadMesh(name));
    }
}
