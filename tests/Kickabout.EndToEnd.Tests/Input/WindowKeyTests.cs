/*
 * Sends key taps to the running game through the X server, then closes it and counts the matching
 * lines of its recording.
 */
using System;
using System.Linq;
using System.Threading;
using Kickabout.EndToEnd.Tests.Support;
using Xunit;

namespace Kickabout.EndToEnd.Tests.Input;

/// <summary>The real window's keys, typed on the X server while the game runs with no gamepad.</summary>
public sealed class WindowKeyTests
{
    private const uint Tab = 0xff09;
    private const int Taps = 8;

    [DisplayFact]
    public void Quick_taps_between_two_frames_all_reach_the_game_without_a_pad()
    {
        using var folder = new TemporaryFolder();
        using var game = RecordedWindow.Start(folder);
        for (var i = 0; i < Taps; i++)
        {
            game.X.Tap(Tab);
            Thread.Sleep(40);
        }
        // Gives the game time to take in the last tap before it is closed.
        Thread.Sleep(500);

        var lines = game.Close();
        Assert.Equal(Taps, lines.Count(static l => l.EndsWith(" key Tab", StringComparison.Ordinal)));
        // With no gamepad attached, a pad or stick line would be input nobody made.
        Assert.DoesNotContain(lines, static l => l.Contains(" pad ", StringComparison.Ordinal) || l.Contains(" stick ", StringComparison.Ordinal));
    }
}
