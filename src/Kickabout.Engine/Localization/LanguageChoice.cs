using System;

namespace Kickabout.Engine.Localization;

/// <summary>Which language the game starts in: the player's stored choice, else the command line's, else the system's.</summary>
public static class LanguageChoice
{
    /// <summary>The English table's tag.</summary>
    public const string English = "en";

    /// <summary>The Simplified Chinese table's tag.</summary>
    public const string SimplifiedChinese = "zh-Hans";

    /// <summary>The tags the game ships, in the order a settings screen lists them.</summary>
    public static readonly string[] Shipped = { English, SimplifiedChinese };

    /// <summary>
    /// The language to use: <paramref name="stored"/> when it names a shipped language, else
    /// <paramref name="option"/> when it does, else <see cref="FromSystem"/> of
    /// <paramref name="systemCulture"/>. A stored value that names no language is passed over
    /// (it may come from a damaged or newer settings file).
    /// </summary>
    public static string Resolve(string? stored, string? option, string? systemCulture)
    {
        if (Find(stored) is { } fromSettings) return fromSettings;
        if (Find(option) is { } fromOption) return fromOption;
        return FromSystem(systemCulture);
    }

    /// <summary>Any Chinese system language ("zh", "zh-CN", "zh-Hant-TW" …) gives "zh-Hans"; anything else, or none, "en".</summary>
    public static string FromSystem(string? cultureName)
    {
        if (string.IsNullOrEmpty(cultureName)) return English;
        var chinese = cultureName.Equals("zh", StringComparison.OrdinalIgnoreCase)
                      || cultureName.StartsWith("zh-", StringComparison.OrdinalIgnoreCase)
                      || cultureName.StartsWith("zh_", StringComparison.OrdinalIgnoreCase);
        return chinese ? SimplifiedChinese : English;
    }

    /// <summary>The shipped tag <paramref name="tag"/> names (ignoring case), or null.</summary>
    public static string? Find(string? tag)
    {
        if (string.IsNullOrEmpty(tag)) return null;
        foreach (var shipped in Shipped)
            if (shipped.Equals(tag, StringComparison.OrdinalIgnoreCase)) return shipped;
        return null;
    }
}
