/*
 * Collects the text found in the string tables, the other content JSON and the C# sources under
 * src, and checks each piece against the bundled font. The gaps from all three sources go into one
 * sorted set, which is asserted once at the end, so a single run lists them all together with the
 * files they come from.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using System.Text.RegularExpressions;
using Kickabout.EndToEnd.Tests.Support;
using Kickabout.Validation;
using Xunit;

namespace Kickabout.EndToEnd.Tests.Content;

public partial class FontCoverageTests
{
    // As the content loader reads it.
    private static readonly JsonDocumentOptions s_json = new() { AllowTrailingCommas = true, CommentHandling = JsonCommentHandling.Skip };

    [Fact]
    public void The_bundled_font_holds_every_character_the_content_and_the_code_can_show()
    {
        var font = FontCoverage.Load(KickaboutProcess.Content);
        Assert.NotNull(font);
        var missing = new SortedSet<string>(StringComparer.Ordinal);

        // The string tables' texts as the game loads them; their translators' notes are never shown.
        foreach (var table in Kickabout.Engine.Localization.Strings.LoadTables(KickaboutProcess.Content))
            foreach (var text in table.Texts) Check(text, table.File, font, missing);
        var tables = Path.Combine(KickaboutProcess.Content, Kickabout.Engine.Localization.Strings.Folder);
        foreach (var file in Directory.EnumerateFiles(KickaboutProcess.Content, "*.json", SearchOption.AllDirectories))
        {
            // The tables were checked above through their loader; reading them raw here would
            // bring in the translators' notes too. Only files directly in that folder are skipped.
            if (Path.GetDirectoryName(file) == tables) continue;
            using var json = JsonDocument.Parse(File.ReadAllText(file), s_json);
            foreach (var text in Strings(json.RootElement)) Check(text, file, font, missing);
        }
        foreach (var file in Directory.EnumerateFiles(Path.Combine(KickaboutProcess.RepositoryRoot, "src"), "*.cs", SearchOption.AllDirectories))
        {
            // Build output under obj is not source text, so it is left out.
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)) continue;
            // Comments are matched as tokens of their own, so a quote inside one does not open a
            // false literal. They are then dropped by their leading slash, which no literal has,
            // as those begin with a quote or @.
            foreach (Match m in CsToken().Matches(File.ReadAllText(file)))
                if (!m.Value.StartsWith('/')) Check(m.Value, file, font, missing);
        }

        Assert.True(missing.Count == 0, "characters the font lacks (run tools/font/make-font.py): " + string.Join(", ", missing));
    }

    /// <summary>
    /// Adds an entry such as "character in file name" for each rune the font lacks. The set drops
    /// repeats, so a character missing many times in one file is listed once.
    /// </summary>
    private static void Check(string text, string file, FontCoverage font, SortedSet<string> missing)
    {
        foreach (var rune in font.Missing(text))
            missing.Add($"{FontCoverage.Describe(rune)} in {Path.GetFileName(file)}");
    }

    /// <summary>
    /// Walks the JSON depth first and yields string values only. Property names, numbers, booleans
    /// and nulls are passed over: {"a": ["x", 1]} yields just "x".
    /// </summary>
    private static IEnumerable<string> Strings(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.String:
                yield return e.GetString()!;
                break;
            case JsonValueKind.Object:
                foreach (var p in e.EnumerateObject())
                    foreach (var s in Strings(p.Value)) yield return s;
                break;
            case JsonValueKind.Array:
                foreach (var item in e.EnumerateArray())
                    foreach (var s in Strings(item)) yield return s;
                break;
        }
    }

    // Comments (skipped), raw, verbatim and regular string literals, and character literals: the same
    // tokens tools/font/make-font.py collects from.
    [GeneratedRegex("""//[^\n]*|/\*.*?\*/|\"\"\"(?:.|\n)*?\"\"\"|@"(?:[^"]|"")*"|"(?:[^"\\\n]|\\.)*"|'(?:[^'\\\n]|\\.)+'""", RegexOptions.Singleline)]
    private static partial Regex CsToken();
}
