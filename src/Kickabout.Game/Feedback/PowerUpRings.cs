using System.Numerics;
using Kickabout.Engine.Scenes;
using Kickabout.Engine.UI;
using Kickabout.Game.Framework;
using Kickabout.Game.Runner;
using Kickabout.Game.State;

namespace Kickabout.Game.Feedback;

/// <summary>
/// The running power-ups on the HUD, under the time panel: each one's icon in a ring that empties
/// over its time left, from the moment it is fired or picked up until it ends. The rings count
/// playing time only, as the power-ups do.
/// </summary>
public sealed class PowerUpRings : FeedbackView
{
    private const float Size = 72;
    private const float Gap = 10;

    private static readonly ItemKind[] s_kinds = [ItemKind.ItemMagnet, ItemKind.ItemMultiply, ItemKind.ItemInvincible];
    private static readonly string[] s_icons = ["menu/icon_magnet", "menu/icon_multiply", "menu/icon_invincible"];

    private readonly PowerUpClock[] m_clocks = [new(), new(), new()];
    private readonly RectTransform[] m_slots = new RectTransform[3];
    private readonly Ring[] m_rings = new Ring[3];
    private GameModel gm = null!;

    /// <inheritdoc />
    public override string Name => "V_PowerUpRings";

    /// <summary>The clock of <paramref name="kind"/>'s ring.</summary>
    public PowerUpClock ClockOf(ItemKind kind) => m_clocks[IndexOf(kind)];

    /// <summary>True while <paramref name="kind"/>'s icon and ring show.</summary>
    public bool Shows(ItemKind kind) => m_slots[IndexOf(kind)].GameObject.ActiveSelf;

    /// <inheritdoc />
    public override void RegisterAttentionEvent() => AttentionList.Add(Const.E_HitItem);

    /// <inheritdoc />
    public override void HandleEvent(string name, object? data)
    {
        if (name != Const.E_HitItem || data is not ItemArgs args) return;
        m_clocks[IndexOf(args.kind)].Start(gm.SkillTime);
        Refresh();
    }

    /// <inheritdoc />
    protected override void Build(Transform root)
    {
        gm = GetModel<GameModel>()!;
        var corner = Vector2.Zero;
        for (var i = 0; i < s_kinds.Length; i++)
        {
            var slot = Widgets.Rect(Runtime, s_kinds[i].ToString(), root, corner, corner, Vector2.Zero, new Vector2(Size, Size));
            var back = slot.AddComponent<Image>();
            back.Sprite = Runtime.Resources.LoadSprite("ui/circle");
            back.Color = Panel;
            back.RaycastTarget = false;
            var ring = Widgets.Filling(Runtime, "Ring", slot.Transform);
            m_rings[i] = ring.AddComponent<Ring>();
            m_rings[i].Color = Gold;
            m_rings[i].TrackColor = new Engine.Rendering.Color(1, 1, 1, 0.18f);
            m_rings[i].Thickness = 7;
            var icon = Widgets.Filling(Runtime, "Icon", slot.Transform, 14);
            var image = icon.AddComponent<Image>();
            image.Sprite = Runtime.Resources.LoadSprite(s_icons[i]);
            image.RaycastTarget = false;
            m_slots[i] = slot.GetComponent<RectTransform>()!;
            slot.SetActive(false);
        }
    }

    /// <inheritdoc />
    protected override void Update()
    {
        if (!gm.IsPlay || gm.IsPause) return;
        var dt = Runtime.Time.DeltaTime;
        var changed = false;
        for (var i = 0; i < m_clocks.Length; i++)
        {
            var clock = m_clocks[i];
            var was = clock.Shown;
            clock.Tick(dt);
            m_rings[i].Fraction = clock.Fraction;
            changed |= was != clock.Shown;
        }
        if (changed) Refresh();
    }

    // The shown ones side by side from the left, in a fixed order, under the time panel.
    private void Refresh()
    {
        var x = 16 + Size / 2;
        for (var i = 0; i < m_clocks.Length; i++)
        {
            var shown = m_clocks[i].Shown;
            m_slots[i].GameObject.SetActive(shown);
            m_rings[i].Fraction = m_clocks[i].Fraction;
            if (!shown) continue;
            m_slots[i].AnchoredPosition = new Vector2(x, 162 + Size / 2);
            x += Size + Gap;
        }
    }

    private static int IndexOf(ItemKind kind) => System.Math.Clamp((int)kind, 0, s_kinds.Length - 1);
}
