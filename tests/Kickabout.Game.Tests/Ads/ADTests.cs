/*
 * Drives the AD component against the offline rewarded-video service and checks what it logs,
 * which completion gets the reward and when another video is loaded. The ads mode given to Use
 * decides how initialisation, loading and rewards turn out. Time moves only through StepSeconds,
 * so a request can succeed only after enough frames to initialise and load. Log lines gather in
 * m_Log and reward flags in m_Rewards. A test that needs another mode calls Use before anything
 * else, since that replaces the runtime, the ad and the log so far.
 */
using System;
using System.Collections.Generic;
using System.Linq;
using Kickabout.Engine;
using Kickabout.Engine.Ads;
using Kickabout.Engine.Diagnostics;
using Kickabout.Game.Ads;
using Kickabout.Game.Tests.Support;
using Xunit;

namespace Kickabout.Game.Tests.Ads;

/// <summary>AD over the real offline service, one runtime per test (the ads mode is a runtime option).</summary>
public sealed class ADTests : IDisposable
{
    private const float Frame = 1f / 60;
    private readonly LogLines m_Log = new();
    private readonly List<bool> m_Rewards = new();
    private Runtime m_Runtime = null!;
    private AD m_Ad = null!;

    public ADTests()
    {
        Use(AdsMode.Offline);
    }

    public void Dispose()
    {
        m_Runtime.Dispose();
    }

    /// <summary>
    /// The constructor's call finds no runtime yet, hence the null check. The sink goes in before
    /// the AD is created, so creation is logged too, and the code id is set before the first step,
    /// in time for the first load. m_Rewards is not cleared here.
    /// </summary>
    private void Use(AdsMode mode, string codeId = "945000001")
    {
        m_Runtime?.Dispose();
        m_Log.Lines.Clear();
        m_Runtime = new Runtime(new RuntimeOptions { Ads = mode });
        m_Runtime.Log.AddSink(m_Log);
        m_Ad = m_Runtime.CreateObject("AD").AddComponent<AD>();
        m_Ad.CodeId = codeId;
    }

    /// <summary>
    /// Frames are counted by adding floats, so a length may come out a frame long;
    /// StepSeconds(Frame) is exactly one step.
    /// </summary>
    private void StepSeconds(float seconds)
    {
        for (var t = 0f; t < seconds; t += Frame) m_Runtime.Step(Frame);
    }

    private void Request() => m_Ad.ShowVideo(m_Rewards.Add);

    private IEnumerable<string> Errors() => m_Log.Lines.Where(l => l.Level == LogLevel.Error).Select(l => l.Message);

    /// <summary>
    /// Both users have requested a loaded video first; with no overlay object the lookup throws.
    /// </summary>
    private RewardedVideoPlayer Player => m_Runtime.Ads.OverlayObject!.GetComponent<RewardedVideoPlayer>()!;

    [Fact]
    public void Creation_initialises_denying_every_permission_then_loads_a_video()
    {
        // Asserted before any step: the instance, its survival across loads and the privacy
        // answers must be in place as soon as the component is added.
        Assert.Same(m_Ad, AD.instance);
        Assert.True(m_Ad.GameObject.SurvivesLoads);
        var privacy = m_Runtime.Ads.Privacy!;
        Assert.False(privacy.CanWriteExternalStorage || privacy.CanReadWifiState || privacy.CanUseLocation
            || privacy.CanReadInstalledApps || privacy.CanReadPhoneState);
        Assert.Equal("fake mac address", privacy.MacAddress);
        Assert.Null(privacy.Latitude);
        Assert.Null(privacy.Longitude);

        StepSeconds(1);

        // The whole log is compared in order, so one extra line in the first second fails the
        // test.
        Assert.Equal(new[]
        {
            "SDK初始化成功TrueSDK初始化成功信息offline rewarded-video service ready",
            "==OnVideoLoaded===>RewardedVideo#1(945000001)",
            "==OnVideoCached===",
            "==RewardVideoAd===",
        }, m_Log.Messages);
    }

    [Fact]
    public void The_request_is_built_from_the_settings()
    {
        StepSeconds(1);
        Request();

        Assert.Equal(new AdRequest
        {
            CodeId = "945000001", ImageWidth = 720, ImageHeight = 1080, AdCount = 2, UserId = "123",
            Orientation = AdOrientation.Vertical, DownloadType = AdDownloadType.PopupConfirm,
        }, m_Runtime.Ads.Playing!.Request);
    }

    [Fact]
    public void A_watched_video_reports_the_reward_once_and_the_next_video_is_loaded_meanwhile()
    {
        StepSeconds(1);
        m_Log.Lines.Clear();

        Request();
        // No frame has run since the request, so both lines must be logged within ShowVideo
        // itself.
        Assert.Equal(new[] { "广告回调", "shwo video" }, m_Log.Messages);
        StepSeconds(RewardedVideoService.VideoLength + 1);

        Assert.Equal(new[] { true }, m_Rewards);
        // Checked before the close: video 2 must have loaded while video 1 was on screen.
        Assert.Contains("==OnVideoLoaded===>RewardedVideo#2(945000001)", m_Log.Messages);
        Player.OnCloseVideo();
        Request();
        Assert.Equal(2, m_Runtime.Ads.Playing!.Serial);
        Assert.Empty(Errors());
    }

