namespace Kickabout.Game.Framework;

/// <summary>The build indices of the game's scenes, as <see cref="Game.LoadLevel"/> and the scene events carry them.</summary>
public static class SceneIndex
{
    public const int Boot = 0;
    public const int MainMenu = 1;
    public const int Shop = 2;
    public const int ToolShop = 3;
    public const int Run = 4;
}
