using System;
using Kickabout.Engine.Audio;
using Kickabout.Game.Framework;
using Kickabout.Engine.Scenes;
using Kickabout.Game.Runner;
using Kickabout.Game.Tests.Support;
using Xunit;
using Kickabout.Engine.Testing;

namespace Kickabout.Game.Tests.World;

/// <summary>
/// The managed bytes of a run's event frames on the real content: each event is met a few times to
/// warm it (JIT, the pool's first objects, the routine tables), then measured once more.
/// </summary>
[Collection(Allocations.Collection)]
public sealed class EventAllocationTests : GameTest
{
    // A power-up's "E_HitItem" carries a fresh ItemArgs (a header and two ints) and, like every
    // event, runs a fresh instance of its controller (a header and no fields): 24 bytes each.
    private const long ItemArgsBytes = 24 + 24;

    private readonly ContentGame m_game;

    public EventAllocationTests()
    {
        m_game = new ContentGame();
        m_game.Step();
        m_game.EnterRun(bareRoad: true);
        m_game.Step(120);
        // The headless device keeps every played name; room for them keeps its growth out of the figures.
        ((NullAudioDevice)m_game.Runtime.Audio).Played.Capacity = 4096;
    }


    private PlayerMove Player => m_game.View<PlayerMove>();

    [Theory]
    [InlineData("Coin", 0)]
    [InlineData("AddTime", 0)]
    [InlineData("Magnet", ItemArgsBytes)]
    [InlineData("Multiply", ItemArgsBytes)]
    [InlineData("Invincible", ItemArgsBytes)]
    public void Collecting_a_pickup_allocates_nothing_but_its_payload(string template, long expected)
    {
        for (var i = 0; i < 8; i++) Pickup(template);

        var bytes = Allocations.Fewest(() => Pickup(template), expected);

        Assert.Equal(expected, bytes);
        Assert.Empty(m_game.Errors.Lines);
    }

    // The bus keeps what it needs to make a controller; a collection between two sends must not
    // send the second one back to looking the class up.
    [Fact]
    public void A_power_up_after_a_collection_allocates_nothing_but_its_payload()
    {
        for (var i = 0; i < 8; i++) Pickup("Magnet");
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.Equal(ItemArgsBytes, Pickup("Magnet"));
    }

    [Theory]
    [InlineData("FX_JinBi")]
    [InlineData("FX_ZhuangJi")]
    [InlineData("FX_GOAL")]
    [InlineData("FX_JiaSu")]
    public void Spawning_an_effect_and_its_return_to_the_pool_allocate_nothing(string template)
    {
        SpawnEffect(template);

        Assert.Equal(0, Allocations.Fewest(() => SpawnEffect(template)));
    }

    [Fact]
    public void A_hit_starting_the_speed_recovery_allocates_nothing()
    {
        for (var i = 0; i < 2; i++) RecoverFromHit();

        Assert.Equal(0, Allocations.Fewest(RecoverFromHit));
    }

    [Fact]
    public void A_goal_trigger_opening_the_goal_window_allocates_nothing()
    {
        var board = m_game.View<UIBoard>();
        for (var i = 0; i < 2; i++) OpenGoalWindow(board);

        Assert.Equal(0, Allocations.Fewest(() => OpenGoalWindow(board)));
        Assert.False(board.btn_Goal!.Interactable);
    }

    [Fact]
    public void A_shot_and_its_flight_allocate_nothing()
    {
        for (var i = 0; i < 2; i++) Shoot();

        Assert.Equal(0, Allocations.Fewest(Shoot));
    }

    [Fact]
    public void A_goal_scored_through_a_gate_allocates_nothing()
    {
        for (var i = 0; i < 2; i++) ScoreGoal();

        Assert.Equal(0, Allocations.Fewest(ScoreGoal));
    }

    // The first of a kind in a session: its message, its return to the pool, its sound and its
    // controller are made ready before any frame of play meets them (the content is read
    // beforehand, as the window and the sim do).
    [Theory]
    [InlineData("AddTime", 0)]
    [InlineData("Magnet", ItemArgsBytes)]
    [InlineData("Multiply", ItemArgsBytes)]
    [InlineData("Invincible", ItemArgsBytes)]
    public void A_sessions_first_pickup_of_a_kind_allocates_nothing_but_its_payload(string template, long expected)
    {
        m_game.Runtime.Resources.PreloadAssets();

        Assert.Equal(expected, Pickup(template));
    }

    [Fact]
    public void A_small_fences_hit_allocates_nothing()
    {
        HitFence();

        Assert.Equal(0, Allocations.Fewest(HitFence));
    }

    // Places a small fence just ahead of the runner and returns the bytes of the frame that hits
    // it; then lets the speed recover and the burst go back to the pool.
    private long HitFence()
    {
        // Each recovery takes seconds of the run's countdown; a full one keeps the run going.
        m_game.View<UIBoard>().Times = 50;
        var p = Player.Transform.Position;
        var fence = ContentGame.Place("SmallFence", p.X, p.Z + 3);
        var bytes = FrameBytesUntil(() => !fence.ActiveSelf);
        for (var i = 0; i < 60 * 60 && Player.IsHit; i++) m_game.Runtime.Step(ContentGame.Dt);
        m_game.Step(90);
        return bytes;
    }

