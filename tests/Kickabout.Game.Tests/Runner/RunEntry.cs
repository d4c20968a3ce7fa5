using Kickabout.Game.Menus;
using Kickabout.Game.Tests.Support;
using Kickabout.Game.World;
using Xunit;

namespace Kickabout.Game.Tests.Runner;

/// <summary>Enters the real run scene the way a player does: the main menu's play, then the tool shop's.</summary>
internal static class RunEntry
{
    /// <summary>
    /// From the main menu into the run; with <paramref name="bareRoad"/> the first pieces are laid
    /// without any pattern, so a test can place what it needs alone.
    /// </summary>
    public static void Enter(ContentGame game, bool bareRoad = false)
    {
        game.View<UIMainMuen>().OnPlayClick();
        game.Step();
        game.View<UIBuyTools>().OnPlayClick();
        game.Step();
        Assert.Equal(4, game.Scene);
        if (!bareRoad) return;
        // The streamer fills its first pieces in the next frame: keep them bare.
        PatternManager.Instance!.Patterns.Clear();
        game.Step();
    }
}
