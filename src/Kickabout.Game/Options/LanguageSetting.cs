using System;
using Kickabout.Engine;
using Kickabout.Engine.Localization;

namespace Kickabout.Game.Options;

/// <summary>
/// The player's own choice of language, kept in <c>settings.json</c>: it wins over the command line
/// and the system's language, and a change of it (on the settings screen) is shown at once.
/// </summary>
public static class LanguageSetting
{
    /// <summary>The stored word while the player has not chosen: the language the session started in.</summary>
    public const string System = "system";

    /// <summary>The chosen language, or null while the player has chosen none.</summary>
    public static string? Stored(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        return LanguageChoice.Find(runtime.Settings.Get(SettingKeys.Language));
    }

    /// <summary>
    /// Shows the stored choice and follows every later change of it; called once at start-up,
    /// before anything else listens to the settings, so the language is current when they hear of a change.
    /// </summary>
    public static void Follow(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var fallback = runtime.Strings.Language;
        Apply(runtime, fallback);
        runtime.Settings.Changed += key =>
        {
            if (key == SettingKeys.Language) Apply(runtime, fallback);
        };
    }

    /// <summary>The player chooses <paramref name="language"/> (a shipped tag, or <see cref="System"/>): stored, and shown at once.</summary>
    public static void Choose(Runtime runtime, string language)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (SettingKeys.Language.IndexOf(language) < 0) throw new ArgumentException($"\"{language}\" is not a language the game ships", nameof(language));
        runtime.Settings.Set(SettingKeys.Language, language);
    }

    private static void Apply(Runtime runtime, string fallback)
    {
        var language = Stored(runtime) ?? fallback;
        foreach (var loaded in runtime.Strings.Languages)
            if (loaded == language) runtime.Strings.Language = language;
    }
}
