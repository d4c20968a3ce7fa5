/*
 * Plays an autoplay session that keeps recordings, then compares the table of best runs in the
 * save with the recording files beside it. A run in the table must have a file that replays to the
 * same record, and a run pushed out must lose its file. Play writes to one folder, and the replay
 * goes to a second, empty one. Records and Recording find the table and a run's file in either.
 */
using System;
using System.IO;
using Kickabout.Game.Records;
using Kickabout.Game.Tests.Support;
using Kickabout.Sim;
using Xunit;

namespace Kickabout.Game.Tests.Sim;

/// <summary>The recordings kept beside the save for the runs in the table, played as the window plays a session.</summary>
public sealed class RunRecordingsTests : IDisposable
{
    // Long enough for a whole run and its final panel.
    private const int Frames = 9_000;

    private readonly TemporaryDirectory m_played = new();
    private readonly TemporaryDirectory m_replayed = new();

    public void Dispose()
    {
        m_played.Dispose();
        m_replayed.Dispose();
    }

    private static RunRecords Records(TemporaryDirectory data) => RecordsFile.Read(File.ReadAllBytes(Path.Combine(data.Path, RecordsFile.FileName)));

    private static string Recording(TemporaryDirectory data, int id) => Path.Combine(data.Path, RunRecordings.FileName(id));

    /// <summary>
    /// Seed, date and length are fixed, so both tests play the same input script and differ only in
    /// the save they start from.
    /// </summary>
    private void Play() =>
        SimPlayer.Play(SimScriptParser.Parse("played.sim", "seed 11\ndate 2026-05-01\nuntil " + Frames + "\n"), Repository.Content, m_played.Path, TextWriter.Null,
            sim: new SimOptions { Autoplay = true, KeepRunRecordings = true });

    [Fact]
    public void A_best_run_keeps_a_recording_that_replays_to_the_same_run_on_a_fresh_save()
    {
        Play();
        var run = Records(m_played).Best[0];
        Assert.True(run.Id > 0, "a kept run is numbered");
        var file = Recording(m_played, run.Id);
        Assert.True(File.Exists(file), $"{file} should hold the run's recording");
        Assert.Contains("the run starts at frame ", File.ReadAllText(file), StringComparison.Ordinal);

        // Played without autoplay and into an empty save, so the run can come only from the
        // recorded input.
        var mismatch = SimPlayer.Play(SimScriptParser.Load(file), Repository.Content, m_replayed.Path, TextWriter.Null);

        Assert.Null(mismatch);
        // Both saves started empty, so the run gets the same number in each and the records can be
        // compared whole.
        Assert.Equal(run, Records(m_replayed).Best[0]);
    }

    [Fact]
    public void The_run_pushed_off_the_table_loses_its_recording_and_the_others_keep_theirs()
    {
        // A full table of scoreless runs numbered 1 to 10, each with a recording: any scoring run pushes out the tenth.
        var full = new RunRecords();
        // The folder is created first because writing a file does not create it. A one-line script
        // is enough as content, since only the presence of these files is checked.
        for (var id = 1; id <= RunRecords.TableSize; id++)
        {
            full.Add(new RunResult(new RunRecord(0, 1, 0, 0, new DateOnly(2026, 1, 1), Id: id), 0, 1));
            Directory.CreateDirectory(Path.GetDirectoryName(Recording(m_played, id))!);
            File.WriteAllText(Recording(m_played, id), "seed 1\n");
        }
        // The table must be on disk before Play, which loads it as the existing save.
        File.WriteAllBytes(Path.Combine(m_played.Path, RecordsFile.FileName), RecordsFile.Write(full));

        Play();

        var records = Records(m_played);
        // With ten runs numbered already, the new one becomes 11 and leads the table, as the
        // others scored nothing. Run 10 drops out with its file, and 1 to 9 stay.
        Assert.Equal(RunRecords.TableSize + 1, records.Best[0].Id);
        Assert.True(File.Exists(Recording(m_played, RunRecords.TableSize + 1)));
        Assert.False(File.Exists(Recording(m_played, RunRecords.TableSize)), "the eleventh run's recording should be gone");
        for (var id = 1; id < RunRecords.TableSize; id++) Assert.True(File.Exists(Recording(m_played, id)), $"run {id} is still in the table");
    }
}
