namespace Kickabout.Engine.Ads;

/// <summary>How the offline rewarded-video service behaves, chosen on the command line for testing.</summary>
public enum AdsMode
{
    /// <summary>Initialisation and loads succeed; a watched video verifies its reward.</summary>
    Offline,

    /// <summary>Initialisation reports failure.</summary>
    FailInit,

    /// <summary>Initialisation succeeds; every load reports an error.</summary>
    FailLoad,

    /// <summary>Videos load and play, but a watched video reports its reward as not verified.</summary>
    NoReward,
}
