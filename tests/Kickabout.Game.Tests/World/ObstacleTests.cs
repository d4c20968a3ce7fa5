/*
 * Checks how fences, cars and pedestrians react to the two messages they are sent: HitPlayer when
 * the runner strikes them and HitTrigger when they are woken. The tests spawn an obstacle from the
 * pool, send the message directly without any collision, step frames and compare positions. Reuse
 * is checked as well, since a pooled object returns as the same instance and must not keep its old
 * state.
 */
using System.Numerics;
using Kickabout.Game.World;
using Xunit;
using Clips = Kickabout.Engine.Animation.Animation;

namespace Kickabout.Game.Tests.World;

public sealed class ObstacleTests : WorldTest
{
    [Theory]
    [InlineData("SmallFence")]
    [InlineData("Car")]
    public void A_hit_obstacle_vanishes_at_once_and_leaves_one_burst_at_the_runner(string template)
    {
        var obstacle = Pool.Spawn(template, null);
        obstacle.Transform.Position = new Vector3(0, 0, 50);

        // The message carries the position of the hit, and the burst must appear there, not at the
        // obstacle's own z of 50.
        obstacle.SendMessage("HitPlayer", new Vector3(0, 0.2f, 49.5f));

        Assert.False(obstacle.ActiveSelf);
        var burst = Assert.Single(ActiveChildren(EffectParent));
        Assert.Equal("FX_ZhuangJi", burst.Name);
        Assert.Equal(new Vector3(0, 0.2f, 49.5f), burst.Transform.Position);
    }

    [Fact]
    public void A_woken_driving_car_comes_at_the_runner_at_10_units_a_second_only_while_playing()
    {
        var car = Pool.Spawn("CarDrive", null);
        car.Transform.Position = new Vector3(0, 0, 100);
        // Until it is woken the car stays put, even while the game is playing.
        Step(30);
        Assert.Equal(100f, car.Transform.Position.Z);

        // Sixty frames are one second, so the car goes from 100 to 90.
        car.SendMessage("HitTrigger");
        Step(60);
        Assert.Equal(90f, car.Transform.Position.Z, 2);

        // Pausing and not playing are tried one after the other, as either alone must hold the car
        // at 90. The 30 frames after play resumes then take it to 85, with no catching up.
        Model.IsPause = true;
        Step(60);
        Model.IsPause = false;
        Model.IsPlay = false;   // the death panel is up
        Step(60);
        Assert.Equal(90f, car.Transform.Position.Z, 2);

        Model.IsPlay = true;
        Step(30);
        Assert.Equal(85f, car.Transform.Position.Z, 2);
        Assert.Equal(0f, car.Transform.Position.X, 3);
    }

    [Fact]
    public void A_parked_car_never_moves_and_a_reused_car_starts_asleep()
    {
        var parked = Pool.Spawn("Car", null);
        parked.Transform.Position = new Vector3(2, 0, 40);
        parked.SendMessage("HitTrigger");
        Step(60);
        Assert.Equal(new Vector3(2, 0, 40), parked.Transform.Position);

        // The car is woken and returned without a step between, so only the pool round trip can
        // have cleared isBlock.
        var driving = Pool.Spawn("CarDrive", null);
        driving.SendMessage("HitTrigger");
        Pool.Unspawn(driving);
        Assert.Same(driving, Pool.Spawn("CarDrive", null));
        Assert.False(driving.GetComponent<Car>()!.isBlock);
    }

    [Fact]
    public void A_pedestrian_crosses_when_woken_and_flies_when_hit_until_its_piece_goes()
    {
        var person = Pool.Spawn("People", null);
        var anim = person.GetComponent<Clips>()!;
        person.Transform.Position = new Vector3(4.5f, 0, 80);
        Assert.True(anim.IsPlaying("run"));

        person.SendMessage("HitTrigger");
        // Half a second at 10 units a second along -X takes the pedestrian from 4.5 to -0.5.
        Step(30);
        Assert.Equal(new Vector3(-0.5f, 0, 80), person.Transform.Position, new Vector3Comparer(0.01f));

        person.SendMessage("HitPlayer", new Vector3(-0.5f, 0, 79.6f));
        Assert.Single(ActiveChildren(EffectParent));
        Step(30);
        Assert.True(person.ActiveSelf);
        Assert.True(anim.IsPlaying("fly"));
        // The hit ends the crossing, so x stays at -0.5 while the flight adds 5 units up and 5
        // forward in half a second.
        Assert.Equal(new Vector3(-0.5f, 5, 85), person.Transform.Position, new Vector3Comparer(0.01f));

        person.SendMessage("HitTrigger");   // woken again while flying: it does both
        Step(30);
        // Both motions add up: x falls by 5 while y and z rise by 5 each.
        Assert.Equal(new Vector3(-5.5f, 10, 90), person.Transform.Position, new Vector3Comparer(0.01f));

        Model.IsPause = true;
        Step(30);
        Assert.Equal(new Vector3(-5.5f, 10, 90), person.Transform.Position, new Vector3Comparer(0.01f));

        // The pedestrian goes back in mid-flight, so flags, position and clip all have something
        // to reset.
        Pool.Unspawn(person);
        var reused = Pool.Spawn("People", null);
        Assert.Same(person, reused);
        var people = reused.GetComponent<PeoPle>()!;
        Assert.False(people.isHit || people.isFly);
        Assert.Equal(Vector3.Zero, reused.Transform.Position);
        Assert.True(anim.IsPlaying("run"));
    }
}
