using System;
using System.Numerics;
using Kickabout.Engine.Scenes;
using Kickabout.Engine.UI;
using Kickabout.Game.Framework;
using Kickabout.Game.Runner;

namespace Kickabout.Game.Feedback;

/// <summary>
/// Extra time on the HUD: "+N s" (the seconds the countdown actually gained) rises from the clock
/// and fades. With reduced motion it fades where it appears.
/// </summary>
public sealed class AddTimeRise : FeedbackView
{
    private const float Seconds = 1.4f;
    private const float Rise = 70;

    // Right of the clock's figures, and clear of the pause button in a portrait window (its left
    // edge is 318 units in).
    private static readonly Vector2 s_from = new(310, 40);

    private RectTransform m_rect = null!;
    private Text m_text = null!;
    private NumberTexts m_gains = null!;
    private string? m_language;
    private float m_left;
    private float m_seen;

    /// <inheritdoc />
    public override string Name => "V_AddTimeRise";

    /// <summary>The shown gain ("+20 s"), or null while none shows.</summary>
    public string? Shown => m_rect.GameObject.ActiveSelf ? m_text.Value : null;

    /// <inheritdoc />
    public override void RegisterAttentionEvent() => AttentionList.Add(Const.E_HitAddTime);

    /// <inheritdoc />
    public override void HandleEvent(string name, object? data)
    {
        if (name != Const.E_HitAddTime || Board == null) return;
        // The countdown is capped, so a pickup near the top gains less than its full amount.
        var gained = (int)MathF.Round(Board.Times - m_seen);
        m_seen = Board.Times;
        if (gained <= 0) return;
        if (!ReferenceEquals(m_language, Runtime.Strings.Language)) BuildTexts();
        m_text.Value = m_gains.Get(gained);
        m_left = Seconds;
        m_rect.GameObject.SetActive(true);
        Place(0);
    }

    /// <inheritdoc />
    protected override void Build(Transform root)
    {
        var corner = Vector2.Zero;
        var label = Widgets.Rect(Runtime, "AddTime", root, corner, corner, s_from, new Vector2(150, 56));
        m_text = Widgets.Label(label, "", 44, TextAlign.Left, Gold);
        m_rect = label.GetComponent<RectTransform>()!;
        label.SetActive(false);
        BuildTexts();
    }

    // Every gain the capped countdown allows, formatted before the pickup that shows one.
    private void BuildTexts()
    {
        m_language = Runtime.Strings.Language;
        m_gains = new NumberTexts(0, 51, format: Runtime.Strings["feedback.addTime"]);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        // The countdown before this frame's pickups: the gain is what a pickup adds to it.
        if (Board != null) m_seen = Board.Times;
        if (m_left <= 0) return;
        m_left -= Runtime.Time.DeltaTime;
        if (m_left <= 0)
        {
            m_rect.GameObject.SetActive(false);
            return;
        }
        Place(1 - m_left / Seconds);
    }

    private void Place(float t)
    {
        m_rect.AnchoredPosition = Still ? s_from : s_from - new Vector2(0, Rise * EaseOut(t));
        var c = m_text.Color;
        m_text.Color = c with { A = t < 0.6f ? 1 : 1 - (t - 0.6f) / 0.4f };
    }
}
