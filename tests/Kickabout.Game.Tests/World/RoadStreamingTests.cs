/*
 * Tests how RoadChange keeps a current and a next road piece laid 160 units apart, filled with
 * items from the pool. The constructor sets up a PatternManager with a single pattern, so every
 * filled piece holds the same three items and positions can be predicted. StartStreamer creates
 * the streamer and runs one frame, after which roadNow and roadNext are set. Most tests then
 * advance the road by touching the streamer with the current piece's collider; the last one moves
 * a runner and lets the physics step find the contacts.
 */
using System.Collections.Generic;
using System.Numerics;
using Kickabout.Engine.Scenes;
using Kickabout.Game.Framework;
using Kickabout.Game.World;
using Xunit;

namespace Kickabout.Game.Tests.World;

public sealed class RoadStreamingTests : WorldTest
{
    private readonly PatternManager m_patterns;

    public RoadStreamingTests()
    {
        m_patterns = Runtime.CreateObject("PatternManager").AddComponent<PatternManager>();
        m_patterns.Patterns.Add(Pattern(("Coin", new Vector3(0, 0, 40)), ("Coin", new Vector3(0, 0, 46)), ("SmallFence", new Vector3(-2, 0, 80))));
    }

    [Fact]
    public void The_run_starts_on_pattern_1_at_the_origin_and_pattern_2_ahead_both_filled()
    {
        var road = StartStreamer();

        Assert.StartsWith("Pattern_1", road.roadNow!.Name);
        Assert.Equal(Vector3.Zero, road.roadNow.Transform.Position);
        Assert.StartsWith("Pattern_2", road.roadNext!.Name);
        Assert.Equal(new Vector3(0, 0, 160), road.roadNext.Transform.Position);
        Assert.Equal("Road", road.roadNow.Transform.Parent!.GameObject.Name);
        Assert.Same(road.roadNow.Transform.Parent, road.roadNext.Transform.Parent);
        Assert.Equal(3, ItemsOn(road.roadNow).Count);
        // The second coin has local z = 46 and its piece lies at 160, which gives 206.
        Assert.Equal(new Vector3(0, 0, 206), ItemsOn(road.roadNext)[1].Transform.Position);
    }

    [Fact]
    public void Every_road_contact_lays_one_piece_160_units_on_from_the_four_templates()
    {
        var road = StartStreamer();
        var seen = new HashSet<string>();

        for (var k = 1; k <= 40; k++)
        {
            // roadNow is read afresh on each turn because the contact replaces it: after contact k
            // the current piece lies at 160k and the next at 160(k + 1).
            Touch(road.GameObject, road.roadNow!.GetComponent<Kickabout.Engine.Physics.Collider>());

            Assert.Equal(160f * k, road.roadNow!.Transform.Position.Z);
            Assert.Equal(160f * (k + 1), road.roadNext!.Transform.Position.Z);
            Assert.Matches("^Pattern_[1-4]", road.roadNext.Name);
            seen.Add(road.roadNext.Name);
            Assert.Equal(3, ItemsOn(road.roadNext).Count);
        }
        // Exactly four names means that each template came up at least once and that reused pieces
        // keep their names.
        Assert.Equal(4, seen.Count);
    }

    [Fact]
    public void A_piece_returned_to_the_pool_takes_all_its_items_back_collected_ones_included()
    {
        var road = StartStreamer();
        var first = road.roadNow!;
        // Taken before anything is returned, since ItemsOn lists only active objects and would
        // miss the collected coin later.
        var items = ItemsOn(first);
        Pool.Unspawn(items[0]);   // a coin collected on the way

        Pool.Unspawn(first);

        Assert.All(items, item => Assert.False(item.ActiveSelf));
        // Returned items stay under the piece's own container; they are only switched off.
        Assert.All(items, item => Assert.Same(first.Transform.Find("Item"), item.Transform.Parent));
    }

