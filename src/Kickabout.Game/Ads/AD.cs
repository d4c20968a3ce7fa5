using System;
using Kickabout.Engine.Ads;
using Kickabout.Engine.Scenes;
using Kickabout.Game.Framework;

namespace Kickabout.Game.Ads;

/// <summary>
/// The game's gateway to the rewarded-video service: initialises it once, keeps one video loaded
/// ahead of need, shows it on request and hands the reward verification to the requester. Lives on
/// a boot-scene object that survives every load; the tool shop reaches it through <see cref="instance"/>.
/// </summary>
public sealed class AD : Behaviour, IRewardedVideoLoadListener, IRewardedVideoInteractionListener
{
    private AdLoader? m_AdNative;
    private RewardedVideo? m_RewardVideoAd;
    private Action<bool>? videoAct;
    private bool m_LoadFailed;

    /// <summary>The AD created last in the current runtime, or null once it is destroyed.</summary>
    public static AD? instance => Registries.CurrentOrNull?.Singleton<AD>();

    /// <summary>The placement code id of the rewarded video (nine decimal digits), set in the boot scene.</summary>
    public string CodeId { get; set; } = "";

    protected override void Awake()
    {
        Registries.Of(Runtime).SetSingleton(this);
        Runtime.Scenes.DontDestroyOnLoad(GameObject);
        initAd();
    }

    protected override void OnDestroy() => Registries.Of(Runtime).ForgetSingleton(this);

    public void initAd()
    {
        var privacy = new PrivacySettings
        {
            CanWriteExternalStorage = false,
            CanReadWifiState = false,
            CanUseLocation = false,
            CanReadInstalledApps = false,
            CanReadPhoneState = false,
            MacAddress = "fake mac address",
        };
        Runtime.Ads.Initialize(privacy, callbackmethod);
    }

    public void callbackmethod(bool success, string message)
    {
        if (!success)
        {
            Runtime.Log.Info("SDK初始化失败" + success + "SDK初始化失败信息" + message);
            return;
        }
        Runtime.Log.Info("SDK初始化成功" + success + "SDK初始化成功信息" + message);
        m_AdNative = Runtime.Ads.CreateLoader();
        LoadAd();
    }

    public void LoadAd()
    {
        if (m_AdNative == null) return;
        m_LoadFailed = false;
        var request = new AdRequest
        {
            CodeId = CodeId,
            ImageWidth = 720,
            ImageHeight = 1080,
            AdCount = 2,
            UserId = "123",
            Orientation = AdOrientation.Vertical,
            DownloadType = AdDownloadType.PopupConfirm,
        };
        m_AdNative.LoadRewardedVideo(request, this);
    }

    /// <summary>Shows the loaded video; <paramref name="act"/> receives the reward-verified flag when the service decides it.</summary>
    public void ShowVideo(Action<bool> act)
    {
        videoAct = act;
        Runtime.Log.Info("广告回调");
        ShowVideoAd();
    }

    public void ShowVideoAd()
    {
        Runtime.Log.Info("shwo video");
        if (m_RewardVideoAd == null)
        {
            Runtime.Log.Error("请先加载广告");
            // A failed load is asked again here, or one error would leave videos unavailable for
            // the rest of the process.
            if (m_LoadFailed) LoadAd();
            return;
        }
        var video = m_RewardVideoAd;
        video.Show();
        video.SetInteractionListener(this);
        m_RewardVideoAd = null;
        LoadAd();
    }

    public void OnError(int code, string message)
    {
        m_LoadFailed = true;
        Runtime.Log.Info("==OnError===>" + message);
    }

    public void OnVideoLoaded(RewardedVideo video)
    {
        Runtime.Log.Info("==OnVideoLoaded===>" + video);
        m_RewardVideoAd = video;
    }

    public void OnVideoCached() => Runtime.Log.Info("==OnVideoCached===");

    public void OnExpressVideoLoaded(ExpressRewardedVideo video) => Runtime.Log.Info("==OnExpressVideoLoaded===");

    public void OnVideoCached(RewardedVideo video)
    {
        m_RewardVideoAd = video;
        Runtime.Log.Info("==RewardVideoAd===");
    }

    public void OnShown() { }

    public void OnDownloadBarClicked() { }

    public void OnClosed() { }

    public void OnVideoCompleted() { }

    public void OnSkipped() { }

    public void OnVideoError() { }

    public void OnRewardVerified(bool verified, int amount, string rewardName) => videoAct?.Invoke(verified);
}
