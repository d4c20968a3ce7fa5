/*
 * Follows a locale setting through two steps: SystemLanguage turns the variables into a culture
 * name, then LanguageChoice turns that into a game language. A dictionary replaces the real
 * environment, so the machine's own locale has no influence.
 */
using System.Collections.Generic;
using Kickabout.Engine.Localization;
using Kickabout.Hosting;
using Xunit;

namespace Kickabout.EndToEnd.Tests.Commands;

/// <summary>The system's language read from the POSIX locale variables, and the game language it gives.</summary>
public sealed class SystemLanguageTests
{
    /// <summary>
    /// An encoding or modifier is dropped, so de_DE@euro gives de-DE; C and POSIX give no culture
    /// at all.
    /// </summary>
    [Theory]
    [InlineData(null, null, "zh_CN.UTF-8", "zh-CN", "zh-Hans")]
    [InlineData(null, null, "zh_TW.Big5", "zh-TW", "zh-Hans")]
    [InlineData("en_US.UTF-8", null, "zh_CN.UTF-8", "en-US", "en")]        // LC_ALL wins
    [InlineData(null, "zh_CN.UTF-8", "en_GB.UTF-8", "zh-CN", "zh-Hans")]   // then LC_MESSAGES
    [InlineData(null, null, "de_DE@euro", "de-DE", "en")]
    [InlineData(null, null, "C.UTF-8", null, "en")]
    [InlineData(null, null, "POSIX", null, "en")]
    [InlineData(null, null, null, null, "en")]
    public void The_locale_variables_give_the_language(string? all, string? messages, string? lang, string? culture, string game)
    {
        var environment = new Dictionary<string, string?> { ["LC_ALL"] = all, ["LC_MESSAGES"] = messages, ["LANG"] = lang };

        var found = SystemLanguage.FromEnvironment(name => environment.GetValueOrDefault(name));

        Assert.Equal(culture, found);
        // With the first two arguments null, only the found culture decides; de-DE and null both
        // end at en.
        Assert.Equal(game, LanguageChoice.Resolve(null, null, found));
    }
}
