using Kickabout.Game.Feedback;
using Xunit;

namespace Kickabout.Game.Tests.Feedback;

public sealed class PowerUpClockTests
{
    // Each step is "s" (start a 5 s power-up) or a number of seconds of play; the fraction after the last step.
    [Theory]
    [InlineData(0.6f, true, "s", "2")]
    [InlineData(0f, false, "s", "5")]                      // ends exactly on time
    [InlineData(0.6f, true, "s", "2", "s")]                // a second one changes nothing shown: the first ends the power-up
    [InlineData(0f, false, "s", "2", "s", "3")]            // the first one's end switches it off, the second runs on unseen
    [InlineData(0.4f, true, "s", "2", "s", "3", "s")]      // a third shows the second's time left, which ends it
    [InlineData(0f, false)]
    public void The_ring_shows_the_timer_nearest_its_end(float fraction, bool shown, params string[] steps)
    {
        var clock = new PowerUpClock();
        foreach (var step in steps)
        {
            if (step == "s") clock.Start(5);
            else clock.Tick(float.Parse(step, System.Globalization.CultureInfo.InvariantCulture));
        }

        Assert.Equal(shown, clock.Shown);
        Assert.Equal(fraction, clock.Fraction, 3);
    }

    [Fact]
    public void More_starts_than_it_keeps_drop_the_oldest_and_never_fail()
    {
        var clock = new PowerUpClock();
        for (var i = 0; i < 40; i++)
        {
            clock.Start(5);
            clock.Tick(0.01f);
        }

        Assert.True(clock.Shown);
        Assert.InRange(clock.Fraction, 0.9f, 1f);
    }
}