    [Fact]
    public void A_request_before_the_service_is_ready_logs_an_error_and_never_completes()
    {
        Request();
        // Long enough for a queued request to load, play and pay out, so the empty results show
        // that the early request was dropped.
        StepSeconds(RewardedVideoService.VideoLength + 2);

        Assert.Equal(new[] { "请先加载广告" }, Errors());
        Assert.Empty(m_Rewards);
        Assert.Null(m_Runtime.Ads.Playing);
    }

    [Fact]
    public void A_second_request_finds_nothing_loaded_and_the_first_videos_reward_goes_to_the_last_completion()
    {
        StepSeconds(1);
        var first = new List<bool>();
        m_Ad.ShowVideo(first.Add);

        // The ad holds one completion. This request is refused, yet its completion replaces the
        // first, which therefore never hears of its own video's reward.
        Request();
        StepSeconds(RewardedVideoService.VideoLength + 1);

        Assert.Equal(new[] { "请先加载广告" }, Errors());
        Assert.Empty(first);
        Assert.Equal(new[] { true }, m_Rewards);
    }

    [Fact]
    public void Every_reward_report_reaches_the_completion_with_its_flag()
    {
        // Nothing is loaded, so this request only stores the completion. The reports are then made
        // by hand, and the first must not use the completion up.
        Request();

        m_Ad.OnRewardVerified(false, 1, "reward");
        m_Ad.OnRewardVerified(true, 1, "reward");

        Assert.Equal(new[] { false, true }, m_Rewards);
    }

    [Fact]
    public void A_skipped_video_completes_nothing()
    {
        StepSeconds(1);
        Request();
        StepSeconds(1);

        Player.OnSkipVideo();
        // With the second already played, this passes the point where an unskipped video would
        // have ended.
        StepSeconds(RewardedVideoService.VideoLength);

        Assert.Empty(m_Rewards);
    }

    [Fact]
    public void No_reward_mode_completes_with_false()
    {
        Use(AdsMode.NoReward);
        StepSeconds(1);
        Request();
        StepSeconds(RewardedVideoService.VideoLength + 1);

        Assert.Equal(new[] { false }, m_Rewards);
    }

    [Fact]
    public void A_failed_initialisation_is_final()
    {
        Use(AdsMode.FailInit);
        StepSeconds(1);
        Request();
        StepSeconds(1);
        Request();
        StepSeconds(RewardedVideoService.VideoLength + 1);

        Assert.Equal("SDK初始化失败FalseSDK初始化失败信息initialisation refused (ads mode fail-init)", m_Log.Messages.First());
        Assert.Equal(new[] { "请先加载广告", "请先加载广告" }, Errors());
        Assert.Empty(m_Rewards);
    }

    [Fact]
    public void A_request_after_a_failed_load_asks_for_a_new_video()
    {
        Use(AdsMode.FailLoad);
        StepSeconds(1);
        Assert.Equal("==OnError===>no ad to deliver (ads mode fail-load)", m_Log.Messages.Last());

        // Refused, but it starts another load, which fails in turn: one error from the start and
        // one from here make two.
        Request();
        StepSeconds(1);

        Assert.Equal(new[] { "请先加载广告" }, Errors());
        Assert.Equal(2, m_Log.Messages.Count(m => m.StartsWith("==OnError===>", StringComparison.Ordinal)));
        Assert.Empty(m_Rewards);
    }

    [Fact]
    public void One_failed_load_does_not_disable_videos_for_good()
    {
        Use(AdsMode.Offline, codeId: "");
        StepSeconds(1);
        Assert.StartsWith("==OnError===>", m_Log.Messages.Last(), StringComparison.Ordinal);
        // The same ad carries on, so the next load must read the current id. The first request
        // below is refused and triggers that load; the second plays its video.
        m_Ad.CodeId = "945000001";

        Request();
        StepSeconds(1);
        Request();
        StepSeconds(RewardedVideoService.VideoLength + 1);

        Assert.Equal(new[] { "请先加载广告" }, Errors());
        Assert.Equal(new[] { true }, m_Rewards);
    }

    [Fact]
    public void A_request_while_the_next_video_is_loading_does_not_load_twice()
    {
        StepSeconds(1);
        Request();
        // Video 2 is already on its way when this is refused, so it must not start a load of its
        // own.
        Request();
        StepSeconds(1);

        Assert.Single(m_Log.Messages, m => m.StartsWith("==OnVideoLoaded===>RewardedVideo#2", StringComparison.Ordinal));
        Assert.DoesNotContain(m_Log.Messages, m => m.StartsWith("==OnVideoLoaded===>RewardedVideo#3", StringComparison.Ordinal));
    }

    [Fact]
    public void Destroying_the_ad_forgets_the_instance()
    {
        m_Ad.GameObject.Destroy();
        StepSeconds(Frame);

        Assert.Null(AD.instance);
    }
}
