/*
 * Converts a RunRecords to indented JSON bytes and back, working only on byte arrays, so opening,
 * saving and setting aside the file are left to the caller. The public Read parses the bytes and
 * passes the root element to the private Read, which fills a new RunRecords through small helpers
 * that each check one value. Whatever the content fault, the caller sees a FormatException and no
 * half-filled records. Write emits the same property names that Read asks for, so a change to one
 * needs the matching change in the other. The class keeps no state between calls.
 */
using System;
using System.Globalization;
using System.IO;
using System.Text;
using System.Text.Json;

namespace Kickabout.Game.Records;

/// <summary>
/// The records' file, <c>records.json</c> beside the preferences:
/// <c>{ "version": 1, "best": [{ "score", "distance", "coins", "goals", "date": "2026-12-24", "daily", "id" }, …],
/// "lifetime": { "runs", "distance", "coins", "goals", "continuesPaid", "secondsPlayed", "bestDistance" },
/// "daily": { "2026-12-24": 1234, … } }</c>. A run's "id" (its number among the runs counted) may be
/// missing from a file of an earlier build: such a run has no recording. It is read whole or not at all: any part that is not what
/// this version writes makes the file broken, and the caller sets it aside.
/// </summary>
public static class RecordsFile
{
    public const string FileName = "records.json";

    /// <summary>
    /// Read accepts this number alone, so raising it turns away the files already written unless
    /// Read learns the older layout too. A field that may be absent, as "id" may, needs no new
    /// number.
    /// </summary>
    public const int Version = 1;

    /// <summary>
    /// Shared by Day and Date so that written days parse back. The match is exact: "2026-01-05" is
    /// read, "2026-1-5" is refused.
    /// </summary>
    private const string DateFormat = "yyyy-MM-dd";

    /// <summary>The records in <paramref name="bytes"/>; a <see cref="FormatException"/> naming the fault when they are not sound.</summary>
    public static RunRecords Read(byte[] bytes)
    {
        // Checked outside the try: a null array is the caller's mistake and not reported as a
        // broken file.
        ArgumentNullException.ThrowIfNull(bytes);
        try
        {
            // The elements read below are views into this document, so the values must be copied
            // out before it is disposed on return.
            using var document = JsonDocument.Parse(bytes);
            return Read(document.RootElement);
        }
        catch (JsonException e)
        {
            throw new FormatException(e.Message, e);
        }
        catch (InvalidOperationException e)
        {
            // A value of another kind than the one asked for (a string where a number belongs).
            throw new FormatException(e.Message, e);
        }
    }

