using System;

namespace Kickabout.Engine.Timing;

/// <summary>The runtime's game clock: advanced once per <see cref="Runtime.Step"/>.</summary>
public sealed class FrameClock
{
    /// <summary>The longest time step a frame may take, so a stall never teleports a mover through an obstacle.</summary>
    public const float MaxDeltaTime = 0.1f;

    /// <summary>The time step of the current frame in seconds, capped at <see cref="MaxDeltaTime"/>.</summary>
    public float DeltaTime { get; private set; }

    // A delay is over once this little of it remains: the frame steps and the delays are floats,
    // and their rounding must not hold a wait back a whole frame past its time.
    private const double DueTolerance = 1e-4;

    private double _time;

    /// <summary>Game time in seconds: the sum of the capped steps so far, this frame's included.</summary>
    public float Time => (float)_time;

    /// <summary>
    /// <see cref="Time"/> kept in double precision, so that timed waits neither drift nor lose their
    /// resolution over a long session.
    /// </summary>
    public double TimeAsDouble => _time;

    /// <summary>
    /// True once game time has reached <paramref name="due"/> (seconds, from <see cref="TimeAsDouble"/>
    /// plus a delay), to within a tenth of a millisecond, so a delay of whole frames ends on its
    /// frame despite rounding in the sum of the steps.
    /// </summary>
    public bool HasReached(double due) => _time + DueTolerance >= due;

    /// <summary>The number of the current frame; the first frame stepped is 1.</summary>
    public long FrameCount { get; private set; }

    internal void Advance(float dt)
    {
        if (float.IsNaN(dt) || dt < 0) dt = 0;
        DeltaTime = Math.Min(dt, MaxDeltaTime);
        _time += DeltaTime;
        FrameCount++;
    }
}
