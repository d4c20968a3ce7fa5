/*
 * Checks when trigger contacts are reported, to whom and in what order. Each test builds a
 * PhysicsScene, moves or switches colliders between steps, and reads the ContactRecorder of each
 * object to see what it was told. Contacts are found and delivered during Step, so a change made
 * between steps shows only after the next one. Motion from one step to the next counts as a sweep,
 * not only the place where it ends.
 */
using System.Numerics;
using Kickabout.Engine.Physics;
using Kickabout.Engine.Testing;
using Xunit;

namespace Kickabout.Engine.Tests.Physics;

[Collection(Allocations.Collection)]
public class TriggerContactTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_fast_mover_through_a_thin_trigger_reports_the_contact_once_to_both_sides(bool capsuleMoves)
    {
        using var scene = new PhysicsScene();
        var runner = scene.Runner<CapsuleCollider>(new Vector3(0, 0, 0));
        // The mover covers 4 units and the other collider stands 2 units ahead, so they cross
        // halfway: the capsule goes from z 0 to 4 past the fence at 2, or the fence from -2 to 2
        // past the capsule at 0.
        var fence = scene.Trigger("Fence", new Vector3(0, 0.5f, capsuleMoves ? 2 : -2), new Vector3(3, 1, 0.2f));
        scene.Step();

        // 4 units in one 0.1 s frame: neither end of the motion overlaps the 0.2-thick fence.
        if (capsuleMoves) runner.Transform.Position += new Vector3(0, 0, 4);
        else fence.Transform.Position += new Vector3(0, 0, 4);
        scene.Step();
        // The mover goes on for another 4 units and three more steps follow, so a contact reported
        // late or twice would show up in the lists.
        if (capsuleMoves) runner.Transform.Position += new Vector3(0, 0, 4);
        else fence.Transform.Position += new Vector3(0, 0, 4);
        scene.Step(3);

        Assert.Equal(new Collider[] { fence }, PhysicsScene.Recorder(runner).Entered);
        Assert.Equal(new Collider[] { runner }, PhysicsScene.Recorder(fence).Entered);
    }

    [Fact]
    public void A_worlds_first_contact_allocates_nothing()
    {
        using var scene = new PhysicsScene();
        var runner = scene.Runner<CapsuleCollider>(new Vector3(0, 0, 0));
        var coin = scene.Trigger("Coin", new Vector3(0, 1, 5), new Vector3(1, 1, 1));
        // Room for the entries is made first, so that the recorders' own lists do not allocate
        // during the measured step.
        PhysicsScene.Recorder(runner).Entered.Capacity = PhysicsScene.Recorder(coin).Entered.Capacity = 4;
        // These steps run with the pair apart, so the measured step is the first to deliver a
        // contact in this scene.
        scene.Step(2);
        runner.Transform.Position = new Vector3(0, 0, 5);

        var allocated = Allocations.Of(() => scene.Step());

        Assert.Equal(0, allocated);
        Assert.Equal(new Collider[] { runner }, PhysicsScene.Recorder(coin).Entered);
    }

    [Fact]
    public void A_pair_enters_again_only_after_separating()
    {
        using var scene = new PhysicsScene();
        var coin = scene.Trigger("Coin", new Vector3(0, 1, 5), new Vector3(1, 1, 1));
        var runner = scene.Runner<CapsuleCollider>(new Vector3(0, 0, 0));
        var recorder = PhysicsScene.Recorder(coin);

        // The coin spans z 4.5 to 5.5. The runner enters at 4.8 and stays in contact up to 4.9,
        // which counts once; 7.0 separates the pair, so 5.1 is a second contact, and 5.3 adds
        // nothing.
        float[] path = [4.8f, 5.0f, 5.2f, 4.9f, 7.0f, 5.1f, 5.3f];
        int[] expected = [1, 1, 1, 1, 1, 2, 2];
        for (var i = 0; i < path.Length; i++)
        {
            runner.Transform.Position = new Vector3(0, 0, path[i]);
            scene.Step();
            Assert.Equal(expected[i], recorder.Entered.Count);
        }
    }

    [Theory]
    [InlineData("enabled")]
    [InlineData("active")]
    public void A_collider_switched_on_inside_a_volume_reports_the_contact(string how)
    {
        using var scene = new PhysicsScene();
        var magnet = scene.Add<SphereCollider>("Magnet", new Vector3(0, 1, 0), s => { s.IsTrigger = true; s.Radius = 3; });
        var coin = scene.Trigger("Coin", new Vector3(1, 1, 1), new Vector3(0.5f, 0.5f, 0.5f));
        // The magnet goes off before the first step, so the pair has never been in contact. The
        // centres are about 1.41 apart against a radius of 3, so only the switch decides whether
        // they touch.
        SwitchOff(magnet, how);
        scene.Step(2);
        Assert.Empty(PhysicsScene.Recorder(coin).Entered);

        SwitchOn(magnet, how);
        scene.Step(2);
        Assert.Single(PhysicsScene.Recorder(coin).Entered);

        // Switching off drops the contact, so switching on again (nothing moved) is a new contact.
        SwitchOff(magnet, how);
        scene.Step();
        SwitchOn(magnet, how);
        scene.Step(2);
        Assert.Equal(2, PhysicsScene.Recorder(coin).Entered.Count);
        Assert.Equal(2, PhysicsScene.Recorder(magnet).Entered.Count);
    }

    /// <summary>
    /// The two ways differ in reach: Enabled turns off the collider alone, SetActive the whole
    /// object with its other components. Contacts must behave alike for both.
    /// </summary>
    private static void SwitchOff(Collider c, string how)
    {
        if (how == "enabled") c.Enabled = false;
        else c.GameObject.SetActive(false);
    }

    private static void SwitchOn(Collider c, string how)
    {
        if (how == "enabled") c.Enabled = true;
        else c.GameObject.SetActive(true);
    }

    [Theory]
    [InlineData("destroy")]
    [InlineData("disable")]
    [InlineData("deactivate")]
    public void Contacts_arrive_in_the_order_they_happened_and_handlers_may_remove_and_spawn(string removal)
    {
        using var scene = new PhysicsScene();
        var far = scene.Runner<CapsuleCollider>(new Vector3(1, 0, 0)); // created first, reaches the zone later
        var near = scene.Runner<CapsuleCollider>(new Vector3(-1, 0, 4));
        var zone = scene.Trigger("Zone", new Vector3(0, 1, 6), new Vector3(4, 2, 1));
        var zoneRecorder = PhysicsScene.Recorder(zone);
        SphereCollider? spawned = null;
        // The handler takes the zone out in the middle of delivery. The near runner must still be
        // told of the contact that is being delivered, while the far one, whose contact comes
        // later in the same step, must hear nothing.
        zoneRecorder.OnEnter = (self, _) =>
        {
            if (removal == "destroy") self.GameObject.Destroy();
            else if (removal == "disable") zone.Enabled = false;
            else self.GameObject.SetActive(false);
            // The ball appears where the near runner ends its motion, so they overlap at once, yet
            // this step must not report it.
            spawned = scene.Add<SphereCollider>("Spawned", new Vector3(-1, 1, 6), s => s.IsTrigger = true);
        };
        scene.Step();

        // Both reach the zone in one step; the nearer one touches it earlier in the motion.
        far.Transform.Position += new Vector3(0, 0, 6);
        near.Transform.Position += new Vector3(0, 0, 2);
        scene.Step();

        Assert.Equal(new Collider[] { near }, zoneRecorder.Entered);
        Assert.Equal(new Collider[] { zone }, PhysicsScene.Recorder(near).Entered);
        Assert.Empty(PhysicsScene.Recorder(far).Entered);
        Assert.DoesNotContain(zone, scene.Runtime.Physics.Colliders);
        Assert.Equal(0, scene.Runtime.Log.ExceptionCount);

        // The collider spawned during delivery takes part from the next step.
        scene.Step();
        Assert.Equal(new Collider[] { zone, spawned! }, PhysicsScene.Recorder(near).Entered);
    }

    // The box is 0.2 × 0.5 × 1 under a parent scaled ×2 on y: x in ±0.1, y in ±0.5; the ball's radius is 0.5.
    [Theory]
    [InlineData(0.4f, 0.8f, true)]    // 0.42 from the box's top corner
    [InlineData(0.5f, 0.9f, false)]   // 0.57 from the corner, though inside the corner of the box's bounds
    [InlineData(0.0f, 0.95f, true)]   // 0.45 above the scaled top face
    [InlineData(0.0f, 1.0f, false)]   // resting on the top face is not touching
    [InlineData(0.0f, -0.5f, true)]   // inside
    public void Shapes_touch_exactly(float x, float y, bool touches)
    {
        using var scene = new PhysicsScene();
        var parent = scene.Runtime.CreateObject("Parent");
        parent.Transform.LocalScale = new Vector3(1, 2, 1);
        var box = scene.Trigger("Box", Vector3.Zero, new Vector3(0.2f, 0.5f, 1));
        // With keepWorld false the box keeps its local values and takes on the parent's scale, so
        // its height becomes 0.5 × 2 = 1.
        box.Transform.SetParent(parent.Transform, keepWorld: false);
        var ball = scene.Add<SphereCollider>("Ball", new Vector3(x, y, 0), s => s.Radius = 0.5f);

        scene.Step();

        Assert.Equal(touches, PhysicsScene.Recorder(ball).Entered.Count == 1);
    }
}
