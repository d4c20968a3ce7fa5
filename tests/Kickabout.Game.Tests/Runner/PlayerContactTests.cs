/*
 * Checks what happens when the runner meets tagged trigger volumes and when it takes coins and
 * items. Contact tests place volumes ahead with run.Volume, run the runner through them with
 * RunPast, then read the player's state, the events and sounds recorded by the fixture, and the
 * messages a MessageProbe received. Pickup tests call the player's Hit methods directly, or send
 * the HUD's item event, and follow the effect into the model and the board. Durations are counted
 * in frames, 60 to the second unless a step gives its own length.
 */
using Kickabout.Engine.Input;
using Kickabout.Game.Framework;
using Kickabout.Game.Runner;
using Kickabout.Game.State;
using Xunit;

namespace Kickabout.Game.Tests.Runner;

public sealed class PlayerContactTests
{
    [Theory]
    [InlineData(Tag.SmallFence, false, false, true)]
    [InlineData(Tag.SmallFence, true, false, false)]
    [InlineData(Tag.BigFence, false, true, false)]
    [InlineData(Tag.BigFence, true, false, false)]
    [InlineData(Tag.Block, false, true, false)]
    [InlineData(Tag.Block, true, false, false)]
    [InlineData(Tag.SmallBlock, false, true, false)]
    [InlineData(Tag.SmallBlock, true, false, false)]
    [InlineData(Tag.BallDoor, false, true, false)]
    [InlineData(Tag.BallDoor, true, false, false)]
    [InlineData(Tag.Road, false, false, false)]
    [InlineData("Untagged", false, false, false)]
    public void A_contact_ends_the_run_slows_the_runner_or_does_nothing_by_tag(string tag, bool invincible, bool ends, bool slows)
    {
        using var run = new RunFixture();
        // Set before the first frame, so the contact already finds the flag. Paired rows differ
        // only in this flag, while Road and "Untagged" stand for tags that do nothing.
        run.Player.isInvincible = invincible;
        run.Volume(tag, z: 2);

        run.RunPast(2.5f);

        Assert.Equal(ends ? 1 : 0, run.Events.Count(Const.E_EndGame));
        Assert.Equal(ends, run.Sounds.Contains("Se_UI_End"));
        Assert.Equal(slows, run.Player.IsHit);
        // The hit takes the speed to 0 and the recovery starts at once, so some speed is already
        // back when RunPast returns. That is why a range is checked. A run that ends leaves the
        // speed at 20.
        if (slows) Assert.InRange(run.Player.speed, 0f, 2f);
        else Assert.Equal(20f, run.Player.speed);
    }

    [Fact]
    public void A_small_fence_is_told_where_the_runner_is_and_the_hit_sounds()
    {
        using var run = new RunFixture();
        var fence = run.Volume(Tag.SmallFence, z: 2);

        run.RunPast(2.5f);

        var probe = fence.GameObject.GetComponent<MessageProbe>()!;
        Assert.Equal(new[] { "HitPlayer" }, probe.Received);
        // The fence gets the runner's position at the moment of contact, which lies around the
        // fence at z = 2 and not at the place where RunPast stops.
        Assert.InRange(probe.LastHitPosition.Z, 1f, 2.5f);
        Assert.Equal(0f, probe.LastHitPosition.Y, 3);
        Assert.Contains("Se_UI_Hit", run.Sounds);
    }

    [Fact]
    public void A_small_fence_during_a_recovery_is_still_told_but_leaves_the_speed_alone()
    {
        using var run = new RunFixture();
        run.Volume(Tag.SmallFence, z: 1);
        var second = run.Volume(Tag.SmallFence, z: 2);
        run.RunPast(1.5f);
        Assert.True(run.Player.IsHit);
        var speedBefore = run.Player.speed;

        // The runner is slow here, just after a hit, so the loop waits for the position. The limit
        // of 600 frames lets a stuck runner fail the checks below instead of looping forever.
        for (var i = 0; i < 600 && run.Position.Z < 2.5f; i++) run.Step();

        Assert.Single(second.GameObject.GetComponent<MessageProbe>()!.Received);
        Assert.Equal(2, run.Sounds.FindAll(s => s == "Se_UI_Hit").Count);
        // Speed above the earlier reading shows that the recovery went on through the second
        // contact. Being set to 0 again would have lost what was regained.
        Assert.True(run.Player.speed > speedBefore, "the second fence stopped the runner again");
    }

