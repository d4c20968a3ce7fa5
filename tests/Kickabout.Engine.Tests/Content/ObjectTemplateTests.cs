/*
 * Checks that JSON templates and scenes turn into live object trees with the right values,
 * references and shared resources. Each test writes its content, loads a template through
 * runtime.Resources, instantiates it and inspects the objects, often through Probe, which records
 * what it saw in Awake. Two instances of one template are compared to separate what belongs to
 * each copy (objects, lists, references) from what is shared by name (meshes, materials, sprites,
 * clips).
 */
using System.Numerics;
using Kickabout.Engine.Physics;
using Kickabout.Engine.Rendering;
using Kickabout.Engine.Scenes;
using Xunit;

namespace Kickabout.Engine.Tests.Content;

public sealed class ObjectTemplateTests : System.IDisposable
{
    private readonly ContentFixture _content = new();

    public void Dispose() => _content.Dispose();

    private const string Coin = """
        {
          "name": "Coin", "tag": "Coin",
          "transform": { "position": [1, 2, 3], "rotation": [0, 90, 0], "scale": [2, 2, 2] },
          "components": [
            { "type": "Probe", "Speed": 2.5, "Count": 3, "Label": "gold", "Flag": true, "Kind": "Scale",
              "Offset": [0, 0.5, 0], "Turn": [30, 0, 0], "Tint": "#FF800080", "Shape": "Cube",
              "Anchor": "@Coin/Spin/Glow", "Buddy": "@Coin/Spin", "Box": "@Coin",
              "Points": ["@Coin/Spin", "@Coin/Spin/Glow"],
              "Entries": [ { "Template": "Tree_2", "Z": 12, "Lanes": [0, 2], "Spot": "@Coin/Spin" } ],
              "Span": { "To": 4, "From": 1 } },
            { "type": "BoxCollider", "IsTrigger": true, "Size": [1, 1, 0.2] },
            { "type": "SkinnedMeshRenderer", "Parts": [ { "Bone": "@Coin/Spin/Glow", "Mesh": "Sphere" } ] }
          ],
          "children": [
            { "name": "Spin", "active": false, "children": [ { "name": "Glow" } ] }
          ]
        }
        """;

    [Fact]
    public void Each_instance_is_an_independent_tree_with_its_own_references()
    {
        _content.Write("templates/Coin.json", Coin);
        using var runtime = _content.CreateRuntime();
        var template = runtime.Resources.LoadTemplate("templates/Coin");

        var a = template.Instantiate(runtime);
        var b = template.Instantiate(runtime);

        // Loading the same path again gives the same template object; only Instantiate makes new
        // trees.
        Assert.Same(template, runtime.Resources.LoadTemplate("templates/Coin"));
        Assert.NotSame(a, b);
        var pa = a.GetComponent<Probe>()!;
        var pb = b.GetComponent<Probe>()!;
        Assert.Same(a.Transform.Find("Spin/Glow"), pa.Anchor);
        Assert.Same(b.Transform.Find("Spin/Glow"), pb.Anchor);
        Assert.Same(a.Transform.Find("Spin")!.GameObject, pa.Buddy);
        Assert.Same(a.GetComponent<BoxCollider>(), pa.Box);
        Assert.Equal([a.Transform.Find("Spin")!, a.Transform.Find("Spin/Glow")!], pa.Points);
        // Both the list and the entry objects in it must be new for each instance, since sharing
        // either would let one copy change another.
        Assert.NotSame(pa.Entries, pb.Entries);
        Assert.NotSame(pa.Entries[0], pb.Entries[0]);
        Assert.Same(b.Transform.Find("Spin"), pb.Entries[0].Spot);
        Assert.Same(b.Transform.Find("Spin/Glow"), b.GetComponent<SkinnedMeshRenderer>()!.Parts[0].Bone);
        Assert.Same(runtime.Meshes.Get("Sphere"), b.GetComponent<SkinnedMeshRenderer>()!.Parts[0].Mesh);

        // Changes the first copy only: its Lanes become 0, 2, 1 and its position zero, while the
        // second must still show the values from the file.
        pa.Entries[0].Lanes.Add(1);
        a.Transform.LocalPosition = Vector3.Zero;
        Assert.Equal([0, 2], pb.Entries[0].Lanes);
        Assert.Equal(new Vector3(1, 2, 3), b.Transform.LocalPosition);
    }

