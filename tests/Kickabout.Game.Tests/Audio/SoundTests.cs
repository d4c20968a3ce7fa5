/*
 * Checks which clips Sound sends to the audio device, how it treats repeated and missing ones, and
 * that an effect's first play allocates nothing once the session has played something. The
 * constructor puts Sound on an empty object and keeps the music source, and the tests then compare
 * the clip names the null device has recorded.
 */
using System.Collections.Generic;
using Kickabout.Engine.Audio;
using Kickabout.Engine.Testing;
using Kickabout.Game.Audio;
using Kickabout.Game.Tests.Support;
using Xunit;

namespace Kickabout.Game.Tests.Audio;

[Collection(Allocations.Collection)]
public sealed class SoundTests : GameTest
{
    private readonly Sound m_sound;
    private readonly AudioSource m_music;

    public SoundTests()
    {
        var holder = Runtime.CreateObject("Boot");
        m_sound = holder.AddComponent<Sound>();
        m_sound.ResourcesDir = "sounds";
        // The test adds no source itself, so those found came with Sound; the first must be the
        // one PlayBG uses.
        var sources = new List<AudioSource>();
        holder.GetComponents(sources);
        m_music = sources[0];
    }

    private List<string> Played => ((NullAudioDevice)Runtime.Audio).Played;

    // The paths of every clip are made at the first play of the session (the boot scene's music).
    [Fact]
    public void A_clips_first_play_after_the_first_of_the_session_allocates_nothing()
    {
        m_sound.PlayBG("Bg_Music");
        Runtime.Resources.TryLoadAudioClip("sounds/Se_UI_Jump"); // read beforehand, as the window and the sim do
        // Leaves room in the device's list, so that recording the name cannot grow it inside the
        // measured call.
        Played.Capacity = 16;

        var allocated = Allocations.Of(() => m_sound.PlayEffect("Se_UI_Jump"));

        Assert.Equal(0, allocated);
        Assert.Equal(new[] { "Bg_Music", "Se_UI_Jump" }, Played);
    }

    [Fact]
    public void The_first_music_clip_starts_looping()
    {
        m_sound.PlayBG("Bg_Music");

        Assert.Equal(new[] { "Bg_Music" }, Played);
        Assert.True(m_music.Loop);
        Assert.True(m_music.IsPlaying);
    }

    [Fact]
    public void The_same_music_again_is_not_restarted()
    {
        m_sound.PlayBG("Bg_Music");
        m_sound.PlayBG("Bg_Music");

        Assert.Single(Played);
    }

    [Fact]
    public void A_missing_music_clip_keeps_the_current_music_and_is_logged()
    {
        m_sound.PlayBG("Bg_Music");

        m_sound.PlayBG("No_Such_Clip");

        Assert.Equal("Bg_Music", m_music.Clip!.Name);
        Assert.True(m_music.IsPlaying);
        // The message must hold both the clip's name and the path built from ResourcesDir.
        Assert.Contains(Errors.Lines, l => l.Contains("\"No_Such_Clip\" at \"sounds/No_Such_Clip\"", System.StringComparison.Ordinal));
    }

    [Fact]
    public void Effects_overlap_and_a_missing_one_plays_nothing()
    {
        m_sound.PlayEffect("Se_UI_Jump");
        m_sound.PlayEffect("No_Such_Clip");
        m_sound.PlayEffect("Se_UI_Jump");

        // Unlike music, a repeated effect is played again, and the failed one between them leaves
        // only its error line.
        Assert.Equal(new[] { "Se_UI_Jump", "Se_UI_Jump" }, Played);
        Assert.Single(Errors.Lines);
    }
}
