using System.Numerics;
using Kickabout.Engine.Scenes;
using Kickabout.Engine.UI;
using Kickabout.Game.Framework;
using Kickabout.Game.Runner;

namespace Kickabout.Game.Feedback;

/// <summary>
/// A goal on the HUD: a "GOAL!" banner drops in at the top and the goal count under the coins
/// flashes gold. With reduced motion the banner simply shows and the count stays gold a moment.
/// </summary>
public sealed class GoalFeedback : FeedbackView
{
    private const float BannerSeconds = 1.6f;
    private const float DropSeconds = 0.3f;
    private const float FlashSeconds = 1.0f;
    private const float Drop = 70;

    private static readonly Vector2 s_bannerAt = new(0, 290);

    private readonly NumberTexts m_counts = new(0, 64);
    private RectTransform m_banner = null!;
    private Text m_count = null!;
    private float m_bannerLeft;
    private float m_flashLeft;

    /// <inheritdoc />
    public override string Name => "V_GoalFeedback";

    /// <summary>True while the goal banner shows.</summary>
    public bool BannerShown => m_banner.GameObject.ActiveSelf;

    /// <summary>True while the goal count flashes.</summary>
    public bool Flashing => m_flashLeft > 0;

    /// <summary>The goal count shown on the HUD.</summary>
    public string ShownCount => m_count.Value;

    /// <inheritdoc />
    public override void RegisterAttentionEvent() => AttentionList.Add(Const.E_ShootGoal);

    /// <inheritdoc />
    public override void HandleEvent(string name, object? data)
    {
        if (name != Const.E_ShootGoal) return;
        m_count.Value = m_counts.Get(Board?.GoalCount ?? 0);
        m_bannerLeft = BannerSeconds;
        m_flashLeft = FlashSeconds;
        m_banner.GameObject.SetActive(true);
        Place(Still ? 1 : 0);
    }

    /// <inheritdoc />
    protected override void Build(Transform root)
    {
        var top = new Vector2(0.5f, 0);
        var banner = Widgets.Rect(Runtime, "GoalBanner", root, top, top, s_bannerAt, new Vector2(420, 104));
        Widgets.Fill(banner, Gold, 52).RaycastTarget = false;
        var caption = Widgets.Filling(Runtime, "Text", banner.Transform);
        Widgets.Label(caption, "", 68, TextAlign.Center, Ink).Key = "feedback.goal";
        m_banner = banner.GetComponent<RectTransform>()!;
        banner.SetActive(false);

        // Under the coin panel on the right: the run's goals so far.
        var right = new Vector2(1, 0);
        var pill = Widgets.Rect(Runtime, "GoalCount", root, right, right, new Vector2(-80, 186), new Vector2(128, 56));
        Widgets.Fill(pill, Panel, 28).RaycastTarget = false;
        var icon = Widgets.Rect(Runtime, "Icon", pill.Transform, new Vector2(0, 0.5f), new Vector2(0, 0.5f), new Vector2(30, 0), new Vector2(42, 42));
        icon.AddComponent<Image>().Sprite = Runtime.Resources.LoadSprite("shop/ball_normal");
        icon.GetComponent<Image>()!.RaycastTarget = false;
        var count = Widgets.Rect(Runtime, "Text", pill.Transform, Vector2.Zero, Vector2.One, new Vector2(24, 0), new Vector2(-52, 0));
        m_count = Widgets.Label(count, m_counts.Get(0), 34, TextAlign.Center, Engine.Rendering.Color.White);
    }

    /// <inheritdoc />
    protected override void Update()
    {
        var dt = Runtime.Time.DeltaTime;
        if (m_flashLeft > 0)
        {
            m_flashLeft -= dt;
            // Four blinks over the flash; held gold when nothing may blink.
            var lit = Still || ((int)(m_flashLeft * 8) & 1) == 0;
            m_count.Color = m_flashLeft > 0 && lit ? Gold : Engine.Rendering.Color.White;
        }
        if (m_bannerLeft <= 0) return;
        m_bannerLeft -= dt;
        if (m_bannerLeft <= 0)
        {
            m_banner.GameObject.SetActive(false);
            return;
        }
        if (!Still) Place(EaseOut((BannerSeconds - m_bannerLeft) / DropSeconds));
    }

    private void Place(float settled) => m_banner.AnchoredPosition = s_bannerAt - new Vector2(0, Drop * (1 - settled));
}