    [Fact]
    public void Fields_and_the_whole_tree_are_set_before_awake()
    {
        _content.Write("templates/Coin.json", Coin);
        using var runtime = _content.CreateRuntime();

        var coin = runtime.Resources.LoadTemplate("templates/Coin").Instantiate(runtime);

        var probe = coin.GetComponent<Probe>()!;
        Assert.True(probe.AnchorSetInAwake);
        Assert.Equal(2.5f, probe.SpeedInAwake);
        // Counts direct children only: Spin is one, and Glow below it is not included. A value of
        // 0 would mean Awake ran before the tree was built.
        Assert.Equal(1, probe.ChildrenInAwake);
        Assert.True(coin.ActiveInHierarchy);
        // Glow sets no active flag itself; it is inactive in the hierarchy because its parent Spin
        // is.
        Assert.False(coin.Transform.Find("Spin/Glow")!.GameObject.ActiveInHierarchy);
        Assert.Same(coin, runtime.Scenes.FindWithTag("Coin"));
    }

    [Fact]
    public void Values_are_converted_to_the_member_types()
    {
        _content.Write("templates/Coin.json", Coin);
        using var runtime = _content.CreateRuntime();

        var coin = runtime.Resources.LoadTemplate("templates/Coin").Instantiate(runtime);

        var p = coin.GetComponent<Probe>()!;
        Assert.Equal((3, "gold", true, Kickabout.Engine.Animation.CurveProperty.Scale), (p.Count, p.Label, p.Flag, p.Kind));
        Assert.Equal(new Vector3(0, 0.5f, 0), p.Offset);
        // The angles went through a quaternion and back, which can change the last digits, so they
        // are compared within a tolerance rather than exactly.
        Assert.Equal(new Vector3(30, 0, 0), MathUtil.ToEulerDegrees(p.Turn), new Vector3Comparer());
        // The hex pairs follow the order of the constructor's arguments: FF is 255/255 = 1, 80 is
        // 128/255, 00 is 0, and the last 80 is 128/255 again.
        Assert.Equal(new Color(1, 128 / 255f, 0, 128 / 255f), p.Tint);
        Assert.Same(runtime.Meshes.Get("Cube"), p.Shape);
        Assert.Equal(("Tree_2", 12f), (p.Entries[0].Template, p.Entries[0].Z));
        // The JSON gives To before From, so constructor arguments must be matched by key and not
        // by position. Label is absent and takes its default, which record equality checks as
        // well.
        Assert.Equal(new ProbeSpan(1, 4), p.Span);
        Assert.Equal(new Vector3(0, 90, 0), coin.Transform.LocalEulerAngles, new Vector3Comparer());
        Assert.Equal(new Vector3(2, 2, 2), coin.Transform.LocalScale);
        var box = coin.GetComponent<BoxCollider>()!;
        Assert.True(box.IsTrigger);
        Assert.Equal(new Vector3(1, 1, 0.2f), box.Size);
    }

    [Fact]
    public void Template_instances_take_their_own_name_transform_tag_and_active_flag()
    {
        _content.Write("templates/Coin.json", Coin);
        // Embeds Coin twice under new names. The row's own references use those names, Left and
        // Right, so they can resolve only once the overrides have been applied. Left sets just a
        // position, and Right sets a tag and an active flag.
        _content.Write("templates/Row.json", """
            {
              "name": "Row",
              "components": [ { "type": "Probe", "Anchor": "@Row/Left/Spin/Glow", "Buddy": "@Row/Right" } ],
              "children": [
                { "template": "Coin", "name": "Left", "transform": { "position": [-2, 0, 0] } },
                { "template": "Coin", "name": "Right", "tag": "Bonus", "active": false }
              ]
            }
            """);
        using var runtime = _content.CreateRuntime();

        var row = runtime.Resources.LoadTemplate("templates/Row").Instantiate(runtime);

        var left = row.Transform.Find("Left")!;
        var right = row.Transform.Find("Right")!;
        Assert.Equal(new Vector3(-2, 0, 0), left.LocalPosition);
        Assert.Equal(new Vector3(2, 2, 2), left.LocalScale); // not overridden: the template's own
        // Left gives no tag and keeps the template's "Coin", while Right's own "Bonus" replaces
        // it.
        Assert.Equal(("Coin", "Bonus"), (left.GameObject.Tag, right.GameObject.Tag));
        Assert.False(right.GameObject.ActiveSelf);
        var rowProbe = row.GetComponent<Probe>()!;
        Assert.Same(left.Find("Spin/Glow"), rowProbe.Anchor);
        Assert.Same(right.GameObject, rowProbe.Buddy);
        // The embedded template's own references stay inside its copy.
        Assert.Same(left.Find("Spin/Glow"), left.GameObject.GetComponent<Probe>()!.Anchor);
        Assert.Same(right.Find("Spin/Glow"), right.GameObject.GetComponent<Probe>()!.Anchor);
    }

