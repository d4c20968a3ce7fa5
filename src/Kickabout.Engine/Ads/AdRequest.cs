namespace Kickabout.Engine.Ads;

/// <summary>One ad request: the placement and how the ad should be delivered.</summary>
public sealed record AdRequest
{
    /// <summary>The placement code id, decimal digits.</summary>
    public string CodeId { get; init; } = "";

    /// <summary>Accepted image width in pixels.</summary>
    public int ImageWidth { get; init; }

    /// <summary>Accepted image height in pixels.</summary>
    public int ImageHeight { get; init; }

    /// <summary>How many ads to deliver at most.</summary>
    public int AdCount { get; init; } = 1;

    /// <summary>The advertiser-facing user id.</summary>
    public string UserId { get; init; } = "";

    /// <summary>The orientation the ad is shown in.</summary>
    public AdOrientation Orientation { get; init; } = AdOrientation.Vertical;

    /// <summary>What a tap on the download bar does.</summary>
    public AdDownloadType DownloadType { get; init; } = AdDownloadType.Direct;
}
