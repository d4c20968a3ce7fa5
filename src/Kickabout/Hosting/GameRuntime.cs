using Kickabout.Engine;
using Kickabout.Game.Framework;

namespace Kickabout.Hosting;

/// <summary>Runtimes over the game's content that do not start the game (a showcase, an empty window).</summary>
internal static class GameRuntime
{
    /// <summary>A runtime whose content may name the game's components, with no scene loaded.</summary>
    public static Runtime Create(RuntimeOptions options) =>
        new(options with { ComponentAssemblies = [.. options.ComponentAssemblies, GameAssembly.Assembly] });
}
