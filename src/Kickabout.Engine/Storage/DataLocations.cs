namespace Kickabout.Engine.Storage;

/// <summary>
/// Where a session keeps its files: <see cref="Data"/> holds the save (<c>prefs.json</c>) and the
/// log, <see cref="Settings"/> holds <c>settings.json</c>. <see cref="Legacy"/> is where earlier
/// builds kept the save, when that is somewhere else (a save found there is moved).
/// </summary>
public sealed record DataLocations(string Data, string Settings, string? Legacy);