    [Fact]
    public void A_big_fence_while_sliding_has_no_effect()
    {
        using var run = new RunFixture();
        run.Volume(Tag.BigFence, z: 4);
        run.Step();
        run.Input.Press(Key.S);
        // At 20 units a second, 4.5 units take about 0.23 s, well inside the 0.7333 s of a slide,
        // so the whole fence is crossed while sliding.
        run.RunPast(4.5f);
        Assert.True(run.Player.IsSlide);

        // The fence is not looked at again once the slide ends.
        run.Step(60);

        Assert.False(run.Player.IsSlide);
        Assert.Equal(0, run.Events.Count(Const.E_EndGame));
    }

    [Fact]
    public void A_wake_up_trigger_wakes_its_parent_unless_invincible()
    {
        using var run = new RunFixture();
        var car = run.Volume("Car", z: 2);
        run.Volume(Tag.BeforeTrigger, parent: car.Transform);
        var otherCar = run.Volume("Car", z: 4);
        run.Volume(Tag.BeforeTrigger, parent: otherCar.Transform);

        run.RunPast(2.5f);
        // Switched on between the two cars, so one run covers both cases: the first trigger at z =
        // 2 is met without it, the second at z = 4 with it.
        run.Player.isInvincible = true;
        run.RunPast(4.5f);

        Assert.Equal(new[] { "HitTrigger" }, car.GameObject.GetComponent<MessageProbe>()!.Received);
        Assert.Empty(otherCar.GameObject.GetComponent<MessageProbe>()!.Received);
    }

    [Fact]
    public void The_goalkeeper_slows_even_an_invincible_runner_and_is_knocked_through_its_gate()
    {
        using var run = new RunFixture();
        run.Player.isInvincible = true;
        var gate = run.Volume("Gate", z: 2);
        var group = run.Volume("Keeper", parent: gate.Transform);
        var body = run.Volume("Body", parent: group.Transform);
        // The tagged volume sits three levels below the gate (Body, Keeper, Gate), and the message
        // has to reach the gate's probe. A change in that nesting changes who is told.
        run.Volume(Tag.Goalkeeper, parent: body.Transform);

        run.RunPast(2.5f);

        Assert.True(run.Player.IsHit);
        Assert.InRange(run.Player.speed, 0f, 2f);
        Assert.Equal(new[] { "HitGoalKeeper" }, gate.GameObject.GetComponent<MessageProbe>()!.Received);
    }

    [Fact]
    public void The_recovery_regains_3_units_per_second_paused_or_not_until_it_passes_the_pre_hit_speed()
    {
        using var run = new RunFixture();
        run.Volume(Tag.SmallFence, z: 1);
        run.RunPast(1.2f);
        var start = run.Player.speed;
        run.Pause(true);
        // 20 frames of 0.1 s are 2 s, and 2 s at 3 a second give the 6 units. Pausing keeps the
        // runner in place while the recovery goes on.
        run.Step(20, 0.1f);
        Assert.Equal(start + 6f, run.Player.speed, 3);
        Assert.True(run.Player.IsHit);

        // 20 at 3 a second: past it after some 6.7 s in all.
        run.Step(46, 0.1f);
        Assert.True(run.Player.IsHit);
        run.Step(2, 0.1f);
        Assert.False(run.Player.IsHit);
        // One frame adds 0.3, so the speed can end at most that far above the pre-hit speed; it is
        // not set back to 20.
        Assert.InRange(run.Player.speed, 20f, 20.3f);
    }

    [Fact]
    public void A_hit_from_40_or_more_recovers_to_40_and_later_hits_slow_the_runner_again()
    {
        using var run = new RunFixture();
        // Writes the field itself, which takes values above 40; the Speed property would hold it
        // at 40.
        run.Player.speed = 44;
        run.Volume(Tag.SmallFence, z: 1);
        run.RunPast(1.2f);
        Assert.True(run.Player.IsHit);
        run.Pause(true);
        // 14 s at 3 a second would give 42, so the 40 is a ceiling. A recovery waiting to pass 44
        // could not end there.
        run.Step(140, 0.1f);

        Assert.False(run.Player.IsHit);
        Assert.Equal(40f, run.Player.speed);

        run.Pause(false);
        run.Volume(Tag.SmallFence, z: run.Position.Z + 3);
        run.RunPast(run.Position.Z + 3.5f);
        // A hit during a recovery leaves the speed alone, so this second slowing also shows that
        // the first recovery was really closed.
        Assert.True(run.Player.IsHit);
        Assert.InRange(run.Player.speed, 0f, 2f);
    }

