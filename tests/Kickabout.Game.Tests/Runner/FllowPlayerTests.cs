/*
 * Checks how FllowPlayer trails the runner: the helper at the end sets up a camera at a given
 * offset from the runner, and each test then steps frames and compares positions.
 */
using System.Numerics;
using Kickabout.Game.Runner;
using Xunit;

namespace Kickabout.Game.Tests.Runner;

public sealed class FllowPlayerTests
{
    [Fact]
    public void The_camera_keeps_its_starting_offset_closing_a_third_of_the_gap_each_frame_at_60_fps()
    {
        using var run = new RunFixture();
        var camera = Camera(run, new Vector3(0, 4, -6));
        // The offset is taken when the component is added, so the runner is moved only afterwards.
        // That opens a gap of 3 units in x.
        run.Runner.Transform.Position = new Vector3(3, 0, 0);
        run.Pause(true);   // the camera follows paused or not; the runner then stands still

        run.Step();
        Assert.Equal(1f, camera.Transform.Position.X, 4);
        run.Step();
        Assert.Equal(1f + 2f / 3f, camera.Transform.Position.X, 4);
        Assert.Equal(new Vector3(0, 4, -6).Y, camera.Transform.Position.Y, 4);
    }

    [Fact]
    public void A_long_frame_snaps_the_camera_onto_its_target()
    {
        using var run = new RunFixture();
        var camera = Camera(run, new Vector3(0, 4, -6));
        // A third per 1/60 s is a rate of 20 a second, so 0.05 s covers the whole gap.
        run.Step(1, 0.05f);

        Assert.Equal(run.Position + new Vector3(0, 4, -6), camera.Transform.Position);
    }

    private static FllowPlayer Camera(RunFixture run, Vector3 offset)
    {
        var obj = run.Runtime.CreateObject("Main Camera");
        obj.Transform.Position = run.Position + offset;
        return obj.AddComponent<FllowPlayer>();
    }
}
