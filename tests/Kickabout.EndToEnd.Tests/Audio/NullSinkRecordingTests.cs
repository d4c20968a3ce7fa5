using System;
using System.Diagnostics;
using System.Threading;
using Kickabout.EndToEnd.Tests.Support;
using Kickabout.Engine;
using Kickabout.Engine.Raylib.Audio;
using Kickabout.Game.Audio;
using Xunit;

namespace Kickabout.EndToEnd.Tests.Audio;

/// <summary>
/// The game's sound player through the Raylib device really makes sound: it is recorded off the
/// monitor of a null sink of the test's own, so nothing else playing on the machine is heard.
/// </summary>
public sealed class NullSinkRecordingTests
{
    // Well above the dither of a silent sink, well below the effects' peaks.
    private const int Loud = 2000;

    [NullSinkFact]
    public void Effects_played_by_the_sound_player_reach_the_null_sink()
    {
        using var sink = new PrivateNullSink();
        var quiet = Record(sink, play: null, enough: r => r.SinceMark >= TimeSpan.FromMilliseconds(600));
        var played = Record(sink, play: sound =>
        {
            sound.PlayEffect("Se_UI_JinBi");
            sound.PlayEffect("Se_UI_Jump");
            sound.PlayEffect("Se_UI_Goal");
        }, enough: r => r.Peak > Loud);

        Assert.True(quiet < 300, $"the null sink should be quiet before the game plays (peak {quiet})");
        Assert.True(played > Loud, $"nothing loud enough reached the null sink (peak {played} of 32767)");
    }

    // Plays through a fresh runtime on the sink while its monitor is recorded, from the recorder's
    // first samples until `enough` holds or ten seconds after the play; the recording's peak. The
    // time is counted from the play, so a busy machine that is slow to connect the recorder, open
    // the device or load the clips cannot use up the time the sound has to arrive.
    private static int Record(PrivateNullSink sink, Action<Sound>? play, Func<MonitorRecording, bool> enough)
    {
        using var recording = new MonitorRecording(sink.Monitor);
        Assert.True(recording.WaitForFirstSamples(TimeSpan.FromSeconds(20)), "parec recorded nothing off the null sink's monitor");
        using var audio = new RaylibAudio();
        Assert.True(audio.IsAvailable, "the audio device did not open on the PulseAudio server");
        using var runtime = new Runtime(new RuntimeOptions { ContentRoot = KickaboutProcess.Content, Audio = audio });
        var sound = runtime.CreateObject("Boot").AddComponent<Sound>();
        sound.ResourcesDir = "sounds";
        recording.Mark();
        play?.Invoke(sound);
        var since = Stopwatch.StartNew();
        while (!enough(recording) && since.Elapsed < TimeSpan.FromSeconds(10))
        {
            runtime.Step(1f / 60);
            Thread.Sleep(16);
        }
        return recording.Peak;
    }
}
