/*
 * Plays a session once for the whole class, in KeptRun, and tests what can be done with the
 * recording of its best run. The playback test opens that recording where it lies and steps it to
 * its end. The tests of RecordingChecks work on a copy made by Kept, because a failed check
 * renames the file. Their verdict arrives some time after the first question, so Settled asks
 * again until it is there.
 */
using System;
using System.Collections.Generic;
using System.IO;
using System.Text.RegularExpressions;
using System.Threading;
using Kickabout.Engine;
using Kickabout.Engine.Diagnostics;
using Kickabout.Game.Flow;
using Kickabout.Game.Framework;
using Kickabout.Game.Records;
using Kickabout.Game.Runner;
using Kickabout.Game.Tests.Support;
using Kickabout.Sim;
using Xunit;

namespace Kickabout.Game.Tests.Sim;

/// <summary>A kept run's recording played back as a watch plays it, and the check that it still replays.</summary>
public sealed class RecordingPlaybackTests : IClassFixture<RecordingPlaybackTests.KeptRun>, IDisposable
{
    /// <summary>
    /// Shared by the tests of the class, so they must leave its folder as it is. The folder below
    /// is new for each test, since xUnit creates the class anew for every case.
    /// </summary>
    private readonly KeptRun m_kept;
    private readonly TemporaryDirectory m_data = new();

    public RecordingPlaybackTests(KeptRun kept) => m_kept = kept;

    public void Dispose() => m_data.Dispose();

    // The kept run's recording in this test's own data folder, as the window keeps it there.
    private string Kept(Func<string, string>? change = null)
    {
        // RecordingChecks is given just a folder and a run's id, so the copy must carry the name
        // that id leads to.
        var file = Path.Combine(m_data.Path, RunRecordings.FileName(m_kept.Run.Id));
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var text = File.ReadAllText(m_kept.Recording);
        File.WriteAllText(file, change == null ? text : change(text));
        return file;
    }

    [Fact]
    public void A_best_runs_recording_replays_to_the_same_score_and_leaves_the_save_alone()
    {
        // Taken before the playback opens, so that a file added, removed or altered in the save at
        // any point of it shows up in the comparison at the end.
        var before = Snapshot(m_kept.Data.Path);

        using var playback = RecordingPlayback.Open(m_kept.Recording, Repository.Content, "en");
        while (!playback.Ended) playback.Step();

        Assert.Null(playback.FirstMismatch);
        Assert.InRange(playback.RunStart, 2, playback.Frame);
        Assert.True(MVC.GetView<UIFinalScore>() is { GameObject.ActiveSelf: true }, "the recording ends on the run's final panel");
        // The score is worked out again from the board's own coins, distance and goals, so it
        // rests on the replayed run and not on the stored record it is compared with.
        var board = MVC.GetView<UIBoard>()!;
        Assert.Equal(m_kept.Run.Score, UIFinalScore.Score(board.Coin, board.Distance, board.GoalCount));
        Assert.Equal(before, Snapshot(m_kept.Data.Path));
    }

    [Fact]
    public void A_recording_that_replays_can_be_watched()
    {
        using var host = new Runtime(new RuntimeOptions());
        var checks = new RecordingChecks(m_data.Path, Repository.Content, host.Log);
        var file = Kept();

        Assert.Equal(RecordingState.Ready, Settled(checks, m_kept.Run.Id));
        Assert.True(File.Exists(file));
        Assert.Equal(RecordingState.None, checks.State(m_kept.Run.Id + 1, "en"));   // no file
    }

    [Theory]
    [InlineData("hash")]     // the build plays it another way
    [InlineData("click")]    // a tap on a button this build does not have
    public void A_recording_that_no_longer_replays_is_set_aside_with_one_warning(string change)
    {
        var sink = new ListLogSink();
        using var host = new Runtime(new RuntimeOptions { LogSinks = [sink] });
        var checks = new RecordingChecks(m_data.Path, Repository.Content, host.Log);
        // The first change keeps the frame of each hash line and swaps its 16 digits. The braces
        // in ${1} are needed, as the digits after it would otherwise be read as part of the group
        // number. The second change adds a click at frame 2 under the "until" line, on a widget
        // that does not exist.
        var file = Kept(text => change == "hash"
            ? Regex.Replace(text, @"(?m)^(at \d+ hash )[0-9a-f]{16}$", "${1}0123456789abcdef")
            : Regex.Replace(text, @"(?m)^until \d+$", "$0\nat 2 click Nowhere/btn_Gone"));

        Assert.Equal(RecordingState.Mismatch, Settled(checks, m_kept.Run.Id));
        // By now the file has been renamed, so a fresh look would find none. The answer must still
        // be Mismatch, and asking again must not log a second warning.
        Assert.Equal(RecordingState.Mismatch, checks.State(m_kept.Run.Id, "en"));

        Assert.False(File.Exists(file));
        Assert.True(File.Exists(file + RecordingChecks.SetAsideSuffix));
        var warning = Assert.Single(sink.LinesAt(LogLevel.Warning));
        Assert.Contains("no longer replays on this build", warning, StringComparison.Ordinal);
    }

    /// <summary>
    /// Asks every 20 ms while the check is running, for about two minutes at most. If it never
    /// finishes, Checking is returned and the caller's assertion fails instead of the test hanging.
    /// </summary>
    private static RecordingState Settled(RecordingChecks checks, int id)
    {
        var state = checks.State(id, "en");
        for (var waited = 0; state == RecordingState.Checking && waited < 120_000; waited += 20)
        {
            Thread.Sleep(20);
            state = checks.State(id, "en");
        }
        return state;
    }

    /// <summary>
    /// Maps each file's relative path to its bytes in hex. The ordinal order makes two snapshots of
    /// the same content equal, whatever order the file system lists them in.
    /// </summary>
    private static SortedDictionary<string, string> Snapshot(string folder)
    {
        var files = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
            files[Path.GetRelativePath(folder, file)] = Convert.ToHexString(File.ReadAllBytes(file));
        return files;
    }

    /// <summary>A session played once for the class, whose best run keeps its recording.</summary>
    public sealed class KeptRun : IDisposable
    {
        /// <summary>
        /// Data is set by its initializer before this body runs, so the session has a folder to
        /// save to. Run must be read before Recording, whose name comes from the run's id. Best[0]
        /// exists only if a run ends within the 9,000 frames, otherwise the fixture fails and its
        /// tests with it.
        /// </summary>
        public KeptRun()
        {
            SimPlayer.Play(SimScriptParser.Parse("played.sim", "seed 11\ndate 2026-05-01\nuntil 9000\n"), Repository.Content, Data.Path, TextWriter.Null,
                sim: new SimOptions { Autoplay = true, KeepRunRecordings = true });
            Run = RecordsFile.Read(File.ReadAllBytes(Path.Combine(Data.Path, RecordsFile.FileName))).Best[0];
            Recording = Path.Combine(Data.Path, RunRecordings.FileName(Run.Id));
        }

        public TemporaryDirectory Data { get; } = new();

        public RunRecord Run { get; }

        public string Recording { get; }

        public void Dispose() => Data.Dispose();
    }
}
