using System.Numerics;
using Kickabout.Engine.Physics;
using Xunit;

namespace Kickabout.Engine.Tests.Physics;

public class CharacterControllerTests
{
    [Fact]
    public void Falls_onto_the_ground_stands_exactly_on_it_and_is_grounded_only_there()
    {
        using var scene = new PhysicsScene();
        // Two road pieces end to end, tops at y = 0, and a trigger on the road that must not stop anything.
        scene.Ground(new Vector3(0, -0.5f, 0), new Vector3(6, 1, 10));
        scene.Ground(new Vector3(0, -0.5f, 10), new Vector3(6, 1, 10));
        scene.Trigger("Fence", new Vector3(0, 0.5f, 6), new Vector3(6, 1, 0.2f));
        var runner = scene.Runner<CharacterController>(new Vector3(0, 15, -4));
        scene.Step();

        var vy = 0f;
        var wasAirborne = false;
        for (var frame = 0; frame < 60; frame++)
        {
            vy -= 9.8f * PhysicsScene.Frame;
            if (frame == 30 && runner.IsGrounded) vy = 5f;
            runner.Move(new Vector3(0, vy, 0.3f));
            if (frame < 5 || frame is >= 30 and < 38)
            {
                Assert.False(runner.IsGrounded);
                wasAirborne = true;
            }
            scene.Step();
        }

        Assert.True(wasAirborne);
        Assert.True(runner.IsGrounded);
        Assert.Equal(0f, runner.Transform.Position.Y);
        Assert.Equal(-4f + 60 * 0.3f, runner.Transform.Position.Z, 3);
    }

    [Fact]
    public void A_long_move_stops_at_the_first_solid_walks_up_a_ledge_and_slides_along_a_wall()
    {
        using var scene = new PhysicsScene();
        scene.Ground(new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        scene.Ground(new Vector3(0, 0.1f, 2.5f), new Vector3(20, 0.2f, 1)); // a ledge 0.2 high at z 2..3
        scene.Ground(new Vector3(0, 1, 5), new Vector3(20, 2, 0.2f));       // a wall across the road at z 4.9..5.1
        var runner = scene.Runner<CharacterController>(new Vector3(0, 50, 0));

        runner.Move(new Vector3(0, -1000, 0));
        Assert.Equal(0f, runner.Transform.Position.Y);
        Assert.True(runner.IsGrounded);

        runner.Move(new Vector3(0, -0.1f, 2.5f));
        Assert.Equal(new Vector3(0, 0.2f, 2.5f), runner.Transform.Position);
        Assert.True(runner.IsGrounded);

        // The vertical part goes first, so a move off the ledge ends beside it, in the air.
        runner.Move(new Vector3(3, -0.1f, 100));
        Assert.Equal(new Vector3(3, 0.2f, 4.4f), runner.Transform.Position);
        Assert.False(runner.IsGrounded);

        runner.Move(new Vector3(0, -1, 0));
        Assert.Equal(new Vector3(3, 0, 4.4f), runner.Transform.Position);
        Assert.True(runner.IsGrounded);
    }
}
