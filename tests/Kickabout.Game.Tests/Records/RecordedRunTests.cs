using System;
using System.IO;
using Kickabout.Game.Records;
using Kickabout.Game.Tests.Support;
using Kickabout.Sim;
using Xunit;

namespace Kickabout.Game.Tests.Records;

/// <summary>A session recorded as <c>--record</c> writes it, replayed on a fresh save: its best runs come out the same.</summary>
public sealed class RecordedRunTests : GameTest
{
    // Long enough for a whole run and its final panel.
    private const int Frames = 9_000;

    private readonly TemporaryDirectory m_played = new();
    private readonly TemporaryDirectory m_replayed = new();

    protected override void Dispose(bool disposing)
    {
        m_played.Dispose();
        m_replayed.Dispose();
        base.Dispose(disposing);
    }

    private string Recording => Path.Combine(m_played.Path, "session.sim");

    private static RunRecords Records(TemporaryDirectory data) => RecordsFile.Read(File.ReadAllBytes(Path.Combine(data.Path, RecordsFile.FileName)));

    [Theory]
    // A fresh save: the run is the best there is, in the session and in its replay.
    [InlineData(false, false)]
    // A save whose table is full of better runs: no place in the session, the first place in the
    // replay's fresh save, and still every state hash the same.
    [InlineData(true, false)]
    // The day's road: the recording keeps its day, so the replay lays the same road on any day.
    [InlineData(false, true)]
    public void A_recorded_best_run_replays_to_the_same_score(bool fullTable, bool daily)
    {
        if (fullTable)
        {
            var full = new RunRecords();
            for (var i = 0; i < RunRecords.TableSize; i++) full.Add(new RunResult(new RunRecord(int.MaxValue - i, 1, 1, 0, new DateOnly(2026, 1, 1)), 0, 1));
            File.WriteAllBytes(Path.Combine(m_played.Path, RecordsFile.FileName), RecordsFile.Write(full));
        }
        var script = SimScriptParser.Parse("played.sim", "seed 11\ndate 2026-05-01\nuntil " + Frames + (daily ? "\nat 2 click @OnDailyClick\n" : "\n"));
        SimPlayer.Play(script, Repository.Content, m_played.Path, TextWriter.Null, sim: new SimOptions { Autoplay = true, Record = Recording });
        var played = Records(m_played);

        var mismatch = SimPlayer.Play(SimScriptParser.Load(Recording), Repository.Content, m_replayed.Path, TextWriter.Null);

        Assert.Null(mismatch);
        var replayed = Records(m_replayed);
        var run = fullTable ? replayed.Best[0] : played.Best[0];
        Assert.Equal(played.Lifetime.Runs - (fullTable ? RunRecords.TableSize : 0), replayed.Lifetime.Runs);
        Assert.True(played.Lifetime.Runs > 0, "the session should finish a run");
        Assert.Equal(fullTable ? int.MaxValue : run.Score, played.Best[0].Score);
        Assert.Equal(run, replayed.Best[0]);
        Assert.Equal(new DateOnly(2026, 5, 1), run.Date);
        Assert.Equal(daily, run.Daily);
        if (daily) Assert.Equal(run.Score, replayed.DailyBest(run.Date));
    }
}
