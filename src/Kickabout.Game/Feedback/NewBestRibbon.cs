using System.Numerics;
using Kickabout.Engine.Scenes;
using Kickabout.Engine.UI;
using Kickabout.Game.State;

namespace Kickabout.Game.Feedback;

/// <summary>
/// A "New best!" ribbon over the top edge of the final panel, when the run's coins beat the best
/// the main menu showed before the run. The panel's own texts stay as they are below it.
/// </summary>
public sealed class NewBestRibbon : FeedbackView
{
    private GameObject m_ribbon = null!;
    private GameObject? m_panel;
    private int m_bestBefore;

    /// <inheritdoc />
    public override string Name => "V_NewBestRibbon";

    /// <summary>True while the ribbon shows.</summary>
    public bool Shown => m_ribbon.ActiveSelf;

    /// <summary>True when a run with <paramref name="coins"/> beats a best of <paramref name="before"/>.</summary>
    public static bool Beats(int before, int coins) => coins > before;

    /// <inheritdoc />
    protected override void Build(Transform root)
    {
        m_bestBefore = GetModel<GameModel>()!.HightScore;
        m_panel = Transform.Parent?.Find("UIFinalScore")?.GameObject;
        var center = new Vector2(0.5f, 0.5f);
        // Over the panels, so on this view's own object rather than on the hidden display.
        m_ribbon = Widgets.Rect(Runtime, "NewBest", Transform, center, center, new Vector2(0, -322), new Vector2(340, 64));
        Widgets.Fill(m_ribbon, Gold, 32).RaycastTarget = false;
        var caption = Widgets.Filling(Runtime, "Text", m_ribbon.Transform);
        Widgets.Label(caption, "", 40, TextAlign.Center, Ink).Key = "feedback.newBest";
        m_ribbon.SetActive(false);
    }

    /// <inheritdoc />
    protected override void LateUpdate()
    {
        var open = m_panel != null && m_panel.ActiveInHierarchy;
        var show = open && Board != null && Beats(m_bestBefore, Board.Coin);
        if (show != m_ribbon.ActiveSelf) m_ribbon.SetActive(show);
    }
}
