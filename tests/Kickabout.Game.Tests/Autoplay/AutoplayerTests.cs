using Kickabout.Game.Autoplay;
using Kickabout.Game.Tests.Support;
using Xunit;

namespace Kickabout.Game.Tests.Autoplay;

public sealed class AutoplayerTests : GameTest
{
    private const long TenMinutes = 10 * 60 * 60;

    // A whole run scene holds about 2,000 objects; twice that would mean a scene's objects outlive it.
    private const int ObjectBound = 4_000;

    [Theory]
    [InlineData(1UL)]
    [InlineData(7UL)]
    public void Ten_minutes_of_autoplay_go_through_every_scene_and_keep_the_books_straight(ulong seed)
    {
        using var soak = new SoakSession(seed);
        var player = new Autoplayer(soak.Runtime, seed);

        soak.Play(TenMinutes, player.BeforeFrame);

        var tally = soak.Summary.Tally;
        // A fair player runs well past 2,000 units in ten minutes, scores and collects on the way,
        // and starts more than one run.
        Assert.True(tally.Distance > 2_000, $"distance {tally.Distance}");
        Assert.True(tally.Goals > 0, "no goal");
        Assert.True(tally.Coins > 0, "no coin");
        Assert.True(tally.Runs > 1, $"{tally.Runs} run(s)");
        soak.AssertHealthy(ObjectBound);
    }
}
