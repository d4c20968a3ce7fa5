/*
 * Checks that effects put themselves in place when spawned and go back to the pool on time. The
 * pooled ones are spawned by template name under a parent, then the clock is stepped to either
 * side of their lifetime; the net is added by hand and told it has spawned.
 */
using System.Numerics;
using Kickabout.Game.World;
using Xunit;

namespace Kickabout.Game.Tests.World;

public sealed class EffectTests : WorldTest
{
    [Theory]
    [InlineData("FX_GOAL", 0, 13, -3.5f, 3.33f)]
    [InlineData("FX_JiaSu", 0, 0, 0, 3.333f)]
    public void Effects_around_the_runner_place_themselves_under_their_holder(string template, float x, float y, float z, float scale)
    {
        // The holder stands away from the origin so that local and world placement differ: FX_GOAL
        // set in world space would show a local x of -2, not 0.
        var holder = Runtime.CreateObject("Effect");
        holder.Transform.Position = new Vector3(2, 0, 300);

        var effect = Pool.Spawn(template, holder.Transform);

        Assert.Same(holder.Transform, effect.Transform.Parent);
        Assert.Equal(new Vector3(x, y, z), effect.Transform.LocalPosition);
        Assert.Equal(new Vector3(scale), effect.Transform.LocalScale);
    }

    [Fact]
    public void An_effect_goes_back_after_its_lifetime_and_starts_a_full_one_when_spawned_again()
    {
        var effect = Pool.Spawn("FX_JiaSu", EffectParent);
        var lifetime = effect.GetComponent<Effect>()!.time;
        // The two steps end 0.1 s before and 0.05 s after the lifetime.
        StepSeconds(lifetime - 0.1f);
        Assert.True(effect.ActiveSelf);
        StepSeconds(0.15f);
        Assert.False(effect.ActiveSelf);

        effect.Transform.LocalPosition = new Vector3(5, 5, 5);
        Assert.Same(effect, Pool.Spawn("FX_JiaSu", EffectParent));
        Assert.Equal(Vector3.Zero, effect.Transform.LocalPosition);
        StepSeconds(lifetime - 0.1f);
        Assert.True(effect.ActiveSelf);
        StepSeconds(0.15f);
        Assert.False(effect.ActiveSelf);
    }

    [Fact]
    public void The_net_effect_sits_behind_the_goal_line_at_its_own_scale()
    {
        var net = Runtime.CreateObject("FX_Net");
        var effect = net.AddComponent<Net>();
        effect.OnSpawn();

        Assert.Equal(new Vector3(-0.6f, 0, -3.3f), net.Transform.LocalPosition);
        Assert.Equal(new Vector3(1.666f), net.Transform.LocalScale);
    }
}
