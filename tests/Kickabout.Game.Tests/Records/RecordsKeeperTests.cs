/*
 * Plays short runs on the real content and checks what they leave in the records table, the
 * lifetime figures and the records file, and that the daily road depends on the date. A test
 * starts a game with a fixed clock and a seed, enters a run, and ends it through Finish, which
 * sets the tallies so that scores are known beforehand. Games started without a folder of their
 * own share one, so starting a second after disposing the first acts as a restart. The road tests
 * compare the laid pieces and items as lists of text.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Linq;
using Kickabout.Engine.Testing;
using Kickabout.Engine.Timing;
using Kickabout.Engine.UI;
using Kickabout.Game.Flow;
using Kickabout.Game.Records;
using Kickabout.Game.Runner;
using Kickabout.Game.Tests.Support;
using Kickabout.Game.World;
using Xunit;

namespace Kickabout.Game.Tests.Records;

/// <summary>Runs played on the real content reaching the records, their file, and the day's road.</summary>
public sealed class RecordsKeeperTests : GameTest
{
    private readonly TemporaryDirectory m_data = new();
    /// <summary>
    /// Holds the games to dispose at the end. A test that disposes its game early also clears this
    /// list, so that the game isn't disposed twice.
    /// </summary>
    private readonly List<ContentGame> m_games = new();
    private readonly List<TemporaryDirectory> m_otherData = new();

    protected override void Dispose(bool disposing)
    {
        foreach (var game in m_games) game.Dispose();
        m_data.Dispose();
        foreach (var data in m_otherData) data.Dispose();
        base.Dispose(disposing);
    }

    private string RecordsPath => Path.Combine(m_data.Path, RecordsFile.FileName);

    /// <summary>
    /// Without a data folder the game opens the shared one and finds what an earlier game saved
    /// there. The clock is fixed, so dates in the records don't depend on when the test runs.
    /// </summary>
    private ContentGame Start(DateTimeOffset? day = null, ulong seed = 1, string? data = null)
    {
        var game = new ContentGame(data ?? m_data.Path, Repository.Language, new FixedClock(day ?? ContentGame.Day), seed);
        m_games.Add(game);
        game.Step();
        return game;
    }

    /// <summary>
    /// Reached through a static instance and not through a game, so a test must read it while the
    /// game it means is the running one.
    /// </summary>
    private static RecordsKeeper Keeper => RecordsKeeper.Instance!;

    /// <summary>Ends the run in progress by its clock, pays <paramref name="continues"/> continues, then gives up; the board shows the given tallies.</summary>
    private static void Finish(ContentGame game, int coins, int distance, int goals, int continues = 0)
    {
        var driver = new HeadlessDriver(game.Runtime, ContentGame.Dt);
        var board = game.View<UIBoard>();
        var dead = game.View<UIDead>();
        // The loop ends only at the break: the clock runs out continues + 1 times and a continue
        // is paid after all but the last. With continues at 1, the run dies, pays, dies again and
        // is given up.
        for (var i = 0; ; i++)
        {
            // Leaves a twentieth of a second on the clock, so the run ends almost at once and the
            // dead panel comes up.
            board.Times = 0.05f;
            driver.RunUntil(() => dead.GameObject.ActiveSelf, 30);
            if (i == continues) break;
            driver.ClickHandler("OnBriberyClick");
            // The panel must be gone before the next pass, or the wait for it would end at once on
            // the panel still showing.
            driver.StepSeconds(3.1f);
        }
        (board.Coin, board.Distance, board.GoalCount) = (coins, distance, goals);
        // The tallies are set after the last death and just before giving up, so whatever the run
        // gathered by itself can't alter the expected score.
        driver.ClickHandler("OnCloseBtlClick");
        game.Step();
    }

    /// <summary>
    /// Gives null both when the line doesn't exist and when it is there but inactive, so a test for
    /// "no place shown" covers either case.
    /// </summary>
    private static Text? PlaceLine(ContentGame game) =>
        game.View<UIFinalScore>().Transform.Find(RecordsKeeper.PlaceName + "/Text")?.GameObject is { ActiveInHierarchy: true } line ? line.GetComponent<Text>() : null;

    [Fact]
    public void A_finished_run_enters_the_table_says_its_place_on_top_of_the_final_panel_and_outlives_a_restart()
    {
        var game = Start();
        game.EnterRun(bareRoad: true);
        Finish(game, coins: 20, distance: 300, goals: 1, continues: 1);

        var final = game.View<UIFinalScore>();
        // Distance 300 and coins 20 make 320; the one goal brings the other 300.
        Assert.Equal("620", final.txt_score.Value);
        Assert.Equal("新纪录：第1名", PlaceLine(game)!.Value);
        Assert.Equal(1, Keeper.LastPlace);
        // The first game must be closed before the next one opens the same folder; what Keeper
        // shows afterwards has come from the file.
        game.Dispose();
        m_games.Clear();

        Start();
        var records = Keeper.Records;
        Assert.Equal(new RunRecord(620, 300, 20, 1, DateOnly.FromDateTime(ContentGame.Day.UtcDateTime), Id: 1), Assert.Single(records.Best));
        Assert.Equal((1, 1L, 300), (records.Lifetime.Runs, records.Lifetime.ContinuesPaid, records.Lifetime.BestDistance));
        // The time played depends on how many frames the run took, so only a range is checked.
        Assert.InRange(records.Lifetime.SecondsPlayed, 0.01, 60);
    }

    [Fact]
    public void A_run_below_a_full_table_counts_in_the_lifetime_figures_and_shows_no_place()
    {
        var full = new RunRecords();
        // Fills the table with equal scores of 10,000, so the coming run, worth 1 + 2 = 3, can't
        // get in.
        for (var i = 0; i < RunRecords.TableSize; i++) full.Add(new RunResult(new RunRecord(10_000, 100, 0, 0, new DateOnly(2026, 1, 1)), 0, 1));
        File.WriteAllBytes(RecordsPath, RecordsFile.Write(full));
        var game = Start();
        game.EnterRun(bareRoad: true);

        Finish(game, coins: 1, distance: 2, goals: 0);

        Assert.Null(PlaceLine(game));
        Assert.Equal(0, Keeper.LastPlace);
        // The runs used to fill the table were counted as well, hence the table size plus one.
        Assert.Equal(RunRecords.TableSize + 1, Keeper.Records.Lifetime.Runs);
        Assert.Empty(game.Errors.Lines);
    }

    [Theory]
    [InlineData("{ \"version\": 1, \"best\": [")]
    [InlineData("{ \"version\": 7, \"best\": [], \"lifetime\": {}, \"daily\": {} }")]
    [InlineData("\u0000\u0001\u0002")]
    public void A_broken_records_file_is_set_aside_with_one_warning_and_the_rest_of_the_save_is_untouched(string broken)
    {
        // A first game makes a sound save holding 1234 coins, to show later that a bad records
        // file doesn't harm it.
        var game = Start();
        game.Model.Coin = 1234;
        game.Dispose();
        m_games.Clear();
        // Written after the game is disposed, so that nothing the closing game saves can replace
        // the broken text.
        File.WriteAllText(RecordsPath, broken);

        game = Start();

        Assert.Equal(1234, game.Model.Coin);
        Assert.Empty(Keeper.Records.Best);
        // Single with a condition allows exactly one warning that names the file; warnings about
        // other things don't count.
        var warning = Assert.Single(game.Log.LinesAt(Engine.Diagnostics.LogLevel.Warning), l => l.Contains(RecordsFile.FileName, StringComparison.Ordinal));
        Assert.Contains("corrupt-1", warning, StringComparison.Ordinal);
        Assert.Equal(broken, File.ReadAllText(RecordsPath + ".corrupt-1"));
        // The broken file was moved and not copied: its old name stays free until a run is
        // recorded.
        Assert.False(File.Exists(RecordsPath));

        game.EnterRun(bareRoad: true);
        Finish(game, coins: 3, distance: 4, goals: 0);
        game.Step();
        // Flush puts the document on disk now, so the next line reads the new file and proves that
        // recording works again after the failure.
        game.Runtime.Document(RecordsFile.FileName).Flush();
        Assert.Single(RecordsFile.Read(File.ReadAllBytes(RecordsPath)).Best);
    }

    /// <summary>What the road streamer laid on its first pieces: each item's name and place.</summary>
    private static List<string> Road(ContentGame game)
    {
        // Both lists keep the order of laying, so two roads are equal only if pieces, items, order
        // and positions all match.
        var road = game.Runtime.Scenes.Find("RoadChange")!.GetComponent<RoadChange>()!;
        var laid = new List<string>();
        foreach (var piece in new[] { road.roadNow!, road.roadNext! })
        {
            laid.Add(piece.Name);
            var items = piece.Transform.Find(RoadChange.ItemContainer)!;
            for (var i = 0; i < items.ChildCount; i++)
                laid.Add(FormattableString.Invariant($"{items.GetChild(i).GameObject.Name} {items.GetChild(i).LocalPosition}"));
        }
        return laid;
    }

    private static List<string> DailyRoadOf(ContentGame game)
    {
        new HeadlessDriver(game.Runtime, ContentGame.Dt).ClickHandler("OnDailyClick");
        game.Step();
        // Scene 4 is where the road is laid; failing here tells a click that led nowhere from a
        // wrong road.
        Assert.Equal(4, game.Scene);
        return Road(game);
    }

    private string OtherData()
    {
        // A folder for each game keeps one game's save from influencing the next.
        var data = new TemporaryDirectory();
        m_otherData.Add(data);
        return data.Path;
    }

    [Fact]
    public void The_days_road_comes_from_the_date_alone()
    {
        var day = ContentGame.Day;
        var first = DailyRoadOf(Start(day, seed: 11, data: OtherData()));
        // The same date with another hour and another seed must give the same road. The next game
        // goes back to seed 11 and changes only the date, so a different road there can only come
        // from the date.
        var sameDayOtherLaunch = DailyRoadOf(Start(day.AddHours(10), seed: 99, data: OtherData()));
        var nextDay = DailyRoadOf(Start(day.AddDays(1), seed: 11, data: OtherData()));

        Assert.Equal(first, sameDayOtherLaunch);
        Assert.NotEqual(first, nextDay);
        Assert.NotEqual(DailyRoad.Seed(DateOnly.FromDateTime(day.UtcDateTime)), DailyRoad.Seed(DateOnly.FromDateTime(day.UtcDateTime).AddDays(1)));
    }

    [Fact]
    public void The_same_day_twice_in_one_session_lays_the_same_road()
    {
        var game = Start();
        var first = DailyRoadOf(game);
        Finish(game, coins: 0, distance: 10, goals: 0);
        // Goes home and enters the daily road again in the same game, so state left from the first
        // run would show as a different road.
        new HeadlessDriver(game.Runtime, ContentGame.Dt).ClickHandler("OnHomeClick");
        game.Step();

        Assert.Equal(first, DailyRoadOf(game));
    }

    [Fact]
    public void A_daily_run_keeps_the_days_best_and_counts_like_any_other_run()
    {
        var game = Start();
        DailyRoadOf(game);
        Finish(game, coins: 10, distance: 100, goals: 0);
        // Replaying after a daily run starts an ordinary one: its 1000 + 1 = 1001 points enter the
        // table with the daily flag off.
        new HeadlessDriver(game.Runtime, ContentGame.Dt).ClickHandler("OnRePlayClicl");
        game.Step();
        Finish(game, coins: 1, distance: 1000, goals: 0);

        var records = Keeper.Records;
        var today = DateOnly.FromDateTime(ContentGame.Day.UtcDateTime);
        // The higher 1001 doesn't replace 100 + 10 = 110, because only daily runs count towards
        // the day's best.
        Assert.Equal(110, records.DailyBest(today));
        Assert.Equal(2, records.Lifetime.Runs);
        Assert.Equal(new[] { (1001, false), (110, true) }, records.Best.Select(r => (r.Score, r.Daily)));
    }
}
