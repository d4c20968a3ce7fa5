using System;
using Kickabout.Engine;
using Kickabout.Engine.Localization;

namespace Kickabout.Game.Framework;

/// <summary>
/// The player's own choice of language, kept with the stored values so it outlives the session and
/// wins over the command line and the system's language.
/// </summary>
public static class LanguageSetting
{
    /// <summary>The stored value's key: 1 + the language's place in <see cref="LanguageChoice.Shipped"/>; absent while the player has not chosen.</summary>
    public const string Key = "language";

    /// <summary>The stored choice, or null when there is none or it names no shipped language.</summary>
    public static string? Stored(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var code = runtime.Preferences.GetInt(Key);
        return code >= 1 && code <= LanguageChoice.Shipped.Length ? LanguageChoice.Shipped[code - 1] : null;
    }

    /// <summary>Shows the stored choice, when there is one the tables hold; called once at start-up.</summary>
    public static void ApplyStored(Runtime runtime)
    {
        if (Stored(runtime) is { } language && Contains(runtime, language)) runtime.Strings.Language = language;
    }

    /// <summary>The player chooses <paramref name="language"/>: every open screen shows it at once, and it is stored.</summary>
    public static void Choose(Runtime runtime, string language)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var index = Array.IndexOf(LanguageChoice.Shipped, language);
        if (index < 0) throw new ArgumentException($"\"{language}\" is not a language the game ships", nameof(language));
        runtime.Strings.Language = language;
        runtime.Preferences.SetInt(Key, index + 1);
    }

    private static bool Contains(Runtime runtime, string language)
    {
        foreach (var loaded in runtime.Strings.Languages)
            if (loaded == language) return true;
        return false;
    }
}