    [Fact]
    public void Reused_objects_move_to_the_new_piece_and_nothing_new_is_made_once_the_pool_is_warm()
    {
        var road = StartStreamer();
        // Forty contacts fill the pool with enough pieces and items, so the creation count taken
        // next should hold through the following thirty.
        for (var k = 0; k < 40; k++) Touch(road.GameObject, road.roadNow!.GetComponent<Kickabout.Engine.Physics.Collider>());
        var created = Runtime.Stats.ObjectsCreated;

        for (var k = 0; k < 30; k++) Touch(road.GameObject, road.roadNow!.GetComponent<Kickabout.Engine.Physics.Collider>());

        Assert.Equal(created, Runtime.Stats.ObjectsCreated);
        var container = road.roadNext!.Transform.Find("Item")!;
        var fence = ItemsOn(road.roadNext)[2];
        Assert.Same(container, fence.Transform.Parent);
        // The local position must match the pattern exactly, or a reused fence would keep an
        // offset from the piece it stood on before.
        Assert.Equal(new Vector3(-2, 0, 80), fence.Transform.LocalPosition);
    }

    [Fact]
    public void Contacts_of_any_other_tag_leave_the_road_as_it_is()
    {
        var road = StartStreamer();
        var (now, next) = (road.roadNow, road.roadNext);

        foreach (var tag in new[] { Tag.Player, Tag.SmallFence, Tag.BallDoor, "Untagged" })
            Touch(road.GameObject, MakeCollider("Other", tag, Vector3.Zero));

        Assert.Same(now, road.roadNow);
        Assert.Same(next, road.roadNext);
        // Still active means the current piece was not handed back to the pool either.
        Assert.True(now!.ActiveSelf);
    }

    [Fact]
    public void Without_patterns_the_pieces_are_laid_empty()
    {
        m_patterns.Patterns.Clear();
        // The list holds one pattern without items; it is not left empty.
        m_patterns.Patterns.Add(new Pattern());

        var road = StartStreamer();
        Touch(road.GameObject, road.roadNow!.GetComponent<Kickabout.Engine.Physics.Collider>());

        Assert.Empty(ItemsOn(road.roadNow!));
        Assert.Empty(ItemsOn(road.roadNext!));
        Assert.Empty(Errors.Lines);
    }

    [Fact]
    public void The_streamer_riding_behind_a_runner_recycles_each_piece_once_it_is_left()
    {
        var runner = Runtime.CreateObject("Player");
        // Made as a child of the runner, the streamer moves along whenever the runner's position
        // is set below.
        var road = Runtime.Resources.LoadTemplate("templates/run/RoadChange").Instantiate(Runtime, runner.Transform).GetComponent<RoadChange>()!;
        Step();
        var laid = new List<float>();

        // 40 units/s for 1000 units: the passed piece goes once the runner is 20 units into the next.
        for (var z = 0f; z < 1000f; z += 40f * Frame)
        {
            runner.Transform.Position = new Vector3(2, 0, z);
            Step();
            var nowZ = road.roadNow!.Transform.Position.Z;
            // Only changes are recorded, so the list becomes the order of current pieces, and a
            // skipped or repeated one would show.
            if (laid.Count == 0 || laid[^1] != nowZ) laid.Add(nowZ);
            // The bound is the piece's 160 units, the 20 the runner goes into the next one, and 1
            // spare for a frame's travel of about 0.67.
            Assert.True(z - nowZ < 160f + 21f, $"at z = {z} the runner is off the current piece at {nowZ}");
            Assert.Equal(nowZ + 160f, road.roadNext!.Transform.Position.Z);
        }

        // The piece at 960 becomes current near z = 980; the following change would come near
        // 1140, beyond the end of the loop.
        Assert.Equal(new[] { 0f, 160f, 320f, 480f, 640f, 800f, 960f }, laid);
        Assert.Empty(Errors.Lines);
    }

    /// <summary>
    /// The frame run here lays the first two pieces, so patterns must be changed before this call,
    /// and roadNow may be read only after it.
    /// </summary>
    private RoadChange StartStreamer()
    {
        var road = Runtime.CreateObject("RoadChange").AddComponent<RoadChange>();
        Step();
        return road;
    }

    /// <summary>
    /// Collected items are inactive and drop out of this list, so indexes match the pattern's order
    /// only while nothing has been taken.
    /// </summary>
    private static List<GameObject> ItemsOn(GameObject piece) => ActiveChildren(piece.Transform.Find("Item")!);

    private static Pattern Pattern(params (string Name, Vector3 Pos)[] items)
    {
        var pattern = new Pattern();
        foreach (var (name, pos) in items) pattern.PatternItems.Add(new PatternItem { prefabName = name, pos = pos });
        return pattern;
    }
}
