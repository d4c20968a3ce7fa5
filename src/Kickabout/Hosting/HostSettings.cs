namespace Kickabout.Hosting;

/// <summary>Where a command's runtime finds its content and keeps its data, and its seed.</summary>
public sealed record HostSettings(string ContentRoot, string? DataDirectory, ulong Seed);
