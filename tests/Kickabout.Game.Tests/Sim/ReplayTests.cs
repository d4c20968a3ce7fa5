/*
 * Records sessions to a script file and replays them to see whether they come out the same. The
 * recording holds the input, the settings and a state hash at regular frames, and the replay
 * compares its own hashes with those and reports the first that differs. Summary plays a script
 * and returns the JSON on its last line of output, while the settings test drives the recorder and
 * the feeder directly.
 */
using System;
using System.IO;
using System.Linq;
using System.Text.Json;
using Kickabout.Game.Options;
using Kickabout.Game.Tests.Support;
using Kickabout.Sim;
using Xunit;

namespace Kickabout.Game.Tests.Sim;

public sealed class ReplayTests : GameTest
{
    // Long enough for a whole run, its final score and the start of the next.
    private const int Frames = 9_000;

    /// <summary>
    /// Holds the one recording of a test, which is written first and then read back as a script.
    /// </summary>
    private readonly TemporaryDirectory m_files = new();

    protected override void Dispose(bool disposing)
    {
        m_files.Dispose();
        base.Dispose(disposing);
    }

    private string Recording => Path.Combine(m_files.Path, "run.sim");

    [Fact]
    public void A_recorded_autoplay_replays_to_the_same_final_score_with_every_hash_equal()
    {
        var recorded = Summary(SimScript.Frames(Frames, seed: 11), new SimOptions { Autoplay = true, Record = Recording, Json = true }, out _);

        // Autoplay is off here, so all input must come from the recording.
        var replayed = Summary(SimScriptParser.Parse("run.sim", File.ReadAllText(Recording)), new SimOptions { Json = true }, out var mismatch);

        Assert.Null(mismatch);
        // One hash is due every HashEvery frames, so a replay that stopped early or skipped hash
        // lines would check fewer than this.
        Assert.Equal(Frames / InputRecorder.HashEvery, replayed.GetProperty("hashesChecked").GetInt32());
        Assert.True(recorded.GetProperty("runs").GetInt32() > 1, "the recording should take in a whole run");
        foreach (var key in new[] { "runs", "distance", "coins", "goals", "continues", "bestDistance" })
            Assert.Equal(recorded.GetProperty(key).GetInt64(), replayed.GetProperty(key).GetInt64());
    }

    [Fact]
    public void A_replay_that_loses_an_input_reports_the_first_hash_after_it()
    {
        Summary(SimScript.Frames(3_000, seed: 11), new SimOptions { Autoplay = true, Record = Recording }, out _);
        var lines = File.ReadAllLines(Recording).ToList();
        // Drops the first key press. A line reads like "at 412 key W", so its second word, 412, is
        // the frame where the replay begins to lack it.
        var dropped = lines.FindIndex(l => l.Contains(" key ", StringComparison.Ordinal));
        var frame = long.Parse(lines[dropped].Split(' ')[1], System.Globalization.CultureInfo.InvariantCulture);
        lines.RemoveAt(dropped);

        Summary(SimScriptParser.Parse("run.sim", string.Join('\n', lines)), new SimOptions(), out var mismatch);

        Assert.NotNull(mismatch);
        // Hash frames are multiples of HashEvery, so the next one is at most that many frames
        // after the lost key. A later report would mean that a differing hash was passed over.
        Assert.InRange(mismatch.Frame, frame, frame + InputRecorder.HashEvery);
        Assert.Equal(0, mismatch.Frame % InputRecorder.HashEvery);
    }

    [Fact]
    public void A_recording_carries_the_settings_it_was_played_with_and_its_replay_uses_them_for_itself_alone()
    {
        // The recording game is disposed before the replaying one is made, so the changed swipe
        // distance can reach the second only through the file.
        using (var played = new ContentGame())
        {
            played.Runtime.Settings.Set(SettingKeys.SwipeDistance, 35);
            var recorder = new InputRecorder(played.Runtime, 1);
            played.Step();
            recorder.AfterFrame();
            recorder.Write(Recording);
        }
        Assert.Contains("setting swipeDistance 35", File.ReadAllText(Recording), StringComparison.Ordinal);
        Assert.Contains("setting displayMode \"windowed\"", File.ReadAllText(Recording), StringComparison.Ordinal);

        using var replay = new ContentGame();
        // Creating the feeder is enough to apply the settings, as no frame is stepped. They must
        // count as overrides, which keeps them apart from the player's own values.
        _ = new ScriptFeeder(SimScriptParser.Parse("run.sim", File.ReadAllText(Recording)), replay.Runtime);

        Assert.Equal(35, replay.Runtime.Settings.Get(SettingKeys.SwipeDistance));
        Assert.True(replay.Runtime.Settings.IsOverridden(SettingKeys.SwipeDistance));
    }

    /// <summary>
    /// Takes the last line of the output, since dumps or other lines may come before it. The
    /// element is cloned so that it does not depend on the document it was parsed from.
    /// </summary>
    private static JsonElement Summary(SimScript script, SimOptions options, out HashMismatch? mismatch)
    {
        var last = SimRun.Play(script, options, out mismatch).TrimEnd('\n').Split('\n')[^1];
        return JsonDocument.Parse(last).RootElement.Clone();
    }
}
