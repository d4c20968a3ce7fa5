/*
 * Checks that faulty content is reported with its file, the JSON path to the fault and a
 * description of the problem. The tests write small JSON files through ContentFixture and load
 * them with a runtime made from it. Loading a template or scene throws a ContentException for the
 * fault, while ContentValidator goes through the whole folder and returns its findings as a list
 * of lines.
 */
using Kickabout.Engine.Content;
using Xunit;

namespace Kickabout.Engine.Tests.Content;

public sealed class ContentErrorTests : System.IDisposable
{
    /// <summary>
    /// xUnit builds the class anew for each row, so each case writes its Broken.json through a
    /// fixture of its own.
    /// </summary>
    private readonly ContentFixture _content = new();

    public void Dispose() => _content.Dispose();

    /// <summary>
    /// Each row's component is put behind a sound Probe on the child, so the paths begin at
    /// $.children[0].components[1]. From there a path goes as deep as the fault: the misspelt key
    /// in the second entry gives .Entries[1].Zed, whereas an array of the wrong length is reported
    /// at its field. Existing classes that are not components, such as Resources, are refused just
    /// like a misspelt type.
    /// </summary>
    [Theory]
    [InlineData("""{ "type": "Probee" }""", "$.children[0].components[1].type", "unknown component type 'Probee'")]
    [InlineData("""{ "type": "System.Diagnostics.Process" }""", "$.children[0].components[1].type", "unknown component type 'System.Diagnostics.Process'")]
    [InlineData("""{ "type": "Kickabout.Engine.Content.Resources" }""", "$.children[0].components[1].type", "unknown component type")]
    [InlineData("""{ "type": "Probe", "Sped": 1 }""", "$.children[0].components[1].Sped", "unknown field 'Sped' on Probe")]
    [InlineData("""{ "type": "Probe", "Speed": "fast" }""", "$.children[0].components[1].Speed", "expected a number (Single), got \"fast\"")]
    [InlineData("""{ "type": "Probe", "Count": 1.5 }""", "$.children[0].components[1].Count", "1.5 is not a valid Int32")]
    [InlineData("""{ "type": "Probe", "Offset": [1, 2] }""", "$.children[0].components[1].Offset", "expected an array [x, y, z]")]
    [InlineData("""{ "type": "Probe", "Kind": "Sideways" }""", "$.children[0].components[1].Kind", "expected one of Position, Rotation, Scale")]
    [InlineData("""{ "type": "Probe", "Tint": "#12" }""", "$.children[0].components[1].Tint", "not a colour")]
    [InlineData("""{ "type": "Probe", "Shape": "Teapot" }""", "$.children[0].components[1].Shape", "no mesh named 'Teapot'")]
    [InlineData("""{ "type": "Probe", "Paint": "Chrome" }""", "$.children[0].components[1].Paint", "no material 'Chrome'")]
    [InlineData("""{ "type": "Image", "Sprite": "menu/nothing" }""", "$.children[0].components[1].Sprite", "no sprite 'menu/nothing' (textures/menu/nothing.png")]
    [InlineData("""{ "type": "Image", "Sprite": { "Name": "ui/rect", "Bordr": [1, 1, 1, 1] } }""", "$.children[0].components[1].Sprite.Bordr", "unknown field 'Bordr' on Sprite")]
    [InlineData("""{ "type": "Probe", "Anchor": "@Root/Nope" }""", "$.children[0].components[1].Anchor", "bad reference '@Root/Nope'")]
    [InlineData("""{ "type": "Probe", "Anchor": "Root/Child" }""", "$.children[0].components[1].Anchor", "expected a reference")]
    [InlineData("""{ "type": "Probe", "Box": "@Root" }""", "$.children[0].components[1].Box", "the object has no BoxCollider")]
    [InlineData("""{ "type": "Probe", "Entries": [ { "Z": 1 }, { "Zed": 2 } ] }""", "$.children[0].components[1].Entries[1].Zed", "unknown field 'Zed' on ProbeEntry")]
    [InlineData("""{ "type": "Button", "OnClick": [ { "Target": "@Root/Child", "Method": "OnPause" } ] }""", "$.children[0].components[1].OnClick[0].Method", "no component of '@Root/Child' has a method 'OnPause'")]
    [InlineData("""{ "type": "Button", "OnClick": [ { "Target": "@Root", "Method": "OnVolume", "Argument": "loud" } ] }""", "$.children[0].components[1].OnClick[0].Argument", "expected a number (Single)")]
    public void A_broken_component_names_the_file_the_json_path_and_the_fault(string component, string path, string problem)
    {
        // Root has a ClickTarget for the OnClick rows: OnPause fails on the child, which has no
        // such handler, while OnVolume is found on Root and fails only on its argument. With $$
        // the single braces stay JSON and the doubled ones insert the component.
        _content.Write("templates/Broken.json", $$"""
            { "name": "Root", "components": [ { "type": "ClickTarget" } ],
              "children": [ { "name": "Child", "components": [ { "type": "Probe" }, {{component}} ] } ] }
            """);
        using var runtime = _content.CreateRuntime();

        // The fault must show while loading; nothing is instantiated here.
        var e = Assert.Throws<ContentException>(() => runtime.Resources.LoadTemplate("templates/Broken"));

        Assert.Equal("templates/Broken.json", e.File);
        Assert.Equal(path, e.JsonPath);
        // Only a part of the text is compared, so a row can leave out the rest of the message,
        // such as a list of known fields.
        Assert.Contains(problem, e.Problem, System.StringComparison.Ordinal);
        // The message puts file, path and problem in one line, separated by a colon and a space.
        Assert.StartsWith($"templates/Broken.json: {path}: ", e.Message, System.StringComparison.Ordinal);
    }

