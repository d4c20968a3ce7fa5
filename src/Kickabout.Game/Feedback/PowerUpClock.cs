namespace Kickabout.Game.Feedback;

/// <summary>
/// The time left of one kind of power-up, as its HUD ring shows it. Each one fired or picked up
/// runs its own timer, and the first of them to run out switches the power-up off for all, so the
/// ring shows the timer nearest its end and goes when that one ends (later ones run on unseen).
/// </summary>
public sealed class PowerUpClock
{
    // More of one kind running at once than a run can start within one power-up's duration.
    private const int Capacity = 16;

    private readonly float[] m_left = new float[Capacity];
    private int m_count;
    private float m_duration = 1;
    private bool m_shown;

    /// <summary>True while the power-up runs and its ring is shown.</summary>
    public bool Shown => m_shown;

    /// <summary>The part of the shown timer still to run, 1 when it starts, 0 when nothing is shown.</summary>
    public float Fraction
    {
        get
        {
            if (!m_shown || m_count == 0) return 0;
            var least = m_left[0];
            for (var i = 1; i < m_count; i++)
                if (m_left[i] < least) least = m_left[i];
            return least / m_duration;
        }
    }

    /// <summary>A power-up of this kind started, to run <paramref name="seconds"/> of play.</summary>
    public void Start(float seconds)
    {
        if (seconds <= 0) return;
        m_duration = seconds;
        if (m_count == Capacity) Drop(0);
        m_left[m_count++] = seconds;
        m_shown = true;
    }

    /// <summary>Runs every timer on by <paramref name="dt"/> seconds of play; the first to end hides the ring.</summary>
    public void Tick(float dt)
    {
        for (var i = m_count - 1; i >= 0; i--)
        {
            m_left[i] -= dt;
            if (m_left[i] > 0) continue;
            Drop(i);
            m_shown = false;
        }
    }

    private void Drop(int index)
    {
        m_left[index] = m_left[--m_count];
    }
}
