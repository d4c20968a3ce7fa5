using Kickabout.Game.Flow;
using Kickabout.Game.Framework;
using Kickabout.Game.Runner;

namespace Kickabout.Sim;

/// <summary>
/// Adds up what the runs of a sim reached, from the in-run display and the death panel as they
/// stand after each frame: a run is counted from its display's first frame and booked when the
/// display goes (the run scene is left or loaded again) or the sim ends.
/// </summary>
public sealed class RunTally
{
    private UIBoard? m_board;
    private int m_distance;
    private int m_coins;
    private int m_goals;
    private int m_continues;

    public int Runs { get; private set; }

    public long Distance { get; private set; }

    public long Coins { get; private set; }

    public long Goals { get; private set; }

    public long Continues { get; private set; }

    /// <summary>The longest distance of one run.</summary>
    public int BestDistance { get; private set; }

    /// <summary>Reads the run under way, if any; call after every frame.</summary>
    public void Observe()
    {
        var board = MVC.GetView<UIBoard>();
        if (!ReferenceEquals(board, m_board))
        {
            Book();
            m_board = board;
            if (board != null) Runs++;
        }
        if (board == null) return;
        m_distance = board.Distance;
        m_coins = board.Coin;
        m_goals = board.GoalCount;
        if (MVC.GetView<UIDead>() is { } dead) m_continues = dead.BriberyTime - 1;
    }

    /// <summary>Books the run under way; call once at the end.</summary>
    public void Book()
    {
        Distance += m_distance;
        Coins += m_coins;
        Goals += m_goals;
        Continues += m_continues;
        if (m_distance > BestDistance) BestDistance = m_distance;
        m_distance = m_coins = m_goals = m_continues = 0;
    }
}
