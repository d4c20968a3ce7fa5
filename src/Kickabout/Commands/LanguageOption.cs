using System.CommandLine;
using Kickabout.Engine.Localization;

namespace Kickabout.Commands;

/// <summary><c>--lang en|zh-Hans</c>: the language the game's texts are shown in.</summary>
public static class LanguageOption
{
    /// <summary>The option, described by <paramref name="description"/>, with no default (null: not given).</summary>
    public static Option<string?> Create(string description) => new("--lang")
    {
        Description = description,
        HelpName = string.Join("|", LanguageChoice.Shipped),
        CustomParser = result =>
        {
            var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
            if (LanguageChoice.Find(text) is { } language) return language;
            result.AddError($"--lang: unknown language '{text}' (languages: {string.Join(", ", LanguageChoice.Shipped)})");
            return null;
        },
    };
}
