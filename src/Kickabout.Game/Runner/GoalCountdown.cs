using System.Collections;
using Kickabout.Engine.Timing;

namespace Kickabout.Game.Runner;

/// <summary>
/// The body of the goal window's routine: opens the window in its first step, drains it in playing
/// time only, then closes it. Rewound and reused for later windows once it no longer runs, so a
/// goal trigger allocates nothing.
/// </summary>
internal sealed class GoalCountdown : IEnumerator
{
    private readonly UIBoard m_board;
    private bool m_started;

    public GoalCountdown(UIBoard board) => m_board = board;

    /// <summary>The handle of the routine running this body.</summary>
    public RoutineHandle Handle { get; set; }

    public object? Current => null;

    /// <summary>Rewinds the body and returns it.</summary>
    public GoalCountdown Restart()
    {
        m_started = false;
        return this;
    }

    public bool MoveNext()
    {
        if (!m_started)
        {
            m_started = true;
            m_board.OpenGoalWindow();
        }
        if (m_board.DrainGoalWindow()) return true;
        m_board.CloseGoalWindow();
        return false;
    }

    public void Reset() => m_started = false;
}
