namespace Kickabout.Engine.Ads;

/// <summary>The screen orientation an ad is requested for.</summary>
public enum AdOrientation
{
    /// <summary>Portrait.</summary>
    Vertical,

    /// <summary>Landscape.</summary>
    Horizontal,
}
