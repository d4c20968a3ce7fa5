using System;
using System.Numerics;
using Kickabout.Engine.Rendering;
using Kickabout.Engine.Scenes;
using Kickabout.Engine.UI;

namespace Kickabout.Engine.Ads;

/// <summary>
/// The rewarded-video service's presence in the world, on a root object that survives scene loads:
/// every frame it delivers the service's due callbacks, and it plays shown videos in a full-window
/// canvas drawn above every other (a moving picture, a countdown, a progress bar, a skip button
/// during play and a close button at the end). The buttons call <see cref="OnSkipVideo"/> and
/// <see cref="OnCloseVideo"/>.
/// </summary>
public sealed class RewardedVideoPlayer : Behaviour
{
    /// <summary>The overlay's canvas order: above every screen of the game.</summary>
    public const int OverlaySortOrder = 1000;

    private static readonly string[] SecondsLeft = { "0", "1", "2", "3", "4", "5" };

    private GameObject _canvas = null!;
    private GameObject _skip = null!;
    private GameObject _close = null!;
    private GameObject _badge = null!;
    private Slider _progress = null!;
    private Text _caption = null!;
    private Text _countdown = null!;
    private RectTransform _picture = null!;
    private float _elapsed;

    /// <summary>The video playing, or null while the overlay is hidden.</summary>
    public RewardedVideo? Video { get; private set; }

    /// <summary>True once the playing video has reached its end (the close button is showing).</summary>
    public bool IsFinished { get; private set; }

    /// <summary>How far the playing video has got, 0 to 1.</summary>
    public float Progress => _progress.Value;

    /// <summary>Skip button: reports the video skipped (no reward follows) and closes it.</summary>
    public void OnSkipVideo()
    {
        var video = Video;
        if (video == null) return;
        if (!IsFinished) Report(video, static l => l.OnSkipped());
        Close();
    }

    /// <summary>Close button: hides the overlay and reports the video closed.</summary>
    public void OnCloseVideo()
    {
        if (Video != null) Close();
    }

    /// <inheritdoc />
    protected internal override void Awake() => Build();

    /// <inheritdoc />
    protected internal override void Update()
    {
        Runtime.Ads.Pump();
        if (Video != null && !IsFinished) Advance(Runtime.Time.DeltaTime);
    }

    internal void Play(RewardedVideo video)
    {
        // One overlay: a video shown while another plays cuts the earlier one off without a reward.
        if (Video != null) Close();
        Video = video;
        IsFinished = false;
        _elapsed = 0;
        _progress.Value = 0;
        _caption.Key = "video.caption";
        _countdown.Value = SecondsLeft[^1];
        _badge.SetActive(true);
        _skip.SetActive(true);
        _close.SetActive(false);
        _canvas.SetActive(true);
        Runtime.Ads.Post(0, () => Report(video, static l => l.OnShown()));
    }

    private void Advance(float dt)
    {
        _elapsed += dt;
        var length = RewardedVideoService.VideoLength;
        _progress.Value = _elapsed / length;
        _picture.AnchoredPosition = new Vector2(
            260f * MathF.Sin(_elapsed * 2.4f),
            -110f * MathF.Abs(MathF.Sin(_elapsed * 4.8f)));
        var left = Math.Clamp((int)MathF.Ceiling(length - _elapsed), 0, SecondsLeft.Length - 1);
        _countdown.Value = SecondsLeft[left];
        if (_elapsed >= length) Finish();
    }

    private void Finish()
    {
        var video = Video!;
        IsFinished = true;
        var verified = Runtime.Ads.Mode != AdsMode.NoReward;
        _caption.Key = verified ? "video.earned" : "video.noReward";
        _badge.SetActive(false);
        _skip.SetActive(false);
        _close.SetActive(true);
        Report(video, static l => l.OnVideoCompleted());
        Report(video, l => l.OnRewardVerified(verified, 1, "reward"));
    }

    private void Close()
    {
        var video = Video!;
        Video = null;
        _canvas.SetActive(false);
        Report(video, static l => l.OnClosed());
    }

    private void Report(RewardedVideo video, Action<IRewardedVideoInteractionListener> call)
    {
        var listener = video.InteractionListener;
        if (listener != null) Runtime.Ads.Deliver(() => call(listener));
    }

