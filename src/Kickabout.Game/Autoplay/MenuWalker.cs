using Kickabout.Engine.Randomness;
using Kickabout.Engine.UI;
using Kickabout.Game.Framework;

namespace Kickabout.Game.Autoplay;

/// <summary>
/// The built-in player on the menus and the run's panels: main menu → tool shop → run, now and then
/// through the shop or a purchase; on the death panel it pays to continue once a run when it can,
/// then closes; on the final score it mostly plays again. It taps at a human pace.
/// </summary>
internal sealed class MenuWalker
{
    private const int MinPause = 18;
    private const int MaxPause = 48;

    private static readonly string[] s_toolBuys = { "OnMagnetClick", "OnMulityClick", "OnInvincibleClick", "OnRandomClick" };
    private static readonly string[] s_finalChoices = { "OnRePlayClicl", "OnRePlayClicl", "OnRePlayClicl", "OnHomeClick", "OnShopClick" };

    private readonly Buttons m_buttons;
    private readonly Gestures m_gestures;
    private readonly Pcg32 m_random;
    private int m_wait;
    private int m_errands;
    private bool m_leaveBySide;
    private bool m_offeredToPay;
    private bool m_watchedVideo;

    public MenuWalker(Buttons buttons, Gestures gestures, Pcg32 random)
    {
        m_buttons = buttons;
        m_gestures = gestures;
        m_random = random;
    }

    /// <summary>Plans the visit of a newly entered scene: how many side errands, and which way out.</summary>
    public void Enter(int scene)
    {
        m_wait = Pause();
        m_watchedVideo = false;
        switch (scene)
        {
            case SceneIndex.MainMenu:
                m_leaveBySide = m_random.Range(0, 4) == 0;
                break;
            case SceneIndex.Shop:
                m_errands = m_random.Range(1, 6);
                m_leaveBySide = m_random.Range(0, 3) == 0;
                break;
            case SceneIndex.ToolShop:
                m_errands = m_random.Range(0, 3);
                m_leaveBySide = m_random.Range(0, 10) == 0;
                break;
            case SceneIndex.Run:
                m_offeredToPay = false;
                break;
        }
    }

    /// <summary>One frame on a menu or panel of scene <paramref name="scene"/>, after <see cref="Buttons.Refresh"/>.</summary>
    public void Act(int scene)
    {
        if (m_wait > 0)
        {
            m_wait--;
            return;
        }
        if (!m_gestures.IsIdle) return;
        var button = Choose(scene);
        if (button == null) return;
        m_gestures.Tap(m_buttons.Centre(button));
        m_wait = Pause();
    }

    private Button? Choose(int scene)
    {
        // Whatever lies on top comes first: the video overlay, then the coin notice.
        if (m_buttons.Find("OnCloseVideo") is { } close) return close;
        if (m_buttons.Find("OnSkipVideo") is { } skip) return m_random.Range(0, 8) == 0 ? skip : null;
        if (m_buttons.Find("OnClickCoinNoticeCancle") is { } cancel)
        {
            if (!m_watchedVideo && m_random.Range(0, 3) == 0 && m_buttons.Find("OnClickBuyCoin") is { } watch)
            {
                m_watchedVideo = true;
                return watch;
            }
            return cancel;
        }
        return scene switch
        {
            SceneIndex.MainMenu => m_buttons.Find(m_leaveBySide ? "OnShopClick" : "OnPlayClick"),
            SceneIndex.Shop => Shop(),
            SceneIndex.ToolShop => ToolShop(),
            SceneIndex.Run => RunPanel(),
            _ => null,
        };
    }

    private Button? Shop()
    {
        if (m_errands > 0)
        {
            m_errands--;
            var reachable = m_buttons.Reachable;
            var pick = reachable.Count == 0 ? null : reachable[m_random.Range(0, reachable.Count)];
            if (pick != null && Buttons.Handler(pick) is not ("OnReturnClick" or "OnPlayGame")) return pick;
        }
        return m_buttons.Find(m_leaveBySide ? "OnReturnClick" : "OnPlayGame");
    }

    private Button? ToolShop()
    {
        if (m_errands > 0)
        {
            m_errands--;
            return m_buttons.Find(s_toolBuys[m_random.Range(0, s_toolBuys.Length)]);
        }
        return m_buttons.Find(m_leaveBySide ? "OnReturnClick" : "OnPlayClick");
    }

    private Button? RunPanel()
    {
        if (m_buttons.Find("OnResumeClick") is { } resume) return resume;
        if (m_buttons.Find("OnBriberyClick") is { } pay)
        {
            // One offer to pay per run; a refused payment (too few coins) leaves the panel up, and
            // the next look closes it.
            if (!m_offeredToPay)
            {
                m_offeredToPay = true;
                return pay;
            }
            return m_buttons.Find("OnCloseBtlClick");
        }
        if (m_buttons.IsShown("OnRePlayClicl")) return m_buttons.Find(s_finalChoices[m_random.Range(0, s_finalChoices.Length)]);
        return null;
    }

    private int Pause() => m_random.Range(MinPause, MaxPause);
}
