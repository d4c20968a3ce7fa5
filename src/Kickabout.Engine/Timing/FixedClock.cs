using System;

namespace Kickabout.Engine.Timing;

/// <summary>
/// A wall clock stopped at one moment, for sims and tests: whatever the game dates (a record, the
/// day's road) comes out the same on every day they run.
/// </summary>
public sealed class FixedClock(DateTimeOffset now) : TimeProvider
{
    /// <summary>The moment this clock shows.</summary>
    public DateTimeOffset Now { get; set; } = now;

    /// <inheritdoc />
    public override DateTimeOffset GetUtcNow() => Now;
}
