namespace Kickabout.Engine.Ads;

/// <summary>What happens when the player taps an ad's download bar.</summary>
public enum AdDownloadType
{
    /// <summary>The download starts at once.</summary>
    Direct,

    /// <summary>A confirmation pops up first.</summary>
    PopupConfirm,
}
