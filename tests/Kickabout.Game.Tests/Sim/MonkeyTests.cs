using Kickabout.Game.Tests.Support;
using Kickabout.Sim;
using Xunit;

namespace Kickabout.Game.Tests.Sim;

public sealed class MonkeyTests : GameTest
{
    // Menus and panels hold a few hundred objects, a run about 2,000: twice that is a leak.
    private const int ObjectBound = 4_000;

    [Theory]
    [InlineData(1UL)]
    [InlineData(2UL)]
    [InlineData(3UL)]
    public void A_hundred_thousand_frames_of_random_input_break_nothing(ulong seed)
    {
        using var soak = new SoakSession(seed);
        var monkey = new Monkey(soak.Runtime, seed);

        soak.Play(100_000, monkey.BeforeFrame);

        soak.AssertHealthy(ObjectBound);
    }
}
