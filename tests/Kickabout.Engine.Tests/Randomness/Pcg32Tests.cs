/*
 * Pins down the generator's exact output for given seeds and the rules of its integer and float
 * ranges. Fixed seeds make each test repeatable, so even the statistical checks give the same
 * result on every run.
 */
using Kickabout.Engine.Randomness;
using Xunit;

namespace Kickabout.Engine.Tests.Randomness;

public sealed class Pcg32Tests
{
    [Fact]
    public void Seed_42_on_stream_54_gives_the_reference_sequence()
    {
        var rng = new Pcg32(42, 54);

        uint[] expected = [0xa15c02b7, 0x7b47f409, 0xba1d3330, 0x83d2f293, 0xbfa4784b, 0xcbed606e];
        foreach (var value in expected) Assert.Equal(value, rng.NextUInt());
    }

    [Fact]
    public void The_default_stream_is_fixed_by_the_seed_alone()
    {
        var rng = new Pcg32(1);

        Assert.Equal([1412771199u, 1791099446u, 124312908u, 1968572995u], [rng.NextUInt(), rng.NextUInt(), rng.NextUInt(), rng.NextUInt()]);
        // Reseeding must restart the sequence from its first value, even after four draws.
        rng.Reseed(1);
        Assert.Equal(1412771199u, rng.NextUInt());
    }

    [Theory]
    [InlineData(0, 1)]
    [InlineData(0, 3)]
    [InlineData(-5, 5)]
    [InlineData(10, 17)]
    [InlineData(int.MinValue, int.MaxValue)]
    public void Integer_ranges_stay_inside_and_small_ones_hit_every_value(int min, int maxExclusive)
    {
        var rng = new Pcg32(7);
        // Widened to long because the span from int.MinValue to int.MaxValue does not fit in an
        // int.
        var span = (long)maxExclusive - min;
        // Only spans up to 64 are tracked. For the full range the array is empty, so the final
        // check passes without looking at anything.
        var seen = new bool[span <= 64 ? span : 0];

        for (var i = 0; i < 2000; i++)
        {
            var v = rng.Range(min, maxExclusive);
            Assert.InRange(v, min, maxExclusive - 1);
            if (seen.Length > 0) seen[v - min] = true;
        }

        Assert.All(seen, Assert.True);
    }

    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void An_empty_integer_range_gives_its_minimum(int min, int maxExclusive) =>
        Assert.Equal(min, new Pcg32(3).Range(min, maxExclusive));

    [Fact]
    public void Integer_ranges_carry_no_modulo_bias()
    {
        // A span of 3 * 2^30: plain modulo makes the lowest third twice as likely as each other third.
        var rng = new Pcg32(11);
        const int min = int.MinValue;
        // Added in steps because 3 * 2^30 alone overflows an int, while each partial sum from
        // int.MinValue fits.
        const int max = int.MinValue + (1 << 30) + (1 << 30) + (1 << 30);
        var low = 0;
        const int draws = 6000;

        for (var i = 0; i < draws; i++)
            if ((long)rng.Range(min, max) - min < 1 << 30) low++;

        // A fair draw lands in the lowest third about 0.333 of the time; plain modulo would give
        // about 0.5.
        Assert.InRange(low / (double)draws, 0.30, 0.37);
    }

    [Theory]
    [InlineData(1f, 2f)]
    [InlineData(-1f, 1f)]
    [InlineData(0f, 0.5f)]
    public void Float_ranges_never_reach_their_upper_bound(float min, float max)
    {
        // This seed's first draw is the largest float below 1, where min + span * f rounds up.
        var rng = new Pcg32(6789416);

        // For 1 to 2, the sum lies halfway between 2 and the float below it, and rounds to 2.
        var v = rng.Range(min, max);

        Assert.True(v >= min && v < max, $"{v} outside [{min}, {max})");
        for (var i = 0; i < 1000; i++) Assert.InRange(rng.Range(min, max), min, max);
    }
}
