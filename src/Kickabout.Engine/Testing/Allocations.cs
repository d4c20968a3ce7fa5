using System;

namespace Kickabout.Engine.Testing;

/// <summary>
/// The managed bytes code allocates on the calling thread, for the tests that hold a path to
/// allocating nothing. The runtime's count for a thread can take in several kilobytes the thread
/// never allocated while other threads allocate heavily (test classes running in parallel, a
/// background compile), so <see cref="Fewest(Func{long}, long, int)"/> measures again until a try shows
/// nothing, and reports the smallest: code that really allocates does so on every try. Test classes
/// that count also run alone, in the <see cref="Collection"/> collection, away from the others.
/// </summary>
public static class Allocations
{
    /// <summary>The name of the test collection that runs on its own, after the parallel ones, for the classes that count allocations.</summary>
    public const string Collection = "allocation counts";

    /// <summary>How many times <see cref="Fewest(Func{long}, long, int)"/> measures at most.</summary>
    public const int Tries = 5;

    /// <summary>The bytes <paramref name="run"/> allocates on this thread, measured once: for a path that cannot be run twice the same way (a first use).</summary>
    public static long Of(Action run)
    {
        var before = GC.GetAllocatedBytesForCurrentThread();
        run();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    /// <summary>
    /// The smallest of up to <paramref name="tries"/> results of <paramref name="measure"/>, which
    /// returns the bytes of one try and leaves the state as it found it; stops at the first try that
    /// shows no more than <paramref name="expected"/> bytes (what the path is meant to allocate).
    /// </summary>
    public static long Fewest(Func<long> measure, long expected = 0, int tries = Tries)
    {
        ArgumentNullException.ThrowIfNull(measure);
        ArgumentOutOfRangeException.ThrowIfLessThan(tries, 1);
        var fewest = long.MaxValue;
        for (var i = 0; i < tries && fewest > expected; i++) fewest = Math.Min(fewest, measure());
        return fewest;
    }

    /// <summary>The smallest of up to <see cref="Tries"/> measurements of <paramref name="run"/>, which leaves the state as it found it; stops at the first that shows nothing.</summary>
    public static long Fewest(Action run) => Fewest(() => Of(run));
}
