/*
 * Checks the allocation helper in two steps: single measurements of real code, then the retry rule
 * against a queue of scripted results.
 */
using System.Collections.Generic;
using Kickabout.Engine.Testing;
using Xunit;

namespace Kickabout.Engine.Tests.Testing;

public sealed class AllocationsTests
{
    [Fact]
    public void One_measurement_counts_what_the_code_allocates()
    {
        object? kept = null;

        // The range leaves room for the array's header above its 1000 bytes.
        Assert.InRange(Allocations.Of(() => kept = new byte[1000]), 1000, 1100);
        Assert.Equal(0, Allocations.Of(() => { }));
        Assert.NotNull(kept);
    }

    [Theory]
    [InlineData(new long[] { 8000, 0, 7000 }, 0, 0, 2)]
    [InlineData(new long[] { 0, 8000 }, 0, 0, 1)]
    [InlineData(new long[] { 9000, 48, 48 }, 48, 48, 2)]
    [InlineData(new long[] { 96, 9000, 96, 96, 96, 96 }, 48, 96, Allocations.Tries)]
    public void Measures_again_until_a_try_shows_what_is_expected_and_keeps_the_smallest(long[] results, long expected, long fewest, int tries)
    {
        var made = new Queue<long>(results);

        Assert.Equal(fewest, Allocations.Fewest(made.Dequeue, expected));
        // Results left in the queue reveal the number of tries: 9000, 48, 48 with 48 expected
        // stops after two and leaves one.
        Assert.Equal(results.Length - tries, made.Count);
    }
}
