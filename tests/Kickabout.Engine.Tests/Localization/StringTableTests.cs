/*
 * Checks how string tables are read from JSON, how a bad one is refused and how two are compared.
 * The reading tests write JSON into a temporary folder and load it back, so a table's language
 * comes from its file name; the comparison builds its tables in memory with FromTexts. A refusal
 * is judged by its StringTableException, whose message begins with the path and which also carries
 * the file and the key.
 */
using System;
using System.Collections.Generic;
using System.IO;
using Kickabout.Engine.Localization;
using Xunit;

namespace Kickabout.Engine.Tests.Localization;

/// <summary>Reading one table, and what makes a set of tables disagree.</summary>
public sealed class StringTableTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so each case has a folder of its own, which
    /// Dispose deletes with its contents.
    /// </summary>
    private readonly string m_dir = Directory.CreateTempSubdirectory("kickabout-strings-").FullName;

    [Fact]
    public void A_table_reads_plain_texts_and_texts_with_a_note()
    {
        // The loader has to accept a comment, a comma before the closing brace and an entry
        // written as an object. Only the object's text is read back, and doubled braces are no
        // placeholder error.
        var table = StringTable.Load(Write("zh-Hans", """
            { "menu.best": "最高分：{0}", "skin.0": { "text": "陌陌", "note": "a name" }, // comments are allowed
              "brace": "{{0}} stays", }
            """));

        Assert.Equal("zh-Hans", table.Language);
        Assert.True(table.TryGet("menu.best", out var best));
        Assert.Equal("最高分：{0}", best);
        Assert.True(table.TryGet("skin.0", out var name));
        Assert.Equal("陌陌", name);
        Assert.False(table.TryGet("missing", out _));
    }

    /// <summary>
    /// Each row pairs a bad table with a fragment of the expected message. A fault in an entry
    /// names its key; a document that is no object or does not parse has no key to name, and half a
    /// surrogate pair is reported by JSON path: $.a when it is in the value, $ when it is in the
    /// key.
    /// </summary>
    [Theory]
    [InlineData("""{ "a": "x", "a": "y" }""", "\"a\": the key is given twice")]
    [InlineData("""{ "a": 3 }""", "\"a\": must be a text")]
    [InlineData("""{ "a": { "note": "no text" } }""", "\"a\": must be a text")]
    [InlineData("""{ "a": { "text": "x", "colour": "red" } }""", "\"a\": unknown field \"colour\"")]
    [InlineData("""{ "a": "Best: {one}" }""", "\"a\": a placeholder must be a number in braces")]
    [InlineData("""{ "a": "Best: {0" }""", "\"a\": a placeholder must be a number in braces")]
    [InlineData("""{ "a": "Best: 0}" }""", "\"a\": a lone \"}\"")]
    [InlineData("""[ "x" ]""", "must be a JSON object from key to text")]
    [InlineData("""{ "a": "x" """, "is not valid JSON")]
    [InlineData("""{ "a": "x\ud800" }""", "$.a: the text holds a \\u escape of half a surrogate pair")]
    [InlineData("""{ "a\udc00": { "text": "x" } }""", "$: the text holds a \\u escape of half a surrogate pair")]
    public void A_bad_table_is_refused_naming_the_file_and_the_key(string json, string problem)
    {
        var path = Write("en", json);

        var error = Assert.Throws<StringTableException>(() => StringTable.Load(path));

        Assert.StartsWith(path + ": ", error.Message, StringComparison.Ordinal);
        Assert.Contains(problem, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_missing_file_is_refused_naming_it()
    {
        var path = Path.Combine(m_dir, "fr.json");

        var error = Assert.Throws<StringTableException>(() => StringTable.Load(path));

        Assert.Equal(path, error.File);
    }

    [Fact]
    public void Loading_a_folder_sets_a_bad_table_aside_and_keeps_the_others()
    {
        var strings = Directory.CreateDirectory(Path.Combine(m_dir, Strings.Folder)).FullName;
        File.WriteAllText(Path.Combine(strings, "en.json"), """{ "a": "A" }""");
        File.WriteAllText(Path.Combine(strings, "zh-Hans.json"), """{ "a": "{x}" }""");
        var failures = new List<StringTableException>();

        // Given a list, LoadTables adds the zh-Hans failure to it and still returns en. Without a
        // list, as in the last assertion, the same folder makes it throw.
        var tables = Strings.LoadTables(m_dir, failures);

        Assert.Equal("en", Assert.Single(tables).Language);
        Assert.Equal("a", Assert.Single(failures).Key);
        Assert.Throws<StringTableException>(() => Strings.LoadTables(m_dir));
    }

    [Fact]
    public void Tables_must_hold_the_same_keys_with_the_same_placeholders()
    {
        var en = StringTable.FromTexts("en", new Dictionary<string, string>
        {
            ["same"] = "Best: {0}", ["order"] = "{0} of {1}", ["changed"] = "Level {0}", ["only.en"] = "x",
        });
        // Here "order" swaps {0} and {1} but holds the same set, so it passes, while "changed" has
        // lost its {0}. Each table also has one key the other lacks, which gives three problems.
        var zh = StringTable.FromTexts("zh-Hans", new Dictionary<string, string>
        {
            ["same"] = "最高分：{0}", ["order"] = "{1}中的{0}", ["changed"] = "级", ["only.zh"] = "y",
        });

        var problems = StringTableCheck.Problems([en, zh]);

        Assert.Equal(
        [
            "zh-Hans: \"changed\": placeholders (none) differ from the en table's {0}",
            "zh-Hans: \"only.en\": missing: the en table has it",
            "en: \"only.zh\": missing: the zh-Hans table has it",
        ], problems);
    }

    private string Write(string language, string json)
    {
        var path = Path.Combine(m_dir, language + ".json");
        File.WriteAllText(path, json);
        return path;
    }

    public void Dispose() => Directory.Delete(m_dir, recursive: true);
}
