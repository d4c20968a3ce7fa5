using System.Numerics;
using Kickabout.Engine.Rendering;
using Kickabout.Engine.Scenes;
using Kickabout.Engine.Storage;
using Kickabout.Engine.UI;
using Kickabout.Game.Runner;

namespace Kickabout.Game.Options;

/// <summary>
/// On the boot object, over every screen: a small loudspeaker icon while the sound is muted, and
/// the frame rate while "show frame rate" is on. Its widgets are made the first time either shows.
/// </summary>
public sealed class StatusOverlay : Behaviour
{
    /// <summary>Above the scenes and the settings screen, below the rewarded-video overlay.</summary>
    public const int SortOrder = 900;

    // The shown rate is the mean over this many seconds, so it reads steadily.
    private const float Window = 0.5f;

    private readonly NumberTexts m_rates = new(0, 512, format: "{0} FPS");
    private GameObject? m_canvas;
    private GameObject m_mute = null!;
    private Text m_fps = null!;
    private float m_elapsed;
    private int m_frames;

    /// <summary>True while the muted icon is shown.</summary>
    public bool ShowsMute => m_canvas != null && m_mute.ActiveSelf;

    /// <summary>The frame rate shown, or null while it is not.</summary>
    public string? ShownRate => m_canvas != null && m_fps.GameObject.ActiveSelf ? m_fps.Value : null;

    /// <inheritdoc />
    protected override void Start()
    {
        Runtime.Settings.Changed += OnChanged;
        Apply();
    }

    /// <inheritdoc />
    protected override void OnDestroy() => Runtime.Settings.Changed -= OnChanged;

    /// <inheritdoc />
    protected override void Update()
    {
        if (m_canvas == null || !m_fps.GameObject.ActiveSelf) return;
        m_elapsed += Runtime.Time.DeltaTime;
        m_frames++;
        if (m_elapsed < Window) return;
        m_fps.Value = m_rates.Get((int)(m_frames / m_elapsed + 0.5f));
        m_elapsed = 0;
        m_frames = 0;
    }

    private void OnChanged(SettingKey key)
    {
        if (key == SettingKeys.Mute || key == SettingKeys.ShowFps) Apply();
    }

    private void Apply()
    {
        var muted = Runtime.Settings.Get(SettingKeys.Mute);
        var fps = Runtime.Settings.Get(SettingKeys.ShowFps);
        if (m_canvas == null && !muted && !fps) return;
        if (m_canvas == null) Build();
        m_mute.SetActive(muted);
        if (fps && !m_fps.GameObject.ActiveSelf) m_fps.Value = "";
        m_fps.GameObject.SetActive(fps);
    }

    private void Build()
    {
        m_canvas = Widgets.Filling(Runtime, "StatusOverlay", Transform);
        m_canvas.AddComponent<Canvas>().SortOrder = SortOrder;
        // Between the run's time panel and its power-ups on the left, clear of every menu's buttons.
        var left = new Vector2(0, 0.5f);
        m_mute = Widgets.Rect(Runtime, "Muted", m_canvas.Transform, left, left, new Vector2(44, -60), new Vector2(56, 56));
        var icon = m_mute.AddComponent<Image>();
        icon.Sprite = Runtime.Resources.LoadSprite("hud/icon_mute");
        icon.RaycastTarget = false;
        var bottom = new Vector2(0.5f, 1);
        var rate = Widgets.Rect(Runtime, "FrameRate", m_canvas.Transform, bottom, bottom, new Vector2(0, -14), new Vector2(160, 28));
        m_fps = Widgets.Label(rate, "", 22, TextAlign.Center, Color.White);
    }
}