    [Fact]
    public void Instantiating_under_a_parent_keeps_local_values_and_scenes_build_every_root()
    {
        _content.Write("templates/Coin.json", Coin);
        // Road comes first but refers to an object under Pickups, so references can be resolved
        // only after the later roots exist. The embedded template gives no name and keeps its own,
        // which is why the path ends in Coin.
        _content.Write("scenes/0-test.json", """
            { "objects": [
                { "name": "Road", "components": [ { "type": "Probe", "Buddy": "@Pickups/Coin" } ] },
                { "name": "Pickups", "children": [ { "template": "Coin" } ] }
            ] }
            """);
        using var runtime = _content.CreateRuntime();
        runtime.Scenes.SetBuildList(["scenes/0-test.json"]);

        // The argument is an index into the build list set just above, so the list must be set
        // first.
        runtime.Scenes.StartWith(0);
        var parent = runtime.CreateObject("Holder");
        parent.Transform.LocalPosition = new Vector3(0, 0, 10);
        var coin = runtime.Resources.LoadTemplate("templates/Coin").Instantiate(runtime, parent.Transform);

        var road = runtime.Scenes.Find("Road")!;
        Assert.Same(runtime.Scenes.Find("Pickups")!.Transform.Find("Coin")!.GameObject, road.GetComponent<Probe>()!.Buddy);
        // The local position (1, 2, 3) is kept and the parent's (0, 0, 10) is added, giving 13 for
        // z.
        Assert.Equal(new Vector3(1, 2, 13), coin.Transform.Position);
        // The roots are Road, Pickups and Holder; the coin instantiated under Holder is not one.
        Assert.Equal(3, runtime.Scenes.Roots.Count);
    }

    [Fact]
    public void Materials_by_name_are_loaded_once_and_shared()
    {
        _content.Write("materials/Grass.json", """{ "Color": [0.2, 0.8, 0.2], "Lit": false }""");
        // Shows both ways to give a material: the root refers to a file by name, and Edge writes
        // its values inline.
        _content.Write("templates/Tile.json", """
            { "name": "Tile", "components": [ { "type": "MeshRenderer", "Mesh": "Plane", "Material": "Grass" } ],
              "children": [ { "name": "Edge", "components": [ { "type": "MeshRenderer", "Material": { "Color": "#000000" } } ] } ] }
            """);
        using var runtime = _content.CreateRuntime();
        var template = runtime.Resources.LoadTemplate("templates/Tile");

        var a = template.Instantiate(runtime).GetComponent<MeshRenderer>()!;
        var b = template.Instantiate(runtime).GetComponent<MeshRenderer>()!;

        Assert.Same(a.Material, b.Material);
        Assert.Same(runtime.Resources.LoadMaterial("Grass"), a.Material);
        // The material file has no name key, so "Grass" comes from the name it was loaded by.
        Assert.Equal(("Grass", false, new Color(0.2f, 0.8f, 0.2f)), (a.Material!.Name, a.Material.Lit, a.Material.Color));
    }

