namespace Kickabout.Engine.Ads;

/// <summary>Events of a video being shown, called from the frame loop (main thread).</summary>
public interface IRewardedVideoInteractionListener
{
    /// <summary>The video appeared.</summary>
    void OnShown();

    /// <summary>The player tapped the download bar.</summary>
    void OnDownloadBarClicked();

    /// <summary>The player closed the video.</summary>
    void OnClosed();

    /// <summary>The video played to its end.</summary>
    void OnVideoCompleted();

    /// <summary>The player skipped the video; no reward follows.</summary>
    void OnSkipped();

    /// <summary>The video could not be played.</summary>
    void OnVideoError();

    /// <summary>The service decided on the reward of a watched video.</summary>
    void OnRewardVerified(bool verified, int amount, string rewardName);
}
