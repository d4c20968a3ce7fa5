using System.IO;
using Kickabout.EndToEnd.Tests.Support;
using Kickabout.Engine;
using Kickabout.Engine.Raylib.Audio;
using Xunit;

namespace Kickabout.EndToEnd.Tests.Audio;

public class RaylibAudioTests
{
    [AudioFact]
    public void One_shots_of_one_clip_overlap_a_loop_sounds_until_stopped_and_stopping_one_voice_leaves_the_others()
    {
        using var audio = new RaylibAudio();
        Assert.True(audio.IsAvailable);
        using var runtime = new Runtime(new RuntimeOptions { ContentRoot = KickaboutProcess.Content, Audio = audio });
        var jump = runtime.Resources.TryLoadAudioClip("sounds/Se_UI_Jump");
        var music = runtime.Resources.TryLoadAudioClip("sounds/Bg_Music");
        Assert.NotNull(jump?.DeviceHandle);
        Assert.NotNull(music?.DeviceHandle);

        var first = audio.Play(jump, 1f, loop: false);
        var second = audio.Play(jump, 1f, loop: false);
        var third = audio.Play(jump, 1f, loop: false);
        var loop = audio.Play(music, 0.5f, loop: true);
        audio.Update();
        Assert.True(audio.IsPlaying(first) && audio.IsPlaying(second) && audio.IsPlaying(third), "one-shots of one clip should overlap");
        Assert.True(audio.IsPlaying(loop));

        audio.Stop(second);
        audio.Update();
        Assert.False(audio.IsPlaying(second));
        Assert.True(audio.IsPlaying(first) && audio.IsPlaying(third));

        audio.Stop(loop);
        Assert.False(audio.IsPlaying(loop));
        audio.Stop(12345); // unknown voices are ignored
    }

    [AudioFact]
    public void A_file_the_device_cannot_decode_gives_no_handle_and_plays_silently()
    {
        using var folder = new TemporaryFolder();
        Directory.CreateDirectory(folder.File("sounds"));
        File.WriteAllText(folder.File("sounds/Broken.wav"), "not a wave file");
        using var audio = new RaylibAudio();
        using var runtime = new Runtime(new RuntimeOptions { ContentRoot = folder.Path, Audio = audio });

        var clip = runtime.Resources.TryLoadAudioClip("sounds/Broken");

        Assert.NotNull(clip);
        Assert.Null(clip.DeviceHandle);
        Assert.False(audio.IsPlaying(audio.Play(clip, 1f, loop: true)));
    }
}
