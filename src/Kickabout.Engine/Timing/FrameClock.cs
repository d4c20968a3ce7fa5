using System;

namespace Kickabout.Engine.Timing;

/// <summary>The runtime's game clock: advanced once per <see cref="Runtime.Step"/>.</summary>
public sealed class FrameClock
{
    /// <summary>The longest time step a frame may take, so a stall never teleports a mover through an obstacle.</summary>
    public const float MaxDeltaTime = 0.1f;

    /// <summary>The time step of the current frame in seconds, capped at <see cref="MaxDeltaTime"/>.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>Game time in seconds at the start of the current frame (the sum of the capped steps so far).</summary>
    public float Time { get; private set; }

    /// <summary>The number of the current frame; the first frame stepped is 1.</summary>
    public long FrameCount { get; private set; }

    internal void Advance(float dt)
    {
        if (float.IsNaN(dt) || dt < 0) dt = 0;
        DeltaTime = Math.Min(dt, MaxDeltaTime);
        Time += DeltaTime;
        FrameCount++;
    }
}
