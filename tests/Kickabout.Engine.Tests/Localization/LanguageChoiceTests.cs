using Kickabout.Engine.Localization;
using Xunit;

namespace Kickabout.Engine.Tests.Localization;

/// <summary>Which language a start-up picks: the stored choice, else the option, else the system's.</summary>
public sealed class LanguageChoiceTests
{
    [Theory]
    [InlineData("en", "zh-Hans", "zh-CN", "en")]          // the player's choice wins
    [InlineData(null, "en", "zh-CN", "en")]               // then the command line
    [InlineData("klingon", "EN", "zh-CN", "en")]          // a stored value naming nothing is passed over; case is ignored
    [InlineData(null, null, "zh-CN", "zh-Hans")]          // then the system
    [InlineData(null, null, "zh-Hant-TW", "zh-Hans")]     // any Chinese
    [InlineData(null, null, "zh", "zh-Hans")]
    [InlineData(null, null, "zh_HK", "zh-Hans")]
    [InlineData(null, null, "en-GB", "en")]
    [InlineData(null, null, "ja-JP", "en")]               // anything else: English
    [InlineData(null, null, "zu-ZA", "en")]               // not fooled by a "z"
    [InlineData(null, null, null, "en")]
    [InlineData(null, null, "", "en")]
    public void Stored_then_option_then_system(string? stored, string? option, string? system, string expected) =>
        Assert.Equal(expected, LanguageChoice.Resolve(stored, option, system));
}
