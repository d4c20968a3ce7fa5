/*
 * Drives the rewarded video service of a Runtime frame by frame through initialisation, loading,
 * playback and closing, and checks the callbacks and the overlay at each stage. The helpers build
 * on one another: Initialize starts the service, StepSeconds lets its delay run out, and LoadVideo
 * does both before it loads a video and attaches the recorder. A test that needs another mode
 * calls Use before any of them, because that replaces the runtime and the service with it.
 */
using System;
using System.Collections.Generic;
using Kickabout.Engine.Ads;
using Kickabout.Engine.UI;
using Xunit;

namespace Kickabout.Engine.Tests.Ads;

public sealed class RewardedVideoServiceTests : IDisposable
{
    private const float Frame = 1f / 60;
    private static readonly AdRequest Request = new() { CodeId = "945000001", ImageWidth = 720, ImageHeight = 1080, AdCount = 2 };

    private Runtime _runtime = new(new RuntimeOptions());
    private readonly AdEventRecorder _recorder = new();

    public void Dispose() => _runtime.Dispose();

    /// <summary>
    /// Read from the runtime at each use, so it follows the new one after Use; a service held in a
    /// field would belong to the disposed runtime.
    /// </summary>
    private RewardedVideoService Ads => _runtime.Ads;

    private void Use(AdsMode mode)
    {
        // The old runtime is disposed here because Dispose only reaches the one held at the end of
        // the test.
        _runtime.Dispose();
        _runtime = new Runtime(new RuntimeOptions { Ads = mode });
    }

    private void StepSeconds(float seconds)
    {
        // Runs whole frames until the time is reached, so it may overshoot by a frame: 0.5 s is 30
        // frames, and rounding in t can add one more.
        for (var t = 0f; t < seconds; t += Frame) _runtime.Step(Frame);
    }

    /// <summary>
    /// The list comes back empty and is filled by the callback in a later frame. A second callback
    /// would add a second entry, which Assert.Single in the tests would catch.
    /// </summary>
    private List<(bool, string)> Initialize()
    {
        var results = new List<(bool, string)>();
        Ads.Initialize(new PrivacySettings { CanUseLocation = false }, (ok, message) => results.Add((ok, message)));
        return results;
    }

    /// <summary>
    /// Gives a video ready to show, and needs a mode in which loading succeeds. The load events are
    /// cleared at the end, so a test's expected list starts with "shown".
    /// </summary>
    private RewardedVideo LoadVideo()
    {
        Initialize();
        // Longer than the 0.2 s that initialisation takes; without this wait CreateLoader throws.
        StepSeconds(0.5f);
        Ads.CreateLoader().LoadRewardedVideo(Request, _recorder);
        StepSeconds(1);
        var video = _recorder.Video ?? throw new InvalidOperationException("no video delivered");
        video.SetInteractionListener(_recorder);
        _recorder.Events.Clear();
        return video;
    }

