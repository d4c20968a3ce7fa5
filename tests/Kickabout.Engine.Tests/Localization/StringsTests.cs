/*
 * Checks lookup of texts by key in the current language, and what a change of language does to
 * Text components. Two tests start a Runtime on the temporary content root that the constructor
 * fills, so the tables take the path from disk through the runtime; the fallback test hands
 * in-memory tables straight to Strings. Dispose removes the folder after each test.
 */
using System.Collections.Generic;
using Kickabout.Engine.Diagnostics;
using Kickabout.Engine.Localization;
using Kickabout.Engine.UI;
using Xunit;

namespace Kickabout.Engine.Tests.Localization;

/// <summary>The runtime's tables: texts by key, and a change of language reaching the texts on screen.</summary>
public sealed class StringsTests : System.IDisposable
{
    private static readonly StringTable s_en = StringTable.FromTexts("en", new Dictionary<string, string> { ["play"] = "PLAY", ["best"] = "Best: {0}" });
    private static readonly StringTable s_zh = StringTable.FromTexts("zh-Hans", new Dictionary<string, string> { ["play"] = "开始", ["best"] = "最高分：{0}" });

    // A content root holding nothing but the two tables.
    private readonly string m_content = System.IO.Directory.CreateTempSubdirectory("kickabout-strings-").FullName;

    /// <summary>
    /// The files must exist before a test makes its Runtime, which is given only the content root
    /// and finds the tables in the Strings.Folder beneath it.
    /// </summary>
    public StringsTests()
    {
        var folder = System.IO.Directory.CreateDirectory(System.IO.Path.Combine(m_content, Strings.Folder)).FullName;
        System.IO.File.WriteAllText(System.IO.Path.Combine(folder, "en.json"), """{ "play": "PLAY", "best": "Best: {0}" }""");
        System.IO.File.WriteAllText(System.IO.Path.Combine(folder, "zh-Hans.json"), """{ "play": "开始", "best": "最高分：{0}" }""");
    }

    public void Dispose() => System.IO.Directory.Delete(m_content, recursive: true);

    [Fact]
    public void A_change_of_language_reaches_shown_texts_and_hidden_ones_when_they_show()
    {
        using var runtime = new Runtime(new RuntimeOptions { ContentRoot = m_content, Language = "zh-Hans" });
        var strings = runtime.Strings;
        var shown = runtime.CreateObject("Shown").AddComponent<Text>();
        shown.Key = "play";
        var panel = runtime.CreateObject("Panel");
        var best = runtime.CreateObject("Best", panel.Transform).AddComponent<Text>();
        // Show fills the placeholder, so "最高分：{0}" with "42" reads "最高分：42". The component has to
        // remember both key and argument, because the English text is later built without another
        // call to Show.
        best.Show("best", "42");
        panel.SetActive(false);

        strings.Language = "en";

        Assert.Equal("PLAY", shown.Value);
        Assert.Equal("最高分：42", best.Value);   // hidden: not listening
        panel.SetActive(true);
        Assert.Equal("Best: 42", best.Value);
    }

    [Fact]
    public void A_missing_key_shows_itself_with_one_error_and_an_unknown_language_is_refused()
    {
        var log = new ListLogSink();
        using var runtime = new Runtime(new RuntimeOptions { ContentRoot = m_content, Language = "en", LogSinks = [log] });
        var strings = runtime.Strings;

        // The key is asked for twice: it comes back as its own text both times, but the log may
        // hold only one line about it.
        Assert.Equal("nope", strings["nope"]);
        Assert.Equal("nope", strings["nope"]);
        Assert.Single(log.Lines, l => l.Contains("no text \"nope\" in the en string table", System.StringComparison.Ordinal));
        // The refused assignment must leave the language as it was, which the next line checks.
        Assert.Throws<System.ArgumentException>(() => strings.Language = "fr");
        Assert.Equal("en", strings.Language);
    }

    [Fact]
    public void A_language_without_a_table_falls_back_to_English()
    {
        var strings = new Strings([s_en, s_zh], "fr", new Log(() => (0, 0)));

        Assert.Equal("en", strings.Language);
        Assert.Equal("PLAY", strings["play"]);
    }
}
