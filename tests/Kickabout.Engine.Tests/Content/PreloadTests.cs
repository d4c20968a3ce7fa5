/*
 * Runs PreloadAssets over a temporary content root and looks at what it returns and what later
 * loads then reuse. Materials and meshes come back as loaded objects, textures only as names, and
 * templates are kept for LoadTemplate. Files must be written before the preload, which is what
 * reads them.
 */
using Kickabout.Engine.Content;
using Xunit;

namespace Kickabout.Engine.Tests.Content;

public sealed class PreloadTests : System.IDisposable
{
    private readonly ContentFixture _content = new();

    public void Dispose() => _content.Dispose();

    [Fact]
    public void Preloading_reads_each_material_and_mesh_once_names_the_textures_and_leaves_a_broken_file_to_its_load()
    {
        _content.Write("materials/Grass.json", """{ "Color": [0.2, 0.8, 0.2] }""");
        // The misspelt key makes this file invalid. Preloading has to pass over it without
        // throwing, and the error appears only when the material is loaded by name.
        _content.Write("materials/Broken.json", """{ "Colour": "#00FF00" }""");
        _content.Write("meshes/figure/Head.json", """
            { "Positions": [0, 0, 0,  1, 0, 0,  0, 1, 0], "Normals": [0, 0, -1,  0, 0, -1,  0, 0, -1],
              "Uvs": [0, 0,  1, 0,  0, 1], "Indices": [0, 2, 1] }
            """);
        // A single zero byte is no PNG image, so the preload can only succeed by listing the name
        // without decoding the file.
        _content.WriteBytes("textures/hud/clock.png", [0]);
        using var runtime = _content.CreateRuntime();

        var assets = runtime.Resources.PreloadAssets();

        Assert.Equal(["hud/clock"], assets.TextureNames);
        Assert.Same(runtime.Resources.LoadMaterial("Grass"), Assert.Single(assets.Materials));
        Assert.Contains(runtime.Meshes.Get("figure/Head"), assets.Meshes);
        // No file was written for this name: it is one of the built-in meshes, which are returned
        // beside those from files.
        Assert.Contains(runtime.Meshes.Get("RoundedCube"), assets.Meshes);
        var broken = Assert.Throws<ContentException>(() => runtime.Resources.LoadMaterial("Broken"));
        Assert.Contains("unknown field 'Colour'", broken.Message);
    }

    [Fact]
    public void Preloaded_templates_are_parsed_once_and_kept()
    {
        _content.Write("templates/Gate.json", """{ "name": "Gate", "children": [ { "name": "Post" } ] }""");
        using var runtime = _content.CreateRuntime();
        runtime.Resources.PreloadAssets();

        // With the file gone, the load below can only succeed from what the preload kept in
        // memory.
        System.IO.File.Delete(System.IO.Path.Combine(_content.Root, "templates", "Gate.json"));

        var gate = runtime.Resources.LoadTemplate("templates/Gate").Instantiate(runtime);
        Assert.NotNull(gate.Transform.Find("Post"));
    }

    [Fact]
    public void A_content_root_without_asset_folders_preloads_only_the_built_in_meshes()
    {
        using var runtime = _content.CreateRuntime();

        var assets = runtime.Resources.PreloadAssets();

        Assert.Empty(assets.Materials);
        Assert.Empty(assets.TextureNames);
        Assert.Equal(Kickabout.Engine.Rendering.Primitives.Builders.Count, assets.Meshes.Count);
    }
}