    [Fact]
    public void Sprites_by_name_are_shared_and_sliced_ones_are_their_own()
    {
        // The file holds no image data. That is enough here because the assertions look only at
        // sprite names, borders and identity.
        _content.Write("textures/menu/panel.png", "");
        _content.Write("templates/Panel.json", """
            { "name": "Panel", "components": [ { "type": "Image", "Sprite": "menu/panel", "OverrideSprite": "ui/rounded" } ],
              "children": [ { "name": "Frame", "components": [ { "type": "Image", "Sprite": { "Name": "menu/panel", "Border": [8, 8, 8, 8] } } ] } ] }
            """);
        using var runtime = _content.CreateRuntime();

        var panel = runtime.Resources.LoadTemplate("templates/Panel").Instantiate(runtime);

        var image = panel.GetComponent<Kickabout.Engine.UI.Image>()!;
        var frame = panel.Transform.Find("Frame")!.GameObject.GetComponent<Kickabout.Engine.UI.Image>()!;
        Assert.Same(runtime.Resources.LoadSprite("menu/panel"), image.Sprite);
        // No file is written for this name, yet it must still give a sprite that carries it.
        Assert.Equal("ui/rounded", image.OverrideSprite!.Name);
        // The frame's border of 8 belongs to its own sprite. If it shared the one loaded by name,
        // the border would show up on the panel's image too, where zero is expected below.
        Assert.NotSame(image.Sprite, frame.Sprite);
        Assert.Equal(("menu/panel", new Vector4(8)), (frame.Sprite!.Name, frame.Sprite.Border));
        Assert.Equal(Vector4.Zero, image.Sprite!.Border);
    }

    [Fact]
    public void Animation_clips_load_by_name_once_with_their_curves()
    {
        // A key is a time followed by a vector, so [0.3, [-30, 0, 0]] is the value (-30, 0, 0) at
        // 0.3.
        _content.Write("clips/run.json", """
            { "Name": "run", "Length": 0.6, "Loop": true,
              "Curves": [ { "Path": "LegL", "Property": "Rotation", "Smooth": true, "Keys": [ [0, [30, 0, 0]], [0.3, [-30, 0, 0]] ] } ] }
            """);
        _content.Write("clips/idle.json", """{ "Length": 1 }""");
        _content.Write("templates/Runner.json", """
            { "name": "Runner", "components": [ { "type": "Animation", "Clips": ["run", "idle"], "PlayOnStart": "run" } ] }
            """);
        using var runtime = _content.CreateRuntime();
        var template = runtime.Resources.LoadTemplate("templates/Runner");

        var a = template.Instantiate(runtime).GetComponent<Kickabout.Engine.Animation.Animation>()!;
        var b = template.Instantiate(runtime).GetComponent<Kickabout.Engine.Animation.Animation>()!;

        // Each component has its own list, so changing one leaves the other alone, but the clip
        // objects inside are shared. A change to a clip would therefore reach all its users.
        Assert.NotSame(a.Clips, b.Clips);
        Assert.Same(a.Clips[0], b.Clips[0]);
        Assert.Same(runtime.Resources.LoadAnimationClip("run"), a.Clips[0]);
        var run = a.Clips[0];
        Assert.Equal(("run", 0.6f, true), (run.Name, run.Length, run.Loop));
        var curve = Assert.Single(run.Curves);
        Assert.Equal(("LegL", Kickabout.Engine.Animation.CurveProperty.Rotation, true), (curve.Path, curve.Property, curve.Smooth));
        Assert.Equal([new(0, new Vector3(30, 0, 0)), new(0.3f, new Vector3(-30, 0, 0))], curve.Keys);
        Assert.Equal("idle", a.Clips[1].Name); // named after its file when the file does not say
    }

    /// <summary>
    /// Covers a tree built under an active parent and one built under an inactive parent, where
    /// Awake has to wait until the parent is switched on.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_root_awake_sees_its_children_active_with_their_components(bool underInactiveParent)
    {
        _content.Write("templates/Figure.json", """
            { "name": "Figure", "components": [ { "type": "TreeProbe" } ],
              "children": [ { "name": "Body", "children": [ { "name": "Leg", "components": [ { "type": "Probe", "Speed": 4 } ] } ] } ] }
            """);
        using var runtime = _content.CreateRuntime();
        var holder = runtime.CreateObject("Pool");
        holder.SetActive(!underInactiveParent);

        var figure = runtime.Resources.LoadTemplate("templates/Figure").Instantiate(runtime, holder.Transform);
        // Under an inactive holder this call lets the figure wake; under an active one it changes
        // nothing. Without it, the second case would find nothing recorded.
        holder.SetActive(true);

        var probe = figure.GetComponent<TreeProbe>()!;
        Assert.True(probe.ChildActiveInAwake);
        Assert.Same(figure.Transform.Find("Body/Leg")!.GameObject.GetComponent<Probe>(), probe.FoundInAwake);
        // This is read after both components have woken, so it proves that Speed was set before
        // the child's own Awake, not which Awake ran first.
        Assert.Equal(4f, probe.FoundInAwake!.SpeedInAwake);
    }
}
