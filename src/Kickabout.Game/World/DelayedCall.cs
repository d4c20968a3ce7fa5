using System;
using System.Collections;
using Kickabout.Engine.Timing;

namespace Kickabout.Game.World;

/// <summary>
/// A timed-routine body that waits a number of seconds and then calls an action. One instance is
/// reused for every start, so a world object that starts it over and over allocates nothing; its
/// owner starts it again only once the previous run has finished or been stopped.
/// </summary>
internal sealed class DelayedCall : IEnumerator
{
    private readonly Action m_action;
    private float m_delay;
    private bool m_waited;

    public DelayedCall(Action action) => m_action = action;

    public object? Current { get; private set; }

    /// <summary>Rewinds the body to wait <paramref name="seconds"/> and returns it, for <c>StartRoutine</c>.</summary>
    public IEnumerator After(float seconds)
    {
        m_delay = seconds;
        m_waited = false;
        return this;
    }

    public bool MoveNext()
    {
        if (!m_waited)
        {
            m_waited = true;
            Current = Wait.Seconds(m_delay);
            return true;
        }
        Current = null;
        m_action();
        return false;
    }

    public void Reset() => m_waited = false;
}
