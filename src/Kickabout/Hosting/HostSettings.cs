using Kickabout.Engine.Ads;

namespace Kickabout.Hosting;

/// <summary>
/// Where a command's runtime finds its content and keeps its data, its seed, how its rewarded videos
/// behave, and the language it starts in unless the player has chosen one.
/// </summary>
public sealed record HostSettings(string ContentRoot, string? DataDirectory, ulong Seed, AdsMode Ads = AdsMode.Offline)
{
    /// <summary>Where <c>settings.json</c> is kept; null keeps it beside the data (or in memory without a data directory).</summary>
    public string? SettingsDirectory { get; init; }

    /// <summary>Where the log file goes; null writes it beside the data.</summary>
    public string? LogDirectory { get; init; }

    /// <summary>Where earlier builds kept the save, when a save found there should move into <see cref="DataDirectory"/>.</summary>
    public string? LegacyDirectory { get; init; }

    /// <summary>True when <see cref="Seed"/> was drawn for this launch rather than asked for.</summary>
    public bool FreshSeed { get; init; }

    /// <summary>Every log line on the terminal, not only warnings and errors.</summary>
    public bool Verbose { get; init; }

    /// <summary>The wall clock the game dates things by; null for the system's (a replay runs on its recording's day).</summary>
    public System.TimeProvider? Clock { get; init; }

    /// <summary>The language shown unless the player has chosen one ("en", "zh-Hans").</summary>
    public string? Language { get; init; }

    /// <summary>
    /// The same session on a save of its own, kept in memory from the start values (the attract
    /// mode, a replay): the player's save is neither read nor changed; the log still goes to the data folder.
    /// </summary>
    public HostSettings OnThrowawaySave() => this with { LogDirectory = LogDirectory ?? DataDirectory, DataDirectory = null, LegacyDirectory = null };
}