    // A run's pool makes its gates as patterns first need them; a new gate starts in the frame
    // after, which makes nothing.
    [Fact]
    public void A_new_goal_gates_first_frame_allocates_nothing()
    {
        var z = Player.Transform.Position.Z;
        ContentGame.Place("Goal", 0, z + 200);
        m_game.Step(2);
        var gates = 0;
        long NewGateFrame()
        {
            // Made new: the gates placed before are still in use.
            ContentGame.Place("Goal", 0, z + 260 + 60 * gates++);
            return Allocations.Of(() => m_game.Runtime.Step(ContentGame.Dt));
        }

        Assert.Equal(0, Allocations.Fewest(NewGateFrame));
    }

    // Places a goal gate ahead, shoots, and returns the bytes of the frame the ball goes in.
    private long ScoreGoal()
    {
        var p = Player.Transform.Position;
        var gate = ContentGame.Place("Goal", 0, p.Z + 40);
        var board = m_game.View<UIBoard>();
        var goals = board.GoalCount;
        Player.OnGoalClick();
        var bytes = FrameBytesUntil(() => board.GoalCount > goals);
        Assert.True(Player.IsGoal);
        Game.Instance!.objectPool!.Unspawn(gate);
        m_game.Step(90);
        return bytes;
    }

    // The bytes of a goal trigger's event and of the whole window, to its closing.
    private long OpenGoalWindow(UIBoard board)
    {
        return Allocations.Of(() =>
        {
            board.HandleEvent(Const.E_HitGoalTrigger, null);
            for (var i = 0; i < 10 * 60 && board.btn_Goal!.Interactable; i++) m_game.Runtime.Step(ContentGame.Dt);
        });
    }

    // The bytes of a shot and its flight over a second; the ball is then called back as a goal would.
    private long Shoot()
    {
        var bytes = Allocations.Of(() =>
        {
            Player.OnGoalClick();
            for (var i = 0; i < 60; i++) m_game.Runtime.Step(ContentGame.Dt);
        });
        Player.HitBallDoor();
        m_game.Step(90);
        return bytes;
    }

    [Fact]
    public void Coins_flying_to_the_magnet_allocate_nothing_even_at_a_coins_first_flight()
    {
        // Sparkles enough for three coins at once, made beforehand.
        var pool = Game.Instance!.objectPool!;
        var parent = Runtime.Scenes.Find("EffectParent")?.Transform;
        for (var i = 0; i < 3; i++) pool.Spawn("FX_JinBi", parent);
        m_game.Step(90);
        Player.HitMagnet(m_game.View<UIBoard>());
        MagnetCoins(2);

        // The third coin is made by the pool as it is placed; its first flight comes in the frames measured.
        Assert.Equal(0, MagnetCoins(3));
        Assert.True(Player.MagnetOn);
    }

    // Places coins beside the runner's lane, within the magnet's reach, and returns the bytes of
    // the frames to their collection.
    private long MagnetCoins(int count)
    {
        var p = Player.Transform.Position;
        var coins = new GameObject[count];
        for (var i = 0; i < count; i++) coins[i] = ContentGame.Place("Coin", p.X + (i % 2 == 0 ? 2 : -2), p.Z + 6 + i);
        var bytes = Allocations.Of(() =>
        {
            for (var i = 0; i < 2 * 60 && Array.Exists(coins, c => c.ActiveSelf); i++) m_game.Runtime.Step(ContentGame.Dt);
        });
        Assert.DoesNotContain(coins, c => c.ActiveSelf);
        // The sparkles go back to the pool before the next coins come.
        m_game.Step(90);
        return bytes;
    }

    // Places the pickup just ahead of the runner and returns the bytes of the frame that collects it.
    private long Pickup(string template)
    {
        var p = Player.Transform.Position;
        var pickup = ContentGame.Place(template, p.X, p.Z + 3);
        var bytes = FrameBytesUntil(() => !pickup.ActiveSelf);
        // Let a power-up run out, so the next one reuses its routine.
        m_game.Step((int)(m_game.Model.SkillTime / ContentGame.Dt) + 2);
        return bytes;
    }

    // The bytes of the spawn and of all the frames of the effect's life, to its return to the pool.
    private long SpawnEffect(string template)
    {
        var parent = Runtime.Scenes.Find("EffectParent")?.Transform;
        GameObject? fx = null;
        var bytes = Allocations.Of(() =>
        {
            fx = Game.Instance!.objectPool!.Spawn(template, parent);
            for (var i = 0; i < 10 * 60 && fx.ActiveSelf; i++) m_game.Runtime.Step(ContentGame.Dt);
        });
        Assert.False(fx!.ActiveSelf);
        return bytes;
    }

    private long RecoverFromHit()
    {
        var bytes = Allocations.Of(Player.HitObstacles);
        for (var i = 0; i < 60 * 60 && Player.IsHit; i++) m_game.Runtime.Step(ContentGame.Dt);
        Assert.False(Player.IsHit);
        return bytes;
    }

    private long FrameBytesUntil(Func<bool> done)
    {
        for (var i = 0; i < 60 * 60; i++)
        {
            var bytes = Allocations.Of(() => m_game.Runtime.Step(ContentGame.Dt));
            if (done()) return bytes;
        }
        throw new InvalidOperationException("the event never came");
    }

    protected override void Dispose(bool disposing)
    {
        m_game.Dispose();
        base.Dispose(disposing);
    }
}
