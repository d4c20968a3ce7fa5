/*
 * Builds the --ads option, whose custom parser turns the given text into an AdsMode through
 * RewardedVideoService, the same class that supplies the mode names shown in the help and in the
 * error.
 */
using System.CommandLine;
using Kickabout.Engine.Ads;

namespace Kickabout.Commands;

/// <summary><c>--ads MODE</c>: how the offline rewarded-video service behaves, for testing its failures.</summary>
public static class AdsOption
{
    public static Option<AdsMode> Create() => new("--ads")
    {
        Description = $"Rewarded-video behaviour: {RewardedVideoService.ModeNames}",
        HelpName = "MODE",
        DefaultValueFactory = _ => AdsMode.Offline,
        CustomParser = result =>
        {
            var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
            if (RewardedVideoService.TryParseMode(text, out var mode)) return mode;
            result.AddError($"--ads: unknown mode '{text}' (modes: {RewardedVideoService.ModeNames})");
            // Only satisfies the parser's return type: the error added above already makes the
            // parse fail.
            return AdsMode.Offline;
        },
    };
}
