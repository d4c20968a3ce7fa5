using Kickabout.Engine.Input;
using Kickabout.Game.Framework;
using Kickabout.Game.State;
using Kickabout.Game.Tests.Support;
using Xunit;

namespace Kickabout.Game.Tests.Runner;

[Collection(GameStaticsCollection.Name)]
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
        run.Step();
        run.Player.isInvincible = invincible;
        var volume = run.Volume(tag);

        run.Touch(volume);

        Assert.Equal(ends ? 1 : 0, run.Events.Count(Const.E_EndGame));
        Assert.Equal(ends, run.Sounds.Contains("Se_UI_End"));
        Assert.Equal(slows, run.Player.IsHit);
        // Stopped dead; the recovery's first step has already given back one frame's worth.
        Assert.Equal(slows ? 3f * RunFixture.Frame : 20f, run.Player.speed, 4);
    }

    [Fact]
    public void A_small_fence_is_told_where_the_runner_is_and_the_hit_sounds()
    {
        using var run = new RunFixture();
        run.Step(10);
        var fence = run.Volume(Tag.SmallFence);

        run.Touch(fence);

        var probe = fence.GameObject.GetComponent<MessageProbe>()!;
        Assert.Equal(new[] { "HitPlayer" }, probe.Received);
        Assert.Equal(run.Position, probe.LastHitPosition);
        Assert.Contains("Se_UI_Hit", run.Sounds);
    }

    [Fact]
    public void A_small_fence_during_a_recovery_is_still_told_but_leaves_the_speed_alone()
    {
        using var run = new RunFixture();
        run.Step();
        run.Touch(run.Volume(Tag.SmallFence));
        run.Step(60);
        var speed = run.Player.speed;
        var second = run.Volume(Tag.SmallFence);

        run.Touch(second);

        Assert.Single(second.GameObject.GetComponent<MessageProbe>()!.Received);
        Assert.Equal(2, run.Sounds.FindAll(s => s == "Se_UI_Hit").Count);
        Assert.Equal(speed, run.Player.speed);
    }

    [Fact]
    public void A_big_fence_while_sliding_has_no_effect()
    {
        using var run = new RunFixture();
        run.Step();
        run.Input.Press(Key.S);
        run.Step();

        run.Touch(run.Volume(Tag.BigFence));

        Assert.Equal(0, run.Events.Count(Const.E_EndGame));
    }

    [Fact]
    public void A_wake_up_trigger_wakes_its_parent_unless_invincible()
    {
        using var run = new RunFixture();
        run.Step();
        var car = run.Volume("Car");
        var trigger = run.Volume(Tag.BeforeTrigger, car.Transform);

        run.Touch(trigger);
        run.Player.isInvincible = true;
        run.Touch(trigger);

        Assert.Equal(new[] { "HitTrigger" }, car.GameObject.GetComponent<MessageProbe>()!.Received);
        Assert.Empty(trigger.GameObject.GetComponent<MessageProbe>()!.Received);
    }

    [Fact]
    public void The_goalkeeper_slows_even_an_invincible_runner_and_is_knocked_through_its_gate()
    {
        using var run = new RunFixture();
        run.Step();
        run.Player.isInvincible = true;
        var gate = run.Volume("Gate");
        var group = run.Volume("Keeper", gate.Transform);
        var body = run.Volume("Body", group.Transform);
        var keeper = run.Volume(Tag.Goalkeeper, body.Transform);

        run.Touch(keeper);

        Assert.True(run.Player.IsHit);
        Assert.Equal(3f * RunFixture.Frame, run.Player.speed, 4);
        Assert.Equal(new[] { "HitGoalKeeper" }, gate.GameObject.GetComponent<MessageProbe>()!.Received);
    }

    [Fact]
    public void The_recovery_regains_3_units_per_second_paused_or_not_until_it_passes_the_pre_hit_speed()
    {
        using var run = new RunFixture();
        run.Step();
        run.Touch(run.Volume(Tag.SmallFence));
        run.Pause(true);
        run.Step(20, 0.1f);
        Assert.Equal(3f * RunFixture.Frame + 6f, run.Player.speed, 3);
        Assert.True(run.Player.IsHit);

        // 20 at 3 a second: past it after some 6.7 s in all.
        run.Step(46, 0.1f);
        Assert.True(run.Player.IsHit);
        run.Step(2, 0.1f);
        Assert.False(run.Player.IsHit);
        Assert.InRange(run.Player.speed, 20f, 20.3f);
    }

    [Fact]
    public void A_hit_from_40_or_more_recovers_to_40_and_later_hits_slow_the_runner_again()
    {
        using var run = new RunFixture();
        run.Step();
        run.Player.speed = 44;
        run.Touch(run.Volume(Tag.SmallFence));
        run.Pause(true);
        run.Step(140, 0.1f);

        Assert.False(run.Player.IsHit);
        Assert.Equal(40f, run.Player.speed);

        run.Touch(run.Volume(Tag.SmallFence));
        Assert.True(run.Player.IsHit);
        Assert.Equal(0.3f, run.Player.speed, 4);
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

        Assert.Equal(3, run.Board.Coin);
        Assert.Equal(total + 3, run.Model.Coin);
        Assert.Equal((total + 3).ToString(System.Globalization.CultureInfo.InvariantCulture), run.Text("text_TotalCoin"));
        Assert.Equal("3", run.Text("text_Coin"));
        Assert.Equal(3, run.Model.HightScore);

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
        Assert.Equal(2, run.Model.Invincible);
        run.Touch(run.Volume(Tag.Block));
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
        run.Step(2 * 60 + 1);

        Assert.Equal(1, run.Player.m_DoubleTime);
    }

    [Fact]
    public void Extra_time_goes_to_the_hud()
    {
        using var run = new RunFixture();
        run.Step(25 * 60);

        run.Player.HitAddTime();

        Assert.Equal(45f, run.Board.Times, 1);
    }

    [Fact]
    public void A_kind_outside_the_three_starts_nothing_and_leaves_the_stocks()
    {
        using var run = new RunFixture(model => model.Magnet = 1);
        run.Step();

        MVC.SendEvent(Const.E_HitItem, new ItemArgs { kind = (ItemKind)7, hitCount = 1 });

        Assert.Equal(1, run.Model.Magnet);
        Assert.False(run.Player.MagnetOn);
    }
}
