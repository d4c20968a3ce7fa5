using System;
using System.Collections.Generic;

namespace Kickabout.Engine.Timing;

/// <summary>
/// What a timed routine yields to wait a number of seconds of game time. Instances are recycled:
/// the one returned by <see cref="Seconds"/> is consumed by the yield that returns it.
/// </summary>
public sealed class Wait
{
    [ThreadStatic] private static Stack<Wait>? _free;

    private Wait() { }

    /// <summary>The game time to wait, in seconds.</summary>
    public float Duration { get; private set; }

    /// <summary>A wait of <paramref name="seconds"/> of game time (zero or less waits until the next frame).</summary>
    public static Wait Seconds(float seconds)
    {
        var wait = _free is { Count: > 0 } free ? free.Pop() : new Wait();
        wait.Duration = seconds;
        return wait;
    }

    internal void Recycle() => (_free ??= new Stack<Wait>()).Push(this);
}
