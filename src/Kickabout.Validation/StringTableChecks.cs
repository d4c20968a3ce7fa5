using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Kickabout.Engine.Localization;

namespace Kickabout.Validation;

/// <summary>
/// The string tables as the game needs them: each one loads, every shipped language has one, they
/// hold the same keys with the same placeholders, and the font has a glyph for every character of
/// every text.
/// </summary>
public static class StringTableChecks
{
    /// <summary>Checks the tables of the content at <paramref name="root"/>, adding to <paramref name="problems"/>; returns every key a table holds.</summary>
    public static HashSet<string> Run(string root, FontCoverage? font, SortedSet<string> problems)
    {
        ArgumentNullException.ThrowIfNull(problems);
        var failures = new List<StringTableException>();
        var tables = Strings.LoadTables(root, failures);
        foreach (var failure in failures) problems.Add(Relative(root, failure.Message));
        foreach (var language in LanguageChoice.Shipped)
            if (!tables.Any(t => t.Language == language) && !failures.Any(f => Path.GetFileNameWithoutExtension(f.File) == language))
                problems.Add($"{Strings.Folder}/{language}.json: $: no string table for a language the game ships");
        foreach (var problem in StringTableCheck.Problems(tables)) problems.Add(Relative(root, problem));
        if (font != null)
        {
            foreach (var table in tables)
                foreach (var key in table.Keys)
                {
                    table.TryGet(key, out var text);
                    foreach (var rune in font.Missing(text))
                        problems.Add(Relative(root, $"{table.File}: \"{key}\": the font has no glyph for {FontCoverage.Describe(rune)}"));
                }
        }
        return tables.SelectMany(t => t.Keys).ToHashSet(StringComparer.Ordinal);
    }

    // Problems name files from the content root, as the other checks do.
    private static string Relative(string root, string message)
    {
        var prefix = Path.GetFullPath(root).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
        var full = Path.GetFullPath(root);
        return message.Replace(prefix, "", StringComparison.Ordinal).Replace(full + "/", "", StringComparison.Ordinal);
    }
}