    [Fact]
    public void A_coin_credits_one_and_two_while_the_multiplier_runs()
    {
        using var run = new RunFixture();
        run.Step();
        var total = run.Model.Coin;

        run.Player.HitCoin();
        Assert.Equal(1, run.Board.Coin);
        run.Player.HitItem(ItemKind.ItemMultiply);
        run.Player.HitCoin();

        // 1 for the first coin and 2 for the one taken under the multiplier.
        Assert.Equal(3, run.Board.Coin);
        Assert.Equal(total + 3, run.Model.Coin);
        Assert.Equal((total + 3).ToString(System.Globalization.CultureInfo.InvariantCulture), run.Text("text_TotalCoin"));
        Assert.Equal("3", run.Text("text_Coin"));
        Assert.Equal(3, run.Model.HightScore);

        // Five seconds are 300 frames; the extra one carries the timer past its end despite
        // rounding of the summed frame times.
        run.Step(5 * 60 + 1);
        run.Player.HitCoin();
        Assert.Equal(4, run.Board.Coin);
    }

    [Fact]
    public void A_power_up_lasts_five_seconds_of_play_only()
    {
        using var run = new RunFixture();
        run.Step();
        run.Player.HitItem(ItemKind.ItemMagnet);
        Assert.True(run.Player.MagnetOn);

        run.Step(4 * 60);
        run.Pause(true);
        // Ten paused seconds are twice the whole duration, so a timer that ran on while paused
        // would have ended here. Only the 4 s before and the second after count.
        run.Step(10 * 60);
        Assert.True(run.Player.MagnetOn);
        run.Pause(false);
        run.Step(60 + 1);

        Assert.False(run.Player.MagnetOn);
    }

    [Fact]
    public void Invincibility_from_a_pickup_leaves_the_stock_alone_and_ends_on_time()
    {
        using var run = new RunFixture(model => model.Invincible = 2);
        run.Step();

        run.Player.HitItem(ItemKind.ItemInvincible);

        Assert.True(run.Player.isInvincible);
        // Using an item from the stock is a separate matter: a pickup gives the same effect
        // without taking one of the 2.
        Assert.Equal(2, run.Model.Invincible);
        run.Volume(Tag.Block, z: 2);
        run.RunPast(2.5f);
        Assert.Equal(0, run.Events.Count(Const.E_EndGame));
        run.Step(5 * 60 + 1);
        Assert.False(run.Player.isInvincible);
    }

    [Fact]
    public void A_second_multiplier_taken_while_one_runs_ends_with_the_first()
    {
        using var run = new RunFixture();
        run.Step();
        run.Player.HitItem(ItemKind.ItemMultiply);
        run.Step(3 * 60);
        run.Player.HitItem(ItemKind.ItemMultiply);
        // Five seconds after the first pickup but only two after the second. If the second had
        // restarted the timer, the multiplier would still be 2.
        run.Step(2 * 60 + 1);

        Assert.Equal(1, run.Player.m_DoubleTime);
    }

    [Fact]
    public void Extra_time_goes_to_the_hud()
    {
        using var run = new RunFixture();
        run.Step(25 * 60);

        run.Player.HitAddTime();

        // One decimal is enough, since 1500 frame times have been summed by now.
        Assert.Equal(45f, run.Board.Times, 1);
    }

    [Fact]
    public void A_kind_outside_the_three_starts_nothing_and_leaves_the_stocks()
    {
        using var run = new RunFixture(model => model.Magnet = 1);
        run.Step();

        // The cast makes a value with no name among the kinds. Sending the event takes the path of
        // a stocked item, so a wrong match could show as a lower stock or a running magnet.
        MVC.SendEvent(Const.E_HitItem, new ItemArgs { kind = (ItemKind)7, hitCount = 1 });

        Assert.Equal(1, run.Model.Magnet);
        Assert.False(run.Player.MagnetOn);
    }
}
