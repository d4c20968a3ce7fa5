using System;
using System.CommandLine;
using System.IO;
using System.Security.Cryptography;
using Kickabout.Engine.Ads;
using Kickabout.Engine.Localization;
using Kickabout.Engine.Storage;
using Kickabout.Hosting;

namespace Kickabout.Commands;

/// <summary>
/// Options the play and screenshot commands share: where the content and the player's data live,
/// the random seed, the rewarded-video mode and the language.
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
        Description = "Keep the save, the settings and the log file in DIR (default: Linux $XDG_DATA_HOME/kickabout for the save and log " +
                      "and $XDG_CONFIG_HOME/kickabout for settings.json; Windows %APPDATA%\\Kickabout; macOS ~/Library/Application Support/Kickabout; " +
                      "a file named 'portable' beside the executable: its data/ folder)",
        HelpName = "DIR",
    });

    /// <summary>--seed N.</summary>
    public static Option<ulong?> Seed { get; } = new("--seed")
    {
        Description = "Seed of the game's random numbers, so a run can be replayed (default: a fresh one each launch, written to the log; screenshots: 1)",
        HelpName = "N",
    };

    /// <summary>--verbose.</summary>
    public static Option<bool> Verbose { get; } = new("--verbose") { Description = "Show every log line on the terminal, not only warnings and errors" };

    /// <summary>--lang en|zh-Hans.</summary>
    public static Option<string?> Language { get; } = LanguageOption.Create("The language shown unless one was chosen in the game (default: the system's; any Chinese gives zh-Hans, else en)");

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
        command.Add(Verbose);
        command.Add(Language);
    }

    /// <summary>
    /// The content root, data folders and seed for <paramref name="parse"/>. A session for the
    /// player (<paramref name="forPlayer"/>) keeps its files in the platform's folders unless
    /// --data-dir says otherwise, and draws a fresh seed unless --seed gives one; any other keeps
    /// them in memory (or in --data-dir) and starts from seed 1, so it looks the same every time.
    /// </summary>
    public static HostSettings Settings(ParseResult parse, bool forPlayer)
    {
        ArgumentNullException.ThrowIfNull(parse);
        var content = ContentLocator.Find(parse.GetValue(Content))
                      ?? throw new HostException($"no content folder found; pass --content DIR or set ${ContentLocator.EnvironmentVariable}");
        if (!Directory.Exists(content)) throw new HostException($"the content folder {content} does not exist");
        var given = parse.GetValue(DataDir);
        var at = forPlayer ? DataPaths.ForThisMachine(given) : given != null ? new DataLocations(given, given, null) : null;
        var seed = parse.GetValue(Seed);
        var language = LanguageChoice.Resolve(null, parse.GetValue(Language), SystemLanguage.Name());
        return new HostSettings(content, at?.Data, seed ?? (forPlayer ? FreshSeed() : 1), parse.GetValue(Ads))
        {
            SettingsDirectory = at?.Settings,
            LegacyDirectory = at?.Legacy,
            FreshSeed = seed == null && forPlayer,
            Verbose = parse.GetValue(Verbose),
            Language = language,
        };
    }

    /// <summary>True when the command line gave --data-dir.</summary>
    public static bool HasDataDir(ParseResult parse) => parse?.GetValue(DataDir) != null;

    // From the operating system's generator: every launch lays a different road.
    private static ulong FreshSeed() => BitConverter.ToUInt64(RandomNumberGenerator.GetBytes(sizeof(ulong)));
}