    /// <summary>
    /// Faults of the whole object or file, such as a missing name or JSON that breaks off, are
    /// reported at "$". The row with the template "Broken" depends on the file name written below,
    /// which makes the file include itself. A name with a folder in it is refused as a name and not
    /// reported as missing.
    /// </summary>
    [Theory]
    [InlineData("""{ "name": "Root", "children": [ { "template": "Ghost" } ] }""", "$.children[0].template", "missing template 'Ghost'")]
    [InlineData("""{ "name": "Root", "children": [ { "template": "../scenes/x" } ] }""", "$.children[0].template", "is not a template name")]
    [InlineData("""{ "name": "Root", "children": [ { "template": "Broken" } ] }""", "$", "contains an instance of itself")]
    [InlineData("""{ "name": "Root", "childs": [] }""", "$.childs", "unknown key 'childs'")]
    [InlineData("""{ "tag": "Root" }""", "$", "needs a \"name\"")]
    [InlineData("""{ "name": "Root", "transform": { "position": [0, 0, "1"] } }""", "$.transform.position[2]", "expected a number")]
    [InlineData("""{ "name": "Root", "components": [ { "Speed": 1 } ] }""", "$.components[0]", "needs a \"type\"")]
    [InlineData("""{ "name": "Root", """, "$", "bad JSON")]
    public void A_broken_object_names_the_file_the_json_path_and_the_fault(string json, string path, string problem)
    {
        _content.Write("templates/Broken.json", json);
        using var runtime = _content.CreateRuntime();

        var e = Assert.Throws<ContentException>(() => runtime.Resources.LoadTemplate("templates/Broken"));

        Assert.Equal(("templates/Broken.json", path), (e.File, e.JsonPath));
        Assert.Contains(problem, e.Problem, System.StringComparison.Ordinal);
    }

    [Fact]
    public void A_fault_inside_an_instanced_template_names_that_template()
    {
        _content.Write("templates/Leaf.json", """{ "name": "Leaf", "components": [ { "type": "Probe", "Speed": true } ] }""");
        _content.Write("scenes/0-a.json", """{ "objects": [ { "name": "Tree", "children": [ { "template": "Leaf" } ] } ] }""");
        using var runtime = _content.CreateRuntime();

        var e = Assert.Throws<ContentException>(() => runtime.Resources.LoadScene("scenes/0-a.json"));

        // The path starts again at the leaf's own root: the place in the scene,
        // $.objects[0].children[0], does not appear, so the error leads to the file that has to be
        // changed.
        Assert.Equal(("templates/Leaf.json", "$.components[0].Speed"), (e.File, e.JsonPath));
    }

    [Fact]
    public void Validation_lists_one_line_per_broken_file()
    {
        // The sound file must add no line to the result, and the scene below uses it as well, so
        // that only its second object is at fault.
        _content.Write("templates/Good.json", """{ "name": "Good", "components": [ { "type": "Probe", "Speed": 1 } ] }""");
        _content.Write("templates/Bad.json", """{ "name": "Bad", "components": [ { "type": "Process" } ] }""");
        _content.Write("scenes/0-a.json", """{ "objects": [ { "template": "Good" }, { "name": "X", "components": [ { "type": "Probe", "Buddy": "@Y" } ] } ] }""");
        // The clip is valid in itself; only its name differs from that of its file.
        _content.Write("clips/run.json", """{ "Name": "walk", "Length": 0.6 }""");
        _content.Write("materials/Grass.json", """{ "Colour": "#00FF00" }""");
        using var runtime = _content.CreateRuntime();

        // Collects the problems instead of throwing at the first one, so that one run shows the
        // faults of several files.
        var problems = ContentValidator.ValidateAll(runtime, _content.Root);

        // The lines are expected in order of path, although the files are written in another
        // order. The comparison covers the full text, including the list of Material's fields, so
        // a field added there changes the expected line.
        Assert.Equal(
        [
            "clips/run.json: $.Name: the clip is named 'walk' but its file 'run': the game plays clips by file name",
            "materials/Grass.json: $.Colour: unknown field 'Colour' on Material (fields: Name, Color, Texture, Emissive, Lit, Transparent)",
            "scenes/0-a.json: $.objects[1].components[0].Buddy: bad reference '@Y': no such object in this file",
            "templates/Bad.json: $.components[0].type: unknown component type 'Process' (content may only name the engine's and the game's component types)",
        ], problems);
    }
}
