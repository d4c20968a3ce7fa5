using System;
using System.Linq;
using System.Text.Json;
using System.Threading;
using Kickabout.EndToEnd.Tests.Support;
using Xunit;

namespace Kickabout.EndToEnd.Tests.Input;

/// <summary>The real window's mouse, clicked on the X server while the game runs.</summary>
public sealed class WindowClickTests
{
    // The main menu's PLAY and the tool shop's BACK in the 640×360 window.
    private const int PlayX = 320, PlayY = 268;
    private const int BackX = 54, BackY = 29;
    private const int Rounds = 4;

    [DisplayFact]
    public void Instant_clicks_between_two_frames_all_reach_the_game_and_its_buttons()
    {
        using var folder = new TemporaryFolder();
        string[] lines;
        string recording;
        using (var game = RecordedWindow.Start(folder))
        {
            recording = game.Recording;
            for (var i = 0; i < Rounds; i++)
            {
                Click(game, PlayX, PlayY);
                Click(game, BackX, BackY);
            }
            lines = game.Close();
        }

        Assert.Equal(Rounds, lines.Count(static l => l.EndsWith($" down {PlayX} {PlayY}", StringComparison.Ordinal)));
        Assert.Equal(Rounds, lines.Count(static l => l.EndsWith($" down {BackX} {BackY}", StringComparison.Ordinal)));
        Assert.Equal(2 * Rounds, lines.Count(static l => l.EndsWith(" up", StringComparison.Ordinal)));

        // Replayed, the recording shows what the clicks did: every PLAY sounded its click and the
        // last BACK came home to the main menu.
        var (exit, output, error) = KickaboutProcess.Run(folder.Path, "sim", "--content", KickaboutProcess.Content, "--replay", recording);
        Assert.True(exit == 0, $"exit {exit}: {error}{output}");
        using var shown = JsonDocument.Parse(output.Trim().Split('\n')[^1]);
        Assert.Equal(1, shown.RootElement.GetProperty("scene").GetInt32());
        Assert.Equal(Rounds, shown.RootElement.GetProperty("sounds").EnumerateArray().Count(static s => s.GetString() == "Se_UI_Button"));
    }

    // The pointer comes to rest first, so a frame sees it there; the button then goes down and up
    // at once, and the next screen has time to load.
    private static void Click(RecordedWindow game, int x, int y)
    {
        game.X.MoveTo(game.Window, x, y);
        Thread.Sleep(200);
        game.X.Click();
        Thread.Sleep(1500);
    }
}
