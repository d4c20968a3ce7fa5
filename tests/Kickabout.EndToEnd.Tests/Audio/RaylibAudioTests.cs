/*
 * Drives the Raylib audio device directly, with clips loaded through a runtime that shares it. A
 * single pass covers loading, overlapping voices, looping and stopping, and later steps rely on
 * voices started earlier.
 */
using System.IO;
using Kickabout.EndToEnd.Tests.Support;
using Kickabout.Engine;
using Kickabout.Engine.Raylib.Audio;
using Xunit;

namespace Kickabout.EndToEnd.Tests.Audio;

// One test: Raylib's audio device is process-wide, and opening it again and again in one process
// is no use to anyone.
public class RaylibAudioTests
{
    [AudioFact]
    public void One_shots_overlap_loops_sound_until_stopped_and_undecodable_files_give_no_handle()
    {
        using var folder = new TemporaryFolder();
        var broken = folder.File("Broken.wav");
        File.WriteAllText(broken, "not a wave file");
        var audio = new RaylibAudio();
        using var runtime = new Runtime(new RuntimeOptions { ContentRoot = KickaboutProcess.Content, Audio = audio });
        Assert.True(audio.IsAvailable);
        var jump = runtime.Resources.TryLoadAudioClip("sounds/Se_UI_Jump");
        var music = runtime.Resources.TryLoadAudioClip("sounds/Bg_Music");
        Assert.NotNull(jump?.DeviceHandle);
        Assert.NotNull(music?.DeviceHandle);
        // The file exists but holds plain text, so a null here comes from decoding and not from a
        // missing path.
        Assert.Null(audio.Load(broken));

        // The same clip is started three times without waiting, and each call's voice is kept so
        // it can be queried and stopped separately.
        var first = audio.Play(jump, 1f, loop: false);
        var second = audio.Play(jump, 1f, loop: false);
        var third = audio.Play(jump, 1f, loop: false);
        var loop = audio.Play(music, 0.5f, loop: true);
        audio.Update();
        Assert.True(audio.IsPlaying(first) && audio.IsPlaying(second) && audio.IsPlaying(third), "one-shots of one clip should overlap");
        Assert.True(audio.IsPlaying(loop));

        // Stopping the middle voice shows that a stop reaches one voice and not the whole clip.
        audio.Stop(second);
        audio.Update();
        Assert.False(audio.IsPlaying(second));
        Assert.True(audio.IsPlaying(first) && audio.IsPlaying(third));

        audio.Stop(loop);
        // Asked without an Update in between, so a stopped loop must read as silent at once.
        Assert.False(audio.IsPlaying(loop));
        audio.Stop(12345); // unknown voices are ignored
    }
}
