using System;
using System.Diagnostics;
using System.IO;
using System.Threading;
using System.Threading.Tasks;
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
    private const int Rate = 22050;

    [NullSinkFact]
    public void Effects_played_by_the_sound_player_reach_the_null_sink()
    {
        using var sink = new PrivateNullSink();
        var quiet = Record(sink, TimeSpan.FromMilliseconds(600), play: null);
        var played = Record(sink, TimeSpan.FromMilliseconds(1500), play: sound =>
        {
            sound.PlayEffect("Se_UI_JinBi");
            sound.PlayEffect("Se_UI_Jump");
            sound.PlayEffect("Se_UI_Goal");
        });

        Assert.True(quiet < 300, $"the null sink should be quiet before the game plays (peak {quiet})");
        Assert.True(played > 2000, $"nothing loud enough reached the null sink (peak {played} of 32767)");
    }

    // Plays through a fresh runtime on the sink while parec records its monitor, until the recording
    // holds the recorder's head start and `length` more (the server hands a monitor's samples over in
    // blocks, late on a busy machine) or ten seconds have passed; the recording's peak.
    private static int Record(PrivateNullSink sink, TimeSpan length, Action<Sound>? play)
    {
        var headStart = TimeSpan.FromMilliseconds(300);
        var wanted = (long)((headStart + length).TotalSeconds * Rate) * 2;
        var start = new ProcessStartInfo("parec")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            ArgumentList = { "-d", sink.Monitor, "--raw", "--format=s16le", "--channels=1", $"--rate={Rate}", "--latency-msec=20" },
        };
        using var parec = Process.Start(start) ?? throw new InvalidOperationException("parec did not start");
        var recording = new MemoryStream();
        var copy = Task.Run(() => Copy(parec.StandardOutput.BaseStream, recording));
        try
        {
            Thread.Sleep(headStart); // let the recorder connect before the first sample is played
            using var audio = new RaylibAudio();
            Assert.True(audio.IsAvailable, "the audio device did not open on the PulseAudio server");
            using var runtime = new Runtime(new RuntimeOptions { ContentRoot = KickaboutProcess.Content, Audio = audio });
            var sound = runtime.CreateObject("Boot").AddComponent<Sound>();
            sound.ResourcesDir = "sounds";
            play?.Invoke(sound);
            var until = Stopwatch.StartNew();
            while (Length(recording) < wanted && until.Elapsed < TimeSpan.FromSeconds(10))
            {
                runtime.Step(1f / 60);
                Thread.Sleep(16);
            }
        }
        finally
        {
            parec.Kill();
            parec.WaitForExit(5000);
            Task.WaitAny([copy], 5000);
        }
        lock (recording) return Peak(recording.ToArray());
    }

    private static void Copy(Stream from, MemoryStream into)
    {
        var buffer = new byte[4096];
        int read;
        while ((read = from.Read(buffer)) > 0)
            lock (into) into.Write(buffer, 0, read);
    }

    private static long Length(MemoryStream recording)
    {
        lock (recording) return recording.Length;
    }

    private static int Peak(byte[] samples)
    {
        var peak = 0;
        for (var i = 0; i + 1 < samples.Length; i += 2)
            peak = Math.Max(peak, Math.Abs((int)BitConverter.ToInt16(samples, i)));
        return peak;
    }
}