    [Fact]
    public void Initialisation_result_arrives_from_a_later_frame()
    {
        var results = Initialize();
        Assert.Empty(results);
        Assert.Throws<InvalidOperationException>(() => Ads.CreateLoader());

        StepSeconds(0.5f);

        Assert.True(Assert.Single(results).Item1);
        Assert.True(Ads.IsInitialized);
        Assert.False(Ads.Privacy!.CanUseLocation);
        Assert.NotNull(Ads.CreateLoader());
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3 * 3600)]      // long sessions: float seconds there are a millisecond coarse, and more
    [InlineData(300_000)]
    public void Delays_end_on_their_frame_however_long_the_game_has_run(int secondsPlayed)
    {
        // Moves only the clock, ten steps of 0.1 to the second, without running frames. At 300,000
        // s neighbouring float values lie 1/32 s apart, almost two frames, so a deadline held in
        // float seconds could not hit its frame.
        for (var i = 0; i < secondsPlayed * 10; i++) _runtime.Time.Advance(0.1f);
        for (var i = 0; i < 7; i++) _runtime.Step(Frame);
        var results = Initialize();

        var frames = 0;
        // The cap turns a result that never arrives into a wrong count instead of an endless loop.
        while (results.Count == 0 && frames < 100)
        {
            _runtime.Step(Frame);
            frames++;
        }

        Assert.Equal(12, frames);  // 0.2 s at 60 frames a second
    }

    [Fact]
    public void Fail_init_mode_reports_failure_and_gives_no_loader()
    {
        Use(AdsMode.FailInit);
        // A failed initialisation still calls back, with false, so the caller is not left waiting.
        var results = Initialize();
        StepSeconds(0.5f);

        Assert.False(Assert.Single(results).Item1);
        Assert.False(Ads.IsInitialized);
        Assert.Throws<InvalidOperationException>(() => Ads.CreateLoader());
    }

    [Fact]
    public void A_load_delivers_the_video_then_reports_it_cached()
    {
        Initialize();
        StepSeconds(0.5f);
        Ads.CreateLoader().LoadRewardedVideo(Request, _recorder);
        _runtime.Step(Frame);
        // One frame after the request nothing has arrived yet: the listener is not called from
        // inside LoadRewardedVideo.
        Assert.Empty(_recorder.Events);

        StepSeconds(1);

        Assert.Equal(new[] { "loaded", "cached", "cached video" }, _recorder.Events);
        Assert.Same(Request, _recorder.Video!.Request);
        Assert.False(_recorder.Video.IsShown);
    }

    /// <summary>
    /// In FailLoad a well-formed id fails because of the mode. In Offline, where loads otherwise
    /// succeed, the id is the cause: one is empty, the other has a letter among its digits.
    /// </summary>
    [Theory]
    [InlineData(AdsMode.FailLoad, "945000001", 20001)]
    [InlineData(AdsMode.Offline, "", 40006)]
    [InlineData(AdsMode.Offline, "94500x001", 40006)]
    public void Failed_loads_report_an_error_and_no_video(AdsMode mode, string codeId, int code)
    {
        Use(mode);
        Initialize();
        StepSeconds(0.5f);
        // The with expression makes a changed copy, so the shared Request keeps its id for the
        // other tests.
        Ads.CreateLoader().LoadRewardedVideo(Request with { CodeId = codeId }, _recorder);
        StepSeconds(1);

        Assert.Equal(new[] { $"error {code}" }, _recorder.Events);
        Assert.Null(_recorder.Video);
    }

    [Theory]
    [InlineData(AdsMode.Offline, true)]
    [InlineData(AdsMode.NoReward, false)]
    public void A_watched_video_reports_completion_and_the_reward_then_closes_on_the_close_button(AdsMode mode, bool verified)
    {
        Use(mode);
        var video = LoadVideo();
        video.Show();
        var player = Ads.OverlayObject!.GetComponent<RewardedVideoPlayer>()!;
        Assert.Same(video, Ads.Playing);
        Assert.True(player.Transform.Find("Canvas")!.GameObject.ActiveSelf);

        // Stops half a second short of the end, where the video can be skipped but not closed. The
        // next second passes the end and swaps the two buttons.
        StepSeconds(RewardedVideoService.VideoLength - 0.5f);
        Assert.Equal(new[] { "shown" }, _recorder.Events);
        Assert.True(player.Transform.Find("Canvas/Skip")!.GameObject.ActiveSelf);
        Assert.False(player.Transform.Find("Canvas/Close")!.GameObject.ActiveSelf);

        StepSeconds(1);
        Assert.Equal(new[] { "shown", "completed", $"reward {verified}" }, _recorder.Events);
        Assert.Equal(1f, player.Progress);
        Assert.False(player.Transform.Find("Canvas/Skip")!.GameObject.ActiveSelf);
        Assert.True(player.Transform.Find("Canvas/Close")!.GameObject.ActiveSelf);

        // Time alone neither repeats the completion nor closes the video; that waits for
        // OnCloseVideo.
        StepSeconds(3);
        Assert.Equal(3, _recorder.Events.Count);

        player.OnCloseVideo();
        Assert.Equal("closed", _recorder.Events[^1]);
        Assert.Null(Ads.Playing);
        Assert.False(player.Transform.Find("Canvas")!.GameObject.ActiveSelf);
    }

    [Fact]
    public void Skipping_reports_skipped_and_closed_and_never_a_reward()
    {
        var video = LoadVideo();
        video.Show();
        StepSeconds(1);
        Ads.OverlayObject!.GetComponent<RewardedVideoPlayer>()!.OnSkipVideo();
        // Runs past the point where the video would have ended, so a completion or reward still
        // pending after the skip would show up in the list.
        StepSeconds(RewardedVideoService.VideoLength + 1);

        Assert.Equal(new[] { "shown", "skipped", "closed" }, _recorder.Events);
        Assert.Null(Ads.Playing);
    }

    [Fact]
    public void A_video_plays_once()
    {
        var video = LoadVideo();
        video.Show();
        StepSeconds(RewardedVideoService.VideoLength + 0.5f);
        Ads.OverlayObject!.GetComponent<RewardedVideoPlayer>()!.OnCloseVideo();
        // Leaves only what the second Show causes, which must be nothing.
        _recorder.Events.Clear();

        video.Show();
        StepSeconds(RewardedVideoService.VideoLength + 0.5f);

        Assert.Empty(_recorder.Events);
        Assert.Null(Ads.Playing);
    }

    [Fact]
    public void The_overlay_is_drawn_above_every_screen_survives_loads_and_binds_its_buttons_by_name()
    {
        LoadVideo().Show();
        var overlay = Ads.OverlayObject!;

        Assert.True(overlay.SurvivesLoads);
        var canvas = overlay.Transform.Find("Canvas")!.GameObject.GetComponent<Canvas>()!;
        Assert.Equal(RewardedVideoPlayer.OverlaySortOrder, canvas.SortOrder);
        Assert.Contains(canvas, _runtime.Ui.Canvases);
        // A binding holds its method as text, so renaming a handler on the player means changing
        // the name here as well.
        foreach (var (path, handler) in new[] { ("Canvas/Skip", "OnSkipVideo"), ("Canvas/Close", "OnCloseVideo") })
        {
            var binding = Assert.Single(overlay.Transform.Find(path)!.GameObject.GetComponent<Button>()!.OnClick);
            Assert.Same(overlay, binding.Target);
            Assert.Equal(handler, binding.Method);
        }
    }

    [Theory]
    [InlineData("offline", AdsMode.Offline)]
    [InlineData("fail-init", AdsMode.FailInit)]
    [InlineData("fail-load", AdsMode.FailLoad)]
    [InlineData("no-reward", AdsMode.NoReward)]
    public void Modes_parse_by_their_command_line_names(string text, AdsMode mode)
    {
        Assert.True(RewardedVideoService.TryParseMode(text, out var parsed));
        Assert.Equal(mode, parsed);
    }

    [Fact]
    public void Unknown_mode_names_are_refused() => Assert.False(RewardedVideoService.TryParseMode("online", out _));
}
