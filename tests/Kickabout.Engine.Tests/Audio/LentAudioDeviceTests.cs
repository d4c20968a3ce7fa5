/*
 * Plays sounds from one runtime through the audio device of another and checks which of them
 * arrive. The borrower loads its own clips from the same content folder, and the NullAudioDevice
 * records the names of what was played.
 */
using Kickabout.Engine.Audio;
using Kickabout.Engine.Tests.Content;
using Xunit;

namespace Kickabout.Engine.Tests.Audio;

/// <summary>A borrower's sound, played through the lender's device once live.</summary>
public sealed class LentAudioDeviceTests
{
    [Fact]
    public void Only_a_live_borrowers_one_shots_sound_and_with_the_lenders_own_clip()
    {
        using var content = new ContentFixture().WriteBytes("sounds/Se_Coin.wav", AssetFilesTests.Wav()).WriteBytes("sounds/Bg_Music.wav", AssetFilesTests.Wav());
        var heard = new NullAudioDevice();
        using var lender = new Runtime(new RuntimeOptions { ContentRoot = content.Root, Audio = heard });
        var lent = new LentAudioDevice(lender) { Muted = true };
        using var borrower = new Runtime(new RuntimeOptions { ContentRoot = content.Root, Audio = lent });
        var coin = borrower.Resources.TryLoadAudioClip("sounds/Se_Coin")!;
        var music = borrower.Resources.TryLoadAudioClip("sounds/Bg_Music")!;

        var early = lent.Play(coin, 1, loop: false);   // fast-forwarded: nobody hears it
        lent.Live = true;
        var loop = lent.Play(music, 1, loop: true);    // the lender's game plays its music already
        var shot = lent.Play(coin, 1, loop: false);

        // Only the last call gets through: the first came before Live was set and the second
        // loops. Muted on the lent device neither silences that shot nor passes to the lender's
        // device.
        Assert.Equal(["Se_Coin"], heard.Played);
        Assert.True(early < 0 && loop < 0 && shot > 0, $"voices {early}, {loop}, {shot}");
        Assert.False(lent.IsPlaying(loop));
        Assert.False(heard.Muted);   // the lender's mute is its own
    }
}
