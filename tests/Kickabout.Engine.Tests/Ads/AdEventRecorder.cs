/*
 * Serves as both ad listeners in tests: each callback adds a short text to Events, so a test can
 * compare the kind and order of calls with one list, and OnVideoLoaded also keeps the video for
 * the test to show.
 */
using System.Collections.Generic;
using Kickabout.Engine.Ads;

namespace Kickabout.Engine.Tests.Ads;

/// <summary>Records every load and interaction callback as a line, and keeps the last video delivered.</summary>
internal sealed class AdEventRecorder : IRewardedVideoLoadListener, IRewardedVideoInteractionListener
{
    public List<string> Events { get; } = new();

    public RewardedVideo? Video { get; private set; }

    /// <summary>
    /// Only the code is kept, so tests do not depend on the message's wording.
    /// </summary>
    public void OnError(int code, string message) => Events.Add($"error {code}");

    public void OnVideoLoaded(RewardedVideo video)
    {
        Video = video;
        Events.Add("loaded");
    }

    public void OnVideoCached() => Events.Add("cached");

    public void OnExpressVideoLoaded(ExpressRewardedVideo video) => Events.Add("express");

    /// <summary>
    /// Worded differently from the overload without a video, so that a list shows which came first.
    /// </summary>
    public void OnVideoCached(RewardedVideo video) => Events.Add("cached video");

    public void OnShown() => Events.Add("shown");

    public void OnDownloadBarClicked() => Events.Add("download bar");

    public void OnClosed() => Events.Add("closed");

    public void OnVideoCompleted() => Events.Add("completed");

    public void OnSkipped() => Events.Add("skipped");

    public void OnVideoError() => Events.Add("video error");

    public void OnRewardVerified(bool verified, int amount, string rewardName) => Events.Add($"reward {verified}");
}
