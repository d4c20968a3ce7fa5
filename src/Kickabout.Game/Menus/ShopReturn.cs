using Kickabout.Game.State;

namespace Kickabout.Game.Menus;

/// <summary>Where the shop and the tool shop go back to: the scene they were entered from.</summary>
internal static class ShopReturn
{
    private const int MainMenu = 1;
    private const int Run = 4;

    /// <summary>Loads the scene left last; entered from the final score, the main menu rather than a new run.</summary>
    public static void Leave(GameModel gm)
    {
        if (gm.lastScence == Run) gm.lastScence = MainMenu;
        Game.Instance!.LoadLevel(gm.lastScence);
    }
}
