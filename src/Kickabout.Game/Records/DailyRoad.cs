using System;

namespace Kickabout.Game.Records;

/// <summary>The day's road: a seed of the UTC date alone, so every player lays the same road that day.</summary>
public static class DailyRoad
{
    /// <summary>The UTC day <paramref name="clock"/> shows.</summary>
    public static DateOnly Today(TimeProvider clock)
    {
        ArgumentNullException.ThrowIfNull(clock);
        return DateOnly.FromDateTime(clock.GetUtcNow().UtcDateTime);
    }

    /// <summary>The road seed of <paramref name="day"/>: its number of days, mixed (SplitMix64's finaliser) so neighbouring days lay unlike roads.</summary>
    public static ulong Seed(DateOnly day)
    {
        var z = (ulong)day.DayNumber * 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }
}