    private void Build()
    {
        _canvas = Widget("Canvas", Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero);
        var canvas = _canvas.AddComponent<Canvas>();
        canvas.SortOrder = OverlaySortOrder;
        Fill(Widget("Backdrop", _canvas.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero),
            new Color(0.03f, 0.03f, 0.06f, 0.96f));

        var screen = Widget("Screen", _canvas.Transform, new Vector2(0.08f, 0.14f), new Vector2(0.92f, 0.8f), Vector2.Zero, Vector2.Zero);
        Fill(screen, new Color(0.18f, 0.5f, 0.85f), 18);
        var ground = Widget("Ground", screen.Transform, new Vector2(0, 0.72f), Vector2.One, Vector2.Zero, Vector2.Zero);
        Fill(ground, new Color(0.25f, 0.62f, 0.3f), 18);
        var picture = Widget("Picture", screen.Transform, new Vector2(0.5f, 0.62f), new Vector2(0.5f, 0.62f), Vector2.Zero, new Vector2(90, 90));
        picture.AddComponent<Image>().Sprite = new Sprite("ui/circle");
        _picture = picture.GetComponent<RectTransform>()!;

        _caption = Label(Widget("Caption", _canvas.Transform, new Vector2(0.08f, 0.03f), new Vector2(0.7f, 0.12f), Vector2.Zero, Vector2.Zero),
            "", 40, TextAlign.Left);
        _caption.Key = "video.caption";
        var badge = _badge = Widget("Countdown", screen.Transform, new Vector2(1, 0), new Vector2(1, 0), new Vector2(-50, 50), new Vector2(72, 72));
        Fill(badge, new Color(0, 0, 0, 0.35f), 36);
        _countdown = Label(Widget("Label", badge.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero),
            SecondsLeft[^1], 44, TextAlign.Center);

        var bar = Widget("Progress", _canvas.Transform, new Vector2(0.08f, 0.85f), new Vector2(0.92f, 0.85f), Vector2.Zero, new Vector2(0, 18));
        Fill(bar, new Color(1, 1, 1, 0.2f), 9);
        var fill = Widget("Fill", bar.Transform, Vector2.Zero, new Vector2(0, 1), Vector2.Zero, Vector2.Zero);
        Fill(fill, new Color(1f, 0.8f, 0.15f), 9);
        _progress = bar.AddComponent<Slider>();
        _progress.FillRect = fill.GetComponent<RectTransform>();

        _skip = TextButton("Skip", "video.skip", nameof(OnSkipVideo), new Color(0.3f, 0.3f, 0.36f));
        _close = TextButton("Close", "video.close", nameof(OnCloseVideo), new Color(0.9f, 0.35f, 0.2f));
        _close.SetActive(false);
        _canvas.SetActive(false);
    }

    private GameObject TextButton(string name, string key, string handler, Color color)
    {
        // On the caption's middle line, so the two read as one row in either window shape.
        var obj = Widget(name, _canvas.Transform, new Vector2(0.92f, 0.075f), new Vector2(0.92f, 0.075f), new Vector2(-90, 0), new Vector2(180, 64));
        Fill(obj, color, 16);
        var button = obj.AddComponent<Button>();
        button.TargetGraphic = obj.GetComponent<Image>();
        button.OnClick.Add(new ClickBinding { Target = GameObject, Method = handler });
        Label(Widget("Label", obj.Transform, Vector2.Zero, Vector2.One, Vector2.Zero, Vector2.Zero), "", 32, TextAlign.Center).Key = key;
        return obj;
    }

    private GameObject Widget(string name, Transform parent, Vector2 anchorMin, Vector2 anchorMax, Vector2 position, Vector2 size) =>
        Widgets.Rect(Runtime, name, parent, anchorMin, anchorMax, position, size);

    private static void Fill(GameObject obj, Color color, float cornerRadius = 0) => Widgets.Fill(obj, color, cornerRadius);

    private static Text Label(GameObject obj, string value, float fontSize, TextAlign alignment) => Widgets.Label(obj, value, fontSize, alignment);
}
