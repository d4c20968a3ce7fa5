/*
 * Checks the records on their own, without starting a game: which place a run gets, what the
 * lifetime figures add up to, which daily scores are kept, and what the records file accepts. Most
 * tests build runs with a helper that fills in everything but the score, add them to an empty
 * table and read the result. The file tests write and read bytes in memory, so nothing touches the
 * disk. The last test covers how time played is shown.
 */
using System;
using System.Linq;
using System.Text;
using Kickabout.Game.Records;
using Xunit;

namespace Kickabout.Game.Tests.Records;

/// <summary>The table of best runs, the lifetime figures, the daily bests and their file.</summary>
public sealed class RunRecordsTests
{
    private static readonly DateOnly Day = new(2026, 3, 14);

    /// <summary>
    /// The defaults are 100 distance, 10 coins and 30 seconds, and the sums expected below rely on
    /// them. The score is stored as given and not worked out from the other figures, so a test may
    /// pair any score with any distance.
    /// </summary>
    private static RunResult Run(int score, int distance = 100, int coins = 10, int goals = 0, bool daily = false, DateOnly? day = null, int continues = 0, double seconds = 30) =>
        new(new RunRecord(score, distance, coins, goals, day ?? Day, daily), continues, seconds);

    [Theory]
    // Scores added in turn; the places they got (0: not in the table); the table's scores after.
    [InlineData(new[] { 50, 80, 20 }, new[] { 1, 1, 3 }, new[] { 80, 50, 20 })]
    // A tie ranks below the run that got there first.
    [InlineData(new[] { 50, 50, 50 }, new[] { 1, 2, 3 }, new[] { 50, 50, 50 })]
    [InlineData(new[] { 0 }, new[] { 1 }, new[] { 0 })]
    // The eleventh run: below the tenth (or tied with it) it stays out; above it, the tenth drops.
    [InlineData(new[] { 100, 90, 80, 70, 60, 50, 40, 30, 20, 10, 5 }, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 0 }, new[] { 100, 90, 80, 70, 60, 50, 40, 30, 20, 10 })]
    [InlineData(new[] { 100, 90, 80, 70, 60, 50, 40, 30, 20, 10, 10 }, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 0 }, new[] { 100, 90, 80, 70, 60, 50, 40, 30, 20, 10 })]
    [InlineData(new[] { 100, 90, 80, 70, 60, 50, 40, 30, 20, 10, 11 }, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 10 }, new[] { 100, 90, 80, 70, 60, 50, 40, 30, 20, 11 })]
    [InlineData(new[] { 100, 90, 80, 70, 60, 50, 40, 30, 20, 10, 999 }, new[] { 1, 2, 3, 4, 5, 6, 7, 8, 9, 10, 1 }, new[] { 999, 100, 90, 80, 70, 60, 50, 40, 30, 20 })]
    public void The_table_keeps_the_ten_best_best_first_and_ties_below(int[] scores, int[] places, int[] table)
    {
        var records = new RunRecords();

        // ToArray runs the adds right here and once. Left lazy, the query would add the runs
        // whenever it was read, and again on a second reading.
        var got = scores.Select(s => records.Add(Run(s))).ToArray();

        Assert.Equal(places, got);
        Assert.Equal(table, records.Best.Select(r => r.Score));
        // Runs that found no place are counted too: the cases with eleven scores end with ten rows
        // and eleven runs.
        Assert.Equal(scores.Length, records.Lifetime.Runs);
    }

    [Fact]
    public void A_tie_keeps_the_earlier_run_above_the_later_one()
    {
        var records = new RunRecords();
        records.Add(Run(500, distance: 1));
        records.Add(Run(500, distance: 2));

        // The scores are equal, so the distances show which run is which.
        Assert.Equal(new[] { 1, 2 }, records.Best.Select(r => r.Distance));
    }

    [Fact]
    public void Lifetime_figures_add_up_every_run_in_or_out_of_the_table_daily_ones_too()
    {
        var records = new RunRecords();
        // Ten runs of 1000 fill the table, so the run of 10 stays out and the run of 2000 goes in;
        // both must show in the sums.
        for (var i = 0; i < 10; i++) records.Add(Run(1000));
        records.Add(Run(10, distance: 300, coins: 7, goals: 2, continues: 2, seconds: 12.5));
        records.Add(Run(2000, distance: 1200, coins: 50, goals: 1, daily: true, continues: 1, seconds: 90));

        var life = records.Lifetime;
        Assert.Equal(12, life.Runs);
        // 1000 + 300 + 1200 = 2500 over all twelve runs.
        Assert.Equal(10 * 100 + 300 + 1200, life.Distance);
        Assert.Equal(10 * 10 + 7 + 50, life.Coins);
        Assert.Equal(3, life.Goals);
        Assert.Equal(3, life.ContinuesPaid);
        // 300 + 12.5 + 90 = 402.5. These values are exact in binary, so the sum can be compared
        // without a tolerance.
        Assert.Equal(10 * 30 + 12.5 + 90, life.SecondsPlayed);
        // The one figure here that is a maximum and not a sum.
        Assert.Equal(1200, life.BestDistance);
    }

    [Fact]
    public void A_day_keeps_its_best_daily_score_and_other_runs_leave_it_alone()
    {
        var records = new RunRecords();
        var next = Day.AddDays(1);
        records.Add(Run(300, daily: true));
        records.Add(Run(200, daily: true));
        // Higher than 300 but not a daily run, so the day's best must stay at 300.
        records.Add(Run(900));
        records.Add(Run(100, daily: true, day: next));

        Assert.Equal(300, records.DailyBest(Day));
        Assert.Equal(100, records.DailyBest(next));
        // A day without a daily run gives null, which keeps it apart from a daily score of 0.
        Assert.Null(records.DailyBest(Day.AddDays(-1)));
    }

    [Fact]
    public void The_file_gives_back_what_was_written()
    {
        var records = new RunRecords();
        // A daily run and an ordinary one from another day, so that the flag, the dates and the
        // daily bests all take part in the round trip.
        records.Add(Run(700, 600, 40, 1, daily: true, continues: 1, seconds: 61.25));
        records.Add(Run(300, 250, 5, 0, day: Day.AddDays(-3)));

        var read = RecordsFile.Read(RecordsFile.Write(records));

        Assert.Equal(records.Best, read.Best);
        Assert.Equal(records.DailyBests, read.DailyBests);
        // Best and DailyBests are compared item by item, the lifetime figures member by member.
        Assert.Equivalent(records.Lifetime, read.Lifetime);
    }

    [Fact]
    public void A_run_keeps_its_number_and_one_written_before_runs_were_numbered_reads_as_none()
    {
        var records = new RunRecords();
        records.Add(new RunResult(new RunRecord(500, 400, 30, 1, Day, Id: 12), 0, 20));

        Assert.Equal(12, RecordsFile.Read(RecordsFile.Write(records)).Best[0].Id);
        // A sound version 1 file whose run has no "id" member; it must be read, with 0 as the
        // number, and not refused.
        var unnumbered = """{ "version": 1, "best": [{ "score": 5, "distance": 1, "coins": 0, "goals": 0, "date": "2026-01-01", "daily": false }], "lifetime": { "runs": 1, "distance": 1, "coins": 0, "goals": 0, "continuesPaid": 0, "secondsPlayed": 1, "bestDistance": 1 }, "daily": {} }""";
        Assert.Equal(0, RecordsFile.Read(Encoding.UTF8.GetBytes(unnumbered)).Best[0].Id);
    }

    /// <summary>
    /// In turn: text that isn't JSON, a list at the top, no members, another version, a score that
    /// is text, a negative count, a daily key that isn't a date, scores in rising order, a 30
    /// February and a negative id.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[1, 2]")]
    [InlineData("{}")]
    [InlineData("""{ "version": 2, "best": [], "lifetime": {}, "daily": {} }""")]
    [InlineData("""{ "version": 1, "best": [{ "score": "many" }], "lifetime": {}, "daily": {} }""")]
    [InlineData("""{ "version": 1, "best": [], "lifetime": { "runs": -1, "distance": 0, "coins": 0, "goals": 0, "continuesPaid": 0, "secondsPlayed": 0, "bestDistance": 0 }, "daily": {} }""")]
    [InlineData("""{ "version": 1, "best": [], "lifetime": { "runs": 1, "distance": 0, "coins": 0, "goals": 0, "continuesPaid": 0, "secondsPlayed": 0, "bestDistance": 0 }, "daily": { "yesterday": 5 } }""")]
    [InlineData("""{ "version": 1, "best": [{ "score": 1, "distance": 0, "coins": 0, "goals": 0, "date": "2026-01-01", "daily": false }, { "score": 9, "distance": 0, "coins": 0, "goals": 0, "date": "2026-01-01", "daily": false }], "lifetime": {}, "daily": {} }""")]
    [InlineData("""{ "version": 1, "best": [{ "score": 1, "distance": 0, "coins": 0, "goals": 0, "date": "2026-02-30", "daily": false }], "lifetime": {}, "daily": {} }""")]
    [InlineData("""{ "version": 1, "best": [{ "score": 1, "distance": 0, "coins": 0, "goals": 0, "date": "2026-01-01", "daily": false, "id": -3 }], "lifetime": {}, "daily": {} }""")]
    public void A_file_that_is_not_sound_is_refused_whole(string text)
    {
        // Each case must end in FormatException, whatever is wrong with the text, so a caller has
        // one type to catch and never gets a half-read table.
        Assert.Throws<FormatException>(() => RecordsFile.Read(Encoding.UTF8.GetBytes(text)));
    }

    /// <summary>
    /// Fractions are cut off, not rounded, so 59.9 shows 59 seconds. Hours don't roll over into
    /// days: 360000 / 3600 = 100. Minutes and seconds take two digits, hours as many as they need.
    /// </summary>
    [Theory]
    [InlineData(0, "0:00:00")]
    [InlineData(59.9, "0:00:59")]
    [InlineData(3661, "1:01:01")]
    [InlineData(360000, "100:00:00")]
    public void Time_played_shows_as_hours_minutes_and_seconds(double seconds, string shown)
    {
        Assert.Equal(shown, RecordsScreen.Duration(seconds));
    }
}
