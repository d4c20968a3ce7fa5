/*
 * Checks how the pool's static Instance follows the components that are created and destroyed,
 * within one game and across two. The instance is kept separately for each class and each game.
 * During a game's frame the lookup gives that game's own pool, which InstanceProbe records;
 * between frames it gives that of the game made last.
 */
using Kickabout.Game.Pool;
using Kickabout.Game.Tests.Support;
using Xunit;

namespace Kickabout.Game.Tests.Framework;

public sealed class MonoSingletonTests : GameTest
{
    [Fact]
    public void The_latest_component_is_the_instance_until_it_is_destroyed()
    {
        Assert.Null(ObjectPool.Instance);
        Runtime.CreateObject("First").AddComponent<ObjectPool>();
        var second = Runtime.CreateObject("Second").AddComponent<ObjectPool>();
        Assert.Same(second, ObjectPool.Instance);

        second.GameObject.Destroy();
        Runtime.Step(Frame);

        // First is still alive, but it does not take over again once its successor is destroyed.
        Assert.Null(ObjectPool.Instance);
    }

    [Fact]
    public void Each_class_has_its_own_instance()
    {
        var pool = Runtime.CreateObject("Boot").AddComponent<ObjectPool>();

        Assert.Same(pool, ObjectPool.Instance);
        // Game keeps an instance of its own too; making a pool must not fill it.
        Assert.Null(Game.Instance);
    }

    [Fact]
    public void Each_game_keeps_its_own_instance_and_its_frames_see_that_one()
    {
        using var other = new TestGame();
        var theirs = other.Runtime.CreateObject("Boot").AddComponent<ObjectPool>();
        // Made while the other game is current: a component registers with its own runtime.
        var mine = Runtime.CreateObject("Boot").AddComponent<ObjectPool>();
        var probe = Runtime.CreateObject("Probe").AddComponent<InstanceProbe>();

        Runtime.Step(Frame);

        Assert.Same(mine, probe.Seen);
        Assert.Same(theirs, ObjectPool.Instance);   // between frames: the game made last
    }
}