    /// <summary>The file's bytes for <paramref name="records"/>.</summary>
    public static byte[] Write(RunRecords records)
    {
        ArgumentNullException.ThrowIfNull(records);
        using var buffer = new MemoryStream();
        // The inner block disposes the writer, which flushes its pending output into the buffer;
        // without that the newline and ToArray below would run before the JSON was complete.
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteNumber("version", Version);
            json.WriteStartArray("best");
            // Entries go out in the order Best holds them, and Read refuses a score higher than
            // the one before it, so Best must already run from high to low.
            foreach (var run in records.Best)
            {
                json.WriteStartObject();
                json.WriteNumber("score", run.Score);
                json.WriteNumber("distance", run.Distance);
                json.WriteNumber("coins", run.Coins);
                json.WriteNumber("goals", run.Goals);
                json.WriteString("date", Day(run.Date));
                json.WriteBoolean("daily", run.Daily);
                json.WriteNumber("id", run.Id);
                json.WriteEndObject();
            }
            json.WriteEndArray();
            var life = records.Lifetime;
            json.WriteStartObject("lifetime");
            json.WriteNumber("runs", life.Runs);
            json.WriteNumber("distance", life.Distance);
            json.WriteNumber("coins", life.Coins);
            json.WriteNumber("goals", life.Goals);
            json.WriteNumber("continuesPaid", life.ContinuesPaid);
            json.WriteNumber("secondsPlayed", life.SecondsPlayed);
            json.WriteNumber("bestDistance", life.BestDistance);
            json.WriteEndObject();
            json.WriteStartObject("daily");
            foreach (var (day, score) in records.DailyBests) json.WriteNumber(Day(day), score);
            json.WriteEndObject();
            json.WriteEndObject();
        }
        buffer.Write(Encoding.UTF8.GetBytes("\n"));
        return buffer.ToArray();
    }

    private static RunRecords Read(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object) throw new FormatException("not an object");
        var version = Property(root, "version", JsonValueKind.Number);
        // TryGetInt32 returns false for 1.5 or an oversized number, so these get the same version
        // message as a plain 2.
        if (!version.TryGetInt32(out var v) || v != Version) throw new FormatException($"version {version.GetRawText()}, not {Version}");
        var records = new RunRecords();
        var best = Property(root, "best", JsonValueKind.Array);
        if (best.GetArrayLength() > RunRecords.TableSize) throw new FormatException($"more than {RunRecords.TableSize} best runs");
        // Starting at the largest int lets any first score pass. Equal neighbours are allowed:
        // 900, 700, 700 is read, while 700, 900 throws at the second entry.
        var previous = int.MaxValue;
        foreach (var entry in best.EnumerateArray())
        {
            // "daily" is asked for without a kind because JSON has separate kinds for true and
            // false; GetBoolean rejects the rest. A missing "id" becomes 0, but one that is
            // present must be a valid count.
            var run = new RunRecord(Count(entry, "score"), Count(entry, "distance"), Count(entry, "coins"), Count(entry, "goals"),
                Date(Property(entry, "date", JsonValueKind.String).GetString()!), Property(entry, "daily").GetBoolean(),
                entry.TryGetProperty("id", out _) ? Count(entry, "id") : 0);
            if (run.Score > previous) throw new FormatException("the best runs are out of order");
            previous = run.Score;
            records.Keep(run);
        }
        var life = Property(root, "lifetime", JsonValueKind.Object);
        var figures = records.Lifetime;
        figures.Runs = Count(life, "runs");
        figures.Distance = LongCount(life, "distance");
        figures.Coins = LongCount(life, "coins");
        figures.Goals = LongCount(life, "goals");
        figures.ContinuesPaid = LongCount(life, "continuesPaid");
        figures.SecondsPlayed = Property(life, "secondsPlayed", JsonValueKind.Number).GetDouble();
        // The negated comparison would also catch NaN, which a plain "less than 0" lets through.
        // Infinity is tested because a huge literal such as 1e999 can parse to it.
        if (!(figures.SecondsPlayed >= 0) || double.IsInfinity(figures.SecondsPlayed)) throw new FormatException("\"secondsPlayed\" is not a time");
        figures.BestDistance = Count(life, "bestDistance");
        // Each property's name is itself the day, so it is parsed as a date and also names the
        // fault when its score is negative.
        foreach (var day in Property(root, "daily", JsonValueKind.Object).EnumerateObject())
            records.KeepDaily(Date(day.Name), NonNegative(day.Name, day.Value.GetInt32()));
        return records;
    }

    /// <summary>
    /// Without a kind, the caller must check the value's type itself.
    /// </summary>
    private static JsonElement Property(JsonElement obj, string name, JsonValueKind? kind = null)
    {
        if (obj.ValueKind != JsonValueKind.Object) throw new FormatException($"an entry is {obj.ValueKind}, not an object");
        if (!obj.TryGetProperty(name, out var value)) throw new FormatException($"no \"{name}\"");
        if (kind is { } k && value.ValueKind != k) throw new FormatException($"\"{name}\" is {value.ValueKind}, not {k}");
        return value;
    }

    /// <summary>
    /// GetInt32 throws a FormatException of its own for a fraction or a number beyond int, such as
    /// 3000000000, so only the sign is left to check.
    /// </summary>
    private static int Count(JsonElement obj, string name) => NonNegative(name, Property(obj, name, JsonValueKind.Number).GetInt32());

    private static long LongCount(JsonElement obj, string name)
    {
        var value = Property(obj, name, JsonValueKind.Number).GetInt64();
        return value >= 0 ? value : throw new FormatException($"\"{name}\" is negative");
    }

    private static int NonNegative(string name, int value) => value >= 0 ? value : throw new FormatException($"\"{name}\" is negative");

    private static DateOnly Date(string text) =>
        DateOnly.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.None, out var day) ? day : throw new FormatException($"\"{text}\" is not a date");

    private static string Day(DateOnly day) => day.ToString(DateFormat, CultureInfo.InvariantCulture);
}
