namespace Kickabout.Engine.Ads;

/// <summary>Results of <see cref="AdLoader.LoadRewardedVideo"/>, called from the frame loop (main thread).</summary>
public interface IRewardedVideoLoadListener
{
    /// <summary>The load failed with an error code and a message.</summary>
    void OnError(int code, string message);

    /// <summary>A video was delivered; it can be shown from now on.</summary>
    void OnVideoLoaded(RewardedVideo video);

    /// <summary>The delivered video's media is cached (the older form of the callback, without the video).</summary>
    void OnVideoCached();

    /// <summary>An express (template-rendered) video was delivered.</summary>
    void OnExpressVideoLoaded(ExpressRewardedVideo video);

    /// <summary>The delivered video's media is cached; it plays without buffering.</summary>
    void OnVideoCached(RewardedVideo video);
}
