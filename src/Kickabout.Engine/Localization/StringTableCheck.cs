/*
 * Compares string tables with one another and returns the disagreements as messages instead of
 * throwing. It walks the union of the tables' keys, and for each key the first table in list order
 * that holds it sets the placeholders the later ones must match.
 */
using System;
using System.Collections.Generic;
using System.Linq;

namespace Kickabout.Engine.Localization;

/// <summary>What makes a set of tables disagree: a key one has and another lacks, or one key's translations with different placeholders.</summary>
public static class StringTableCheck
{
    /// <summary>Each disagreement among <paramref name="tables"/>, as "FILE: "KEY": what is wrong".</summary>
    public static IReadOnlyList<string> Problems(IReadOnlyList<StringTable> tables)
    {
        ArgumentNullException.ThrowIfNull(tables);
        var problems = new List<string>();
        // The union is needed so that a key absent from the first table is still checked; ordinal
        // order keeps the report independent of culture.
        var allKeys = new SortedSet<string>(tables.SelectMany(t => t.Keys), StringComparer.Ordinal);
        foreach (var key in allKeys)
        {
            StringTable? first = null;
            SortedSet<int>? expected = null;
            foreach (var table in tables)
            {
                if (!table.TryGet(key, out var text))
                {
                    // Always finds a table, because the key came from one of them.
                    var holder = tables.First(t => t.TryGet(key, out _));
                    // The exception is built only for its message format, not thrown.
                    problems.Add(new StringTableException(table.File, key, $"missing: the {holder.Language} table has it").Message);
                    continue;
                }
                var found = Placeholders.Of(text, table.File, key);
                // Sets ignore order and repetition: {1} {0} matches {0} {1}, while {0} alone is
                // reported.
                if (first == null)
                {
                    first = table;
                    expected = found;
                }
                else if (!found.SetEquals(expected!))
                {
                    problems.Add(new StringTableException(table.File, key,
                        $"placeholders {Describe(found)} differ from the {first.Language} table's {Describe(expected!)}").Message);
                }
            }
        }
        return problems;
    }

    private static string Describe(SortedSet<int> numbers) =>
        numbers.Count == 0 ? "(none)" : string.Join(" ", numbers.Select(n => "{" + n.ToString(System.Globalization.CultureInfo.InvariantCulture) + "}"));
}
