using System.Threading.Tasks;
using Kickabout.Engine.Tests.Scenes;
using Xunit;

namespace Kickabout.Engine.Tests;

/// <summary>Which runtime is current: the one the class-wide names of the game reach.</summary>
public sealed class RuntimeTests
{
    [Fact]
    public void The_runtime_made_last_is_current_until_it_is_disposed()
    {
        var first = new Runtime(new RuntimeOptions());
        using var second = new Runtime(new RuntimeOptions());
        Assert.Same(second, Runtime.Current);

        first.Dispose();   // not current: changes nothing
        Assert.Same(second, Runtime.Current);

        second.Dispose();
        Assert.Null(Runtime.Current);
    }

    [Fact]
    public void A_frame_runs_in_its_own_runtime_and_hands_the_current_one_back()
    {
        using var stepped = new Runtime(new RuntimeOptions());
        using var latest = new Runtime(new RuntimeOptions());
        Runtime? seen = null;
        stepped.CreateObject("Probe").AddComponent<Recorder>().OnUpdate = _ => seen = Runtime.Current;

        stepped.Step(1f / 60);

        Assert.Same(stepped, seen);
        Assert.Same(latest, Runtime.Current);
    }

    [Fact]
    public async Task A_runtime_made_on_another_flow_stays_on_that_flow()
    {
        using var mine = new Runtime(new RuntimeOptions());

        var theirs = await Task.Run(() =>
        {
            var made = new Runtime(new RuntimeOptions());
            return (made, current: Runtime.Current);
        });

        Assert.Same(theirs.made, theirs.current);
        Assert.Same(mine, Runtime.Current);
        theirs.made.Dispose();
    }
}
