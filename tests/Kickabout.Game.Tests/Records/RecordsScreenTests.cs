/*
 * Opens the records screen from the main menu of a headless game and reads its texts by their path
 * in the scene. A test that needs runs writes the records file first, since the game is only
 * created in Open and finds the file there. The tests cover a filled table, an empty save, and
 * closing the screen by button and by key.
 */
using System;
using System.IO;
using Kickabout.Engine.Input;
using Kickabout.Engine.Testing;
using Kickabout.Engine.UI;
using Kickabout.Game.Records;
using Kickabout.Game.Tests.Support;
using Xunit;

namespace Kickabout.Game.Tests.Records;

/// <summary>The records screen on the real content, opened from the main menu as a player would.</summary>
public sealed class RecordsScreenTests : GameTest
{
    private readonly TemporaryDirectory m_data = new();
    /// <summary>
    /// Null until Open is called, which leaves a test time to prepare the folder.
    /// </summary>
    private ContentGame? m_game;

    protected override void Dispose(bool disposing)
    {
        m_game?.Dispose();
        m_data.Dispose();
        base.Dispose(disposing);
    }

    /// <summary>
    /// Taken from the game's fixed day in UTC, so the dates on the screen stay the same whenever
    /// the test runs.
    /// </summary>
    private static DateOnly Today => DateOnly.FromDateTime(ContentGame.Day.UtcDateTime);

    private HeadlessDriver Open()
    {
        m_game = new ContentGame(m_data.Path);
        m_game.Step(30);
        var driver = new HeadlessDriver(m_game.Runtime, ContentGame.Dt);
        driver.Click("UIMainMuen/btn_Records");
        return driver;
    }

    /// <summary>
    /// The path starts below the screen's own object; a missing object or text throws instead of
    /// giving an empty value.
    /// </summary>
    private string Shown(string path) =>
        m_game!.Runtime.Scenes.Find(RecordsScreen.ObjectName)!.Transform.Find(path)!.GameObject.GetComponent<Text>()!.Value;

    [Fact]
    public void The_screen_shows_the_best_runs_the_lifetime_figures_and_the_last_seven_days()
    {
        var records = new RunRecords();
        // Added out of order on purpose of the check: the 4000 run comes second but must show in
        // the first row.
        records.Add(new RunResult(new RunRecord(900, 800, 50, 0, Today.AddDays(-2)), 2, 3725));
        records.Add(new RunResult(new RunRecord(4000, 1300, 90, 2, Today, Daily: true), 0, 100));
        records.Add(new RunResult(new RunRecord(70, 10, 60, 0, Today.AddDays(-9), Daily: true), 0, 5));
        File.WriteAllBytes(Path.Combine(m_data.Path, RecordsFile.FileName), RecordsFile.Write(records));

        Open();

        // The cells hold place, score, distance, coins, goals and date.
        Assert.Equal(("1", "4000", "1300", "90", "2", "2026-03-14"),
            (Shown("Window/Best_1/Cell_0"), Shown("Window/Best_1/Cell_1"), Shown("Window/Best_1/Cell_2"), Shown("Window/Best_1/Cell_3"), Shown("Window/Best_1/Cell_4"), Shown("Window/Best_1/Cell_5")));
        Assert.Equal("900", Shown("Window/Best_2/Cell_1"));
        Assert.Null(m_game!.Runtime.Scenes.Find(RecordsScreen.ObjectName)!.Transform.Find("Window/Best_4"));
        // Three runs, 2 continues, and 3725 + 100 + 5 = 3830 seconds, which is 1:03:50; the
        // longest distance is 1300.
        Assert.Equal(("3", "2", "1:03:50", "1300"),
            (Shown("Window/Figure_0/Value"), Shown("Window/Figure_4/Value"), Shown("Window/Figure_5/Value"), Shown("Window/Figure_6/Value")));
        // Today last; the daily run nine days ago is out of sight.
        Assert.Equal(("03-14", "4000"), (Shown("Window/Day_6/Date"), Shown("Window/Day_6/Score")));
        // Seven days ending on 03-14 begin on 03-08. A day without a daily run shows a dash.
        Assert.Equal(("03-08", "-"), (Shown("Window/Day_0/Date"), Shown("Window/Day_0/Score")));
        Assert.Empty(m_game.Errors.Lines);
    }

    [Fact]
    public void A_fresh_save_says_there_are_no_runs_yet()
    {
        Open();

        Assert.Equal("还没有完成的跑步", Shown("Window/None"));
    }

    [Fact]
    public void Back_and_escape_close_the_screen_over_the_menu()
    {
        var driver = Open();
        driver.Click("Records/Window/btn_Back");
        Assert.Null(m_game!.Runtime.Scenes.Find(RecordsScreen.ObjectName));

        driver.Click("UIMainMuen/btn_Records");
        Assert.NotNull(m_game.Runtime.Scenes.Find(RecordsScreen.ObjectName));
        driver.Press(Key.Escape);
        driver.Step(2);
        Assert.Null(m_game.Runtime.Scenes.Find(RecordsScreen.ObjectName));
        // Still scene 1, the menu: Escape closed the screen and did nothing more.
        Assert.Equal(1, m_game.Scene);
    }
}
