/*
 * Soaks the game with seeded random input: a Monkey acts before each frame of a SoakSession, and
 * the tests check that the session stays healthy and that a seed repeats its result.
 */
using System.Linq;
using Kickabout.Game.Options;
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

    [Fact]
    public void A_seed_plays_the_same_monkey_every_time_keys_pad_and_stick_included()
    {
        // Each session is disposed before the next begins, so the second must not depend on
        // anything the first left in the process. The settings are joined in the order of
        // SettingKeys.Played, so equal strings mean equal values key by key.
        var hashes = new ulong[2];
        var keySettings = new string[2];
        for (var i = 0; i < 2; i++)
        {
            using var soak = new SoakSession(7);
            var monkey = new Monkey(soak.Runtime, 7);
            soak.Play(30_000, monkey.BeforeFrame);
            hashes[i] = StateHash.Compute(soak.Runtime);
            keySettings[i] = string.Join(' ', SettingKeys.Played.Select(k => soak.Runtime.Settings.GetJson(k)));
        }

        Assert.Equal(hashes[0], hashes[1]);
        Assert.Equal(keySettings[0], keySettings[1]);
    }
}
