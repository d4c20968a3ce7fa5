/*
 * Covers what the pickups do when touched, how a magnet draws coins in, and the state a coin has
 * when the pool hands it out again. A test spawns a pickup from the pool, makes a RunnerProbe in
 * place of the runner and delivers the contact with Touch, which calls the trigger hook directly.
 * Results are read from the probe's received messages, the list of played clips and the pickup's
 * active flag and position. Coin flights advance over frames, so those tests also depend on the
 * number of Step calls.
 */
using System.Numerics;
using Kickabout.Game.Framework;
using Kickabout.Game.World;
using Xunit;

namespace Kickabout.Game.Tests.World;

public sealed class PickupTests : WorldTest
{
    /// <summary>
    /// The last value is the text the probe records. For HitItem it ends in the integer value of
    /// the ItemKind, so renumbering that enum changes these strings.
    /// </summary>
    [Theory]
    [InlineData("AddTime", "Se_UI_Time", "HitAddTime")]
    [InlineData("Magnet", "Se_UI_Magnet", "HitItem 0")]
    [InlineData("Multiply", "Se_UI_Stars", "HitItem 1")]
    [InlineData("Invincible", "Se_UI_Whist", "HitItem 2")]
    public void A_pickup_touched_by_the_runner_plays_its_sound_goes_back_and_tells_the_runner(string template, string sound, string message)
    {
        var pickup = Pool.Spawn(template, null);
        var (runner, collider) = MakeRunner(new Vector3(0, 0, 5));

        Touch(pickup, collider);

        Assert.False(pickup.ActiveSelf);
        Assert.Equal([sound], Played);
        Assert.Equal([message], runner.Received);
    }

    [Theory]
    [InlineData("AddTime")]
    [InlineData("Magnet")]
    [InlineData("Coin")]
    public void Other_contacts_are_ignored_and_the_magnet_moves_only_coins(string template)
    {
        var pickup = Pool.Spawn(template, null);
        pickup.Transform.Position = new Vector3(2, 0, 30);
        var runner = MakeRunner(new Vector3(0, 0, 20)).Runner;
        var ball = MakeCollider("trail", Tag.Ball, new Vector3(2, 0, 29));
        var magnet = MakeCollider("MagnetCollider", Tag.MagnetCollider, new Vector3(0, 0.9f, 21), runner.Transform);

        Touch(pickup, ball);
        Touch(pickup, magnet);
        Step();

        // A coin is exempt here because the magnet may act on it; the other pickups must stay
        // active and exactly where they were put.
        Assert.True(pickup.ActiveSelf || template == "Coin");
        if (template != "Coin") Assert.Equal(new Vector3(2, 0, 30), pickup.Transform.Position);
        else Assert.NotEqual(new Vector3(2, 0, 30), pickup.Transform.Position);
        // Silence also shows that the coin, though already moving, has not been collected yet.
        Assert.Empty(Played);
    }

    [Fact]
    public void A_collected_coin_leaves_a_sparkle_where_it_was_collected()
    {
        var coin = Pool.Spawn("Coin", null);
        var (runner, collider) = MakeRunner(new Vector3(-2, 0, 12));

        Touch(coin, collider);

        Assert.False(coin.ActiveSelf);
        Assert.Equal(["HitCoin"], runner.Received);
        Assert.Equal(["Se_UI_JinBi"], Played);
        var sparkle = Assert.Single(ActiveChildren(EffectParent));
        Assert.Equal("FX_JinBi", sparkle.Name);
        // The coin was never placed here: this is the runner's position, so the sparkle takes its
        // place from the runner.
        Assert.Equal(new Vector3(-2, 0, 12), sparkle.Transform.Position);
    }

    [Fact]
    public void A_magnet_flight_closes_two_thirds_of_the_way_each_frame_and_collects_on_arrival()
    {
        // Without a body collider the runner cannot collect the coin by contact, which leaves the
        // flight's own arrival to do it.
        var runner = MakeRunner(Vector3.Zero, withBody: false).Runner;
        var magnet = MakeCollider("MagnetCollider", Tag.MagnetCollider, Vector3.Zero, runner.Transform);
        var coin = Pool.Spawn("Coin", null);
        coin.Transform.Position = new Vector3(6, 0, 0);
        // This frame supplies the time step that the flight's first move, made inside Touch, works
        // with.
        Step();

        Touch(coin, magnet);   // the first step runs at once, with the last frame's time step
        Assert.Equal(2f, coin.Transform.Position.X, 3);
        Step();
        // Each move leaves a third of the distance: 6, then 2, then 2/3. The coin is still out at
        // 2/3, and the next frame counts as arrival.
        Assert.Equal(2f / 3, coin.Transform.Position.X, 3);
        Assert.True(coin.ActiveSelf);
        Step();

        Assert.False(coin.ActiveSelf);
        Assert.Equal(["HitCoin"], runner.Received);
        // Further frames would expose a flight that goes on after collecting and sends its message
        // twice.
        Step(3);
        Assert.Single(runner.Received);
    }

    [Fact]
    public void A_flying_coin_follows_the_sphere_and_is_collected_once_by_a_contact_on_the_way()
    {
        var (runner, body) = MakeRunner(Vector3.Zero);
        var magnet = MakeCollider("MagnetCollider", Tag.MagnetCollider, Vector3.Zero, runner.Transform);
        var coin = Pool.Spawn("Coin", null);
        coin.Transform.Position = new Vector3(0, 0, 60);
        Step();

        Touch(coin, magnet);
        magnet.Enabled = false;          // the power-up ends: the flight goes on
        runner.Transform.Position = new Vector3(0, 0, 10);
        Step();
        Assert.True(coin.Transform.Position.Z < 60);
        // The body contact comes while the flight is still under way, and the five frames after it
        // give that flight time to arrive. One message and one sound show that only the first of
        // the two collects.
        Touch(coin, body);
        Step(5);

        Assert.Equal(["HitCoin"], runner.Received);
        Assert.Single(Played);
    }

    [Fact]
    public void Pickups_spin_whatever_the_run_does_and_come_back_unturned()
    {
        var coin = Pool.Spawn("Coin", null);
        Model.IsPause = true;
        Model.IsPlay = false;

        Step(30);

        // Thirty frames are half a second, so a speed of 60 degrees per second gives 30 degrees,
        // even with the run paused and not playing.
        Assert.Equal(30f, coin.Transform.LocalEulerAngles.Y, 1);
        Pool.Unspawn(coin);
        var again = Pool.Spawn("Coin", null);
        // Getting the same instance back matters: the zero rotation below then proves a reset, not
        // a fresh object.
        Assert.Same(coin, again);
        Assert.Equal(Vector3.Zero, again.Transform.LocalEulerAngles);
        Assert.Equal(60f, again.GetComponent<Coin>()!.speed);
    }
}
