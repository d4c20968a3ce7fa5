using System;
using System.CommandLine;
using System.IO;
using Kickabout.Engine.Ads;
using Kickabout.Engine.Storage;
using Kickabout.Hosting;

namespace Kickabout.Commands;

/// <summary>
/// Options the play and screenshot commands share: where the content and the player's data live,
/// the random seed and the rewarded-video mode.
/// </summary>
public static class CommonOptions
{
    /// <summary>--content DIR.</summary>
    public static Option<string?> Content { get; } = new("--content")
    {
        Description = $"The content folder (default: ${ContentLocator.EnvironmentVariable}, else the nearest content/ with scenes)",
        HelpName = "DIR",
    };

    /// <summary>--data-dir DIR.</summary>
    public static Option<string?> DataDir { get; } = PathOptions.Folder(new Option<string?>("--data-dir")
    {
        Description = "Where preferences and the log file are kept (default: $XDG_DATA_HOME/kickabout)",
        HelpName = "DIR",
    });

    /// <summary>--seed N.</summary>
    public static Option<ulong> Seed { get; } = new("--seed")
    {
        Description = "Seed of the game's random numbers, so a run can be replayed",
        HelpName = "N",
        DefaultValueFactory = _ => 1,
    };

    /// <summary>--ads MODE.</summary>
    public static Option<AdsMode> Ads { get; } = AdsOption.Create();

    /// <summary>Adds the shared options to <paramref name="command"/>.</summary>
    public static void AddTo(Command command)
    {
        ArgumentNullException.ThrowIfNull(command);
        command.Add(Content);
        command.Add(DataDir);
        command.Add(Seed);
        command.Add(Ads);
    }

    /// <summary>
    /// The content root and data directory for <paramref name="parse"/>; the data directory defaults
    /// to the user's when <paramref name="defaultDataDir"/> is set, else stays in memory.
    /// </summary>
    public static HostSettings Settings(ParseResult parse, bool defaultDataDir)
    {
        ArgumentNullException.ThrowIfNull(parse);
        var content = ContentLocator.Find(parse.GetValue(Content))
                      ?? throw new HostException($"no content folder found; pass --content DIR or set ${ContentLocator.EnvironmentVariable}");
        if (!Directory.Exists(content)) throw new HostException($"the content folder {content} does not exist");
        var dataDir = parse.GetValue(DataDir) ?? (defaultDataDir ? DataPaths.Default() : null);
        return new HostSettings(content, dataDir, parse.GetValue(Seed), parse.GetValue(Ads));
    }
}
