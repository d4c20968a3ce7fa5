using Kickabout.Game.Framework;
using Kickabout.Game.State;

namespace Kickabout.Game.Menus;

/// <summary>Where the shop and the tool shop go back to: the scene they were entered from.</summary>
internal static class ShopReturn
{
    /// <summary>Loads the scene left last; entered from the final score, the main menu rather than a new run.</summary>
    public static void Leave(GameModel gm)
    {
        if (gm.lastScence == SceneIndex.Run) gm.lastScence = SceneIndex.MainMenu;
        Game.Instance!.LoadLevel(gm.lastScence);
    }
}
