namespace Kickabout.Game.Framework;

/// <summary>Marks the game assembly so hosts can find its component types for content loading.</summary>
public static class GameAssembly
{
    /// <summary>The assembly holding the game's component types.</summary>
    public static System.Reflection.Assembly Assembly => typeof(GameAssembly).Assembly;
}
