using Kickabout.Engine.Ads;

namespace Kickabout.Hosting;

/// <summary>Where a command's runtime finds its content and keeps its data, its seed, and how its rewarded videos behave.</summary>
public sealed record HostSettings(string ContentRoot, string? DataDirectory, ulong Seed, AdsMode Ads = AdsMode.Offline);
