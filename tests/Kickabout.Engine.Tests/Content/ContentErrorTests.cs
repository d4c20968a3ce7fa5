/*
 * Checks that faulty content is reported with the file, the JSON path and the problem. Most tests
 * write a broken template into a temporary content fixture, load it through runtime.Resources, and
 * compare the File, JsonPath and Problem of the ContentException. The faults range from wrong
 * component fields and object keys to unreadable text and template chains that nest too deep. The
 * last test uses ContentValidator, which collects the problems of a whole content folder instead
 * of throwing at the first.
 */
using Kickabout.Engine.Content;
using Xunit;

namespace Kickabout.Engine.Tests.Content;

public sealed class ContentErrorTests : System.IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test and each theory row, so every row
    /// gets its own fixture and Broken.json never meets one from another row.
    /// </summary>
    private readonly ContentFixture _content = new();

    public void Dispose() => _content.Dispose();

    [Theory]
    [InlineData("""{ "type": "Probee" }""", "$.children[0].components[1].type", "unknown component type 'Probee'")]
    [InlineData("""{ "type": "System.Diagnostics.Process" }""", "$.children[0].components[1].type", "unknown component type 'System.Diagnostics.Process'")]
    [InlineData("""{ "type": "Kickabout.Engine.Content.Resources" }""", "$.children[0].components[1].type", "unknown component type")]
    [InlineData("""{ "type": "Probe", "Sped": 1 }""", "$.children[0].components[1].Sped", "unknown field 'Sped' on Probe")]
    [InlineData("""{ "type": "Probe", "Speed": "fast" }""", "$.children[0].components[1].Speed", "expected a number (Single), got \"fast\"")]
    [InlineData("""{ "type": "Probe", "Count": 1.5 }""", "$.children[0].components[1].Count", "1.5 is not a valid Int32")]
    [InlineData("""{ "type": "Probe", "Offset": [1, 2] }""", "$.children[0].components[1].Offset", "expected an array [x, y, z]")]
    [InlineData("""{ "type": "Probe", "Speed": 1e39 }""", "$.children[0].components[1].Speed", "1e39 is outside -1,000,000..1,000,000")]
    [InlineData("""{ "type": "Probe", "Speed": 1e400 }""", "$.children[0].components[1].Speed", "1e400 is outside -1,000,000..1,000,000")]
    [InlineData("""{ "type": "Probe", "Count": 2147483647 }""", "$.children[0].components[1].Count", "2147483647 is outside -1,000,000..1,000,000")]
    [InlineData("""{ "type": "Probe", "Offset": [0, -1e30, 0] }""", "$.children[0].components[1].Offset[1]", "-1e30 is outside -1,000,000..1,000,000")]
    [InlineData("""{ "type": "SphereCollider", "Radius": -1 }""", "$.children[0].components[1].Radius", "-1 is outside 0..1000, the values Radius may take")]
    [InlineData("""{ "type": "Probe", "Kind": "Sideways" }""", "$.children[0].components[1].Kind", "expected one of Position, Rotation, Scale")]
    [InlineData("""{ "type": "Probe", "Tint": "#12" }""", "$.children[0].components[1].Tint", "not a colour")]
    [InlineData("""{ "type": "Probe", "Shape": "Teapot" }""", "$.children[0].components[1].Shape", "no mesh named 'Teapot'")]
    [InlineData("""{ "type": "Probe", "Paint": "Chrome" }""", "$.children[0].components[1].Paint", "no material 'Chrome'")]
    [InlineData("""{ "type": "Probe", "Paint": { "Texture": "../../outside" } }""", "$.children[0].components[1].Paint.Texture", "'../../outside' is not a texture name")]
    [InlineData("""{ "type": "Probe", "Paint": { "Texture": "/etc/hostname" } }""", "$.children[0].components[1].Paint.Texture", "'/etc/hostname' is not a texture name")]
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
        _content.Write("templates/Broken.json", $$"""
            { "name": "Root", "components": [ { "type": "ClickTarget" } ],
              "children": [ { "name": "Child", "components": [ { "type": "Probe" }, {{component}} ] } ] }
            """);
        using var runtime = _content.CreateRuntime();

        // Loading is enough to bring out the fault, wrong references and button bindings included;
        // nothing is instantiated.
        var e = Assert.Throws<ContentException>(() => runtime.Resources.LoadTemplate("templates/Broken"));

        Assert.Equal("templates/Broken.json", e.File);
        Assert.Equal(path, e.JsonPath);
        // Only part of the problem is compared, since some messages go on to list further details.
        // File and path must match exactly.
        Assert.Contains(problem, e.Problem, System.StringComparison.Ordinal);
        // Message puts the file and path in front of the problem, the same form the validator's
        // lines have.
        Assert.StartsWith($"templates/Broken.json: {path}: ", e.Message, System.StringComparison.Ordinal);
    }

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
        // The file name matters to one row: a child with the template "Broken" refers to this very
        // file, so it contains itself. That fault, a missing name and unparsable JSON are reported
        // at "$", as no single inner value is to blame.
        _content.Write("templates/Broken.json", json);
        using var runtime = _content.CreateRuntime();

        var e = Assert.Throws<ContentException>(() => runtime.Resources.LoadTemplate("templates/Broken"));

        Assert.Equal(("templates/Broken.json", path), (e.File, e.JsonPath));
        Assert.Contains(problem, e.Problem, System.StringComparison.Ordinal);
    }

    // Bytes that are not UTF-8 (0xFF, a lone continuation byte, a cut-off sequence) inside a key or a
    // string: the parser takes them, and reading the text later throws.
    [Theory]
    [InlineData("""{ "name": "R\u00FFt" }""", "$.name")]
    [InlineData("""{ "name": "Root", "components": [ { "type": "Probe", "Label": "caf\u0080" } ] }""", "$.components[0].Label")]
    [InlineData("""{ "name": "Root", "components": [ { "type": "Probe", "Label": "\u00E4" } ] }""", "$.components[0].Label")]
    [InlineData("""{ "name": "Root", "components": [ { "type": "Probe", "La\u00FFbel": 1 } ] }""", "$.components[0]")]
    [InlineData("""{ "name": "Root", "children": [ { "name": "C", "tag": "\u00C3" } ] }""", "$.children[0].tag")]
    public void Text_that_is_not_utf8_is_a_content_error_at_its_place(string json, string path)
    {
        // Each \u00XX of the row is written as the single byte XX.
        var bytes = new System.Collections.Generic.List<byte>();
        for (var i = 0; i < json.Length; i++)
        {
            if (json[i] == '\\' && json[i + 1] == 'u')
            {
                // Skips the backslash, the u and the leading 00, and parses the last two hex
                // digits.
                bytes.Add(System.Convert.ToByte(json.Substring(i + 4, 2), 16));
                // Five here and one from the loop header pass the six characters of the escape.
                i += 5;
            }
            else bytes.Add((byte)json[i]);
        }
        // The bytes are written directly, because writing the row as text would encode it as valid
        // UTF-8 and remove the fault. The other characters of the rows are ASCII, so the cast
        // above keeps them whole.
        _content.WriteBytes("templates/Broken.json", [.. bytes]);
        using var runtime = _content.CreateRuntime();

        var e = Assert.Throws<ContentException>(() => runtime.Resources.LoadTemplate("templates/Broken"));

        // For a bad value the path ends at its field. In the row with a bad key there is no
        // readable name to put in the path, so it stops at the object holding the key,
        // $.components[0].
        Assert.Equal(("templates/Broken.json", path), (e.File, e.JsonPath));
        Assert.Contains("not valid UTF-8", e.Problem, System.StringComparison.Ordinal);
    }

    // Valid UTF-8 whose \u escape names half a surrogate pair: reading that text throws just the same.
    [Theory]
    [InlineData("""{ "name": "R\ud800t" }""", "$.name")]
    [InlineData("""{ "name": "Root", "components": [ { "type": "Probe", "Label": "\udc00" } ] }""", "$.components[0].Label")]
    [InlineData("""{ "name": "Root", "components": [ { "type": "Probe", "La\uD83Dbel": 1 } ] }""", "$.components[0]")]
    public void An_escape_of_half_a_surrogate_pair_is_a_content_error_at_its_place(string json, string path)
    {
        // Here the escape goes to the file as ordinary ASCII text, so the bytes are valid and it
        // is the JSON reader that meets the lone surrogate when it decodes the string.
        _content.Write("templates/Broken.json", json);
        using var runtime = _content.CreateRuntime();

        var e = Assert.Throws<ContentException>(() => runtime.Resources.LoadTemplate("templates/Broken"));

        Assert.Equal(("templates/Broken.json", path, "the text holds a \\u escape of half a surrogate pair"), (e.File, e.JsonPath, e.Problem));
    }

    [Fact]
    public void Bytes_that_are_not_utf8_in_a_comment_do_no_harm()
    {
        // Comments are allowed in content and their text is never needed as a string, so the stray
        // 0xFF does not fail the load.
        _content.WriteBytes("templates/Commented.json", [.. "{ \"name\": \"Root\" /* "u8, 0xFF, .. " */ }"u8]);
        using var runtime = _content.CreateRuntime();

        Assert.Equal("Root", runtime.Resources.LoadTemplate("templates/Commented").Name);
    }

    [Fact]
    public void A_chain_too_deep_is_refused_whichever_of_its_templates_was_loaded_first()
    {
        // Writes T0 to T64, 65 files in which each but the last holds an instance of the next.
        for (var i = 0; i < 65; i++)
            _content.Write($"templates/T{i}.json", i < 64 ? $$"""{ "name": "T{{i}}", "children": [ { "template": "T{{i + 1}}" } ] }""" : """{ "name": "T64" }""");
        using var runtime = _content.CreateRuntime();

        Assert.NotNull(runtime.Resources.LoadTemplate("templates/T1")); // 64 files deep, cached
        // T0 adds one level above the chain already loaded, 65 in all. The limit must count the
        // depth below the cached T1; if a cached template counted as a single level, this load
        // would pass.
        var e = Assert.Throws<ContentException>(() => runtime.Resources.LoadTemplate("templates/T0"));

        Assert.Equal(("templates/T0.json", "$.children[0].template"), (e.File, e.JsonPath));
    }

    [Theory]
    [InlineData(64, null)]
    [InlineData(65, "$.children[0].template")]
    [InlineData(4000, "$.children[0].template")]
    public void Template_instances_nest_at_most_as_deep_as_json(int depth, string? path)
    {
        // T0 holds an instance of T1, which holds one of T2, and so on: depth files in a chain.
        for (var i = 0; i < depth - 1; i++)
            _content.Write($"templates/T{i}.json", $$"""{ "name": "T{{i}}", "children": [ { "template": "T{{i + 1}}" } ] }""");
        // The last file holds no instance and ends the chain. With a depth of 64 the loop writes
        // T0 to T62 and this line T63.
        _content.Write($"templates/T{depth - 1}.json", $$"""{ "name": "T{{depth - 1}}" }""");
        using var runtime = _content.CreateRuntime();

        if (path == null)
        {
            // Each file adds one object, so a chain that loads whole has as many nodes as files.
            Assert.Equal(depth, runtime.Resources.LoadTemplate("templates/T0").Nodes.Count);
            return;
        }
        // The chain of 4000 must end in the same exception as the one of 65. Unlimited recursion
        // could end in a stack overflow, which .NET does not let a test catch.
        var e = Assert.Throws<ContentException>(() => runtime.Resources.LoadTemplate("templates/T0"));
        // The error is placed at the reference in T0, the file that was asked for, not at the
        // level where the limit is passed.
        Assert.Equal(("templates/T0.json", path), (e.File, e.JsonPath));
        Assert.Contains("nest deeper than 64", e.Problem, System.StringComparison.Ordinal);
    }

    [Fact]
    public void A_fault_inside_an_instanced_template_names_that_template()
    {
        _content.Write("templates/Leaf.json", """{ "name": "Leaf", "components": [ { "type": "Probe", "Speed": true } ] }""");
        _content.Write("scenes/0-a.json", """{ "objects": [ { "name": "Tree", "children": [ { "template": "Leaf" } ] } ] }""");
        using var runtime = _content.CreateRuntime();

        var e = Assert.Throws<ContentException>(() => runtime.Resources.LoadScene("scenes/0-a.json"));

        // The path is counted from the root of Leaf.json, where the mistake has to be corrected,
        // and does not mention the scene or the Tree object through which the template was
        // reached.
        Assert.Equal(("templates/Leaf.json", "$.components[0].Speed"), (e.File, e.JsonPath));
    }

    [Fact]
    public void Validation_lists_one_line_per_broken_file()
    {
        _content.Write("templates/Good.json", """{ "name": "Good", "components": [ { "type": "Probe", "Speed": 1 } ] }""");
        _content.Write("templates/Bad.json", """{ "name": "Bad", "components": [ { "type": "Process" } ] }""");
        // The first object uses the valid template and adds no line. The second is sound except
        // for its reference, since no object in this file is named Y.
        _content.Write("scenes/0-a.json", """{ "objects": [ { "template": "Good" }, { "name": "X", "components": [ { "type": "Probe", "Buddy": "@Y" } ] } ] }""");
        // Readable JSON with known fields, and still a problem: the Name inside has to match the
        // file name, here "run".
        _content.Write("clips/run.json", """{ "Name": "walk", "Length": 0.6 }""");
        _content.Write("materials/Grass.json", """{ "Colour": "#00FF00" }""");
        using var runtime = _content.CreateRuntime();

        // Returns the problems as strings rather than throwing, so one broken file does not hide
        // the next.
        var problems = ContentValidator.ValidateAll(runtime, _content.Root);

        // The comparison includes the order: clips, materials, scenes, templates, although the
        // files were written in another order. Good.json must not appear.
        Assert.Equal(
        [
            "clips/run.json: $.Name: the clip is named 'walk' but its file 'run': the game plays clips by file name",
            "materials/Grass.json: $.Colour: unknown field 'Colour' on Material (fields: Name, Color, Texture, Emissive, Lit, Transparent)",
            "scenes/0-a.json: $.objects[1].components[0].Buddy: bad reference '@Y': no such object in this file",
            "templates/Bad.json: $.components[0].type: unknown component type 'Process' (content may only name the engine's and the game's component types)",
        ], problems);
    }
}
