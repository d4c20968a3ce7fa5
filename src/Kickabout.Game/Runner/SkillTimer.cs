using System.Collections;
using Kickabout.Engine.Timing;
using Kickabout.Game.State;

namespace Kickabout.Game.Runner;

/// <summary>
/// The body of a power-up routine of the runner: switches the power-up on in its first step, counts
/// its duration down in playing time only, then switches it off. Rewound and reused for later
/// power-ups once it no longer runs, so picking one up allocates nothing.
/// </summary>
internal sealed class SkillTimer : IEnumerator
{
    private readonly PlayerMove m_player;
    private ItemKind m_kind;
    private UIBoard m_ui = null!;
    private float m_timer;
    private bool m_started;

    public SkillTimer(PlayerMove player) => m_player = player;

    /// <summary>The handle of the routine running this body.</summary>
    public RoutineHandle Handle { get; set; }

    public object? Current => null;

    /// <summary>Rewinds the body for power-up <paramref name="kind"/> shown on <paramref name="ui"/> and returns it.</summary>
    public SkillTimer Restart(ItemKind kind, UIBoard ui)
    {
        m_kind = kind;
        m_ui = ui;
        m_started = false;
        return this;
    }

    public bool MoveNext()
    {
        if (!m_started)
        {
            m_started = true;
            m_player.SwitchSkill(m_kind, true, m_ui);
            m_timer = m_player.SkillSeconds;
        }
        if (m_timer > 0)
        {
            if (m_player.CountsDown) m_timer -= m_player.Runtime.Time.DeltaTime;
            return true;
        }
        m_player.SwitchSkill(m_kind, false, m_ui);
        return false;
    }

    public void Reset() => m_started = false;
}
