using System;
using System.Globalization;

namespace Kickabout.Hosting;

/// <summary>The operating system's UI language, as a culture name ("zh-CN", "en-GB"), for the game's default language.</summary>
public static class SystemLanguage
{
    /// <summary>The UI culture's name, else the POSIX locale of the environment, else null.</summary>
    public static string? Name() =>
        CultureInfo.CurrentUICulture.Name is { Length: > 0 } name ? name : FromEnvironment(Environment.GetEnvironmentVariable);

    /// <summary>
    /// The language of the POSIX locale variables read through <paramref name="variable"/>, in their
    /// order of precedence (LC_ALL, LC_MESSAGES, LANG): "zh_CN.UTF-8" gives "zh-CN"; "C", "POSIX" or
    /// none give null.
    /// </summary>
    public static string? FromEnvironment(Func<string, string?> variable)
    {
        ArgumentNullException.ThrowIfNull(variable);
        foreach (var name in new[] { "LC_ALL", "LC_MESSAGES", "LANG" })
        {
            var value = variable(name);
            if (string.IsNullOrEmpty(value)) continue;
            var end = value.IndexOfAny(['.', '@']);
            var locale = (end < 0 ? value : value[..end]).Replace('_', '-');
            return locale is "C" or "POSIX" or "" ? null : locale;
        }
        return null;
    }
}
