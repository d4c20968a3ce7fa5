/*
 * Walks from the boot scene through play and the final score back home, and checks with the audio
 * device's list of played clips that the music was started once.
 */
using System.Linq;
using Kickabout.Engine.Audio;
using Kickabout.Game.Audio;
using Kickabout.Game.Flow;
using Kickabout.Game.Menus;
using Kickabout.Game.Tests.Support;
using Xunit;

namespace Kickabout.Game.Tests.Audio;

public sealed class BackgroundMusicTests : GameTest
{
    [Fact]
    public void The_boot_scene_starts_the_music_once_and_no_scene_change_restarts_it()
    {
        using var game = new ContentGame();
        game.Step();
        game.View<UIMainMuen>().OnPlayClick();
        game.Step();
        game.View<UIBuyTools>().OnPlayClick();
        game.Step(30);
        game.View<UIFinalScore>().OnHomeClick();
        game.Step();

        var played = ((NullAudioDevice)game.Runtime.Audio).Played;
        Assert.Equal(1, game.Scene);
        Assert.Equal(1, played.Count(name => name == "Bg_Music"));
        // First in the list, so the music began before any button sound.
        Assert.Equal("Bg_Music", played[0]);
        // The clip is still set on the Sound object after all the scene changes.
        Assert.Equal("Bg_Music", Sound.Instance!.GetComponent<AudioSource>()!.Clip!.Name);
    }
}
