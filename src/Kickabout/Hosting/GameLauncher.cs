using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Kickabout.Engine;
using Kickabout.Game.Framework;

namespace Kickabout.Hosting;

/// <summary>Builds a runtime for the game's content: the game's components allowed, the scene files as the build list, the boot scene loaded.</summary>
internal static class GameLauncher
{
    /// <summary>A runtime over the game's content, with no scene loaded.</summary>
    public static Runtime Create(RuntimeOptions options) =>
        new(options with { ComponentAssemblies = [.. options.ComponentAssemblies, GameAssembly.Assembly] });

    /// <summary>A runtime over the game's content with its boot scene (build index 0) built.</summary>
    public static Runtime Start(RuntimeOptions options)
    {
        var runtime = Create(options);
        try
        {
            runtime.Scenes.SetBuildList(BuildList(options.ContentRoot));
            runtime.Scenes.StartWith(0);
            return runtime;
        }
        catch
        {
            runtime.Dispose();
            throw;
        }
    }

    // scenes/<index>-<name>.json by index.
    private static List<string> BuildList(string contentRoot)
    {
        var byIndex = new SortedDictionary<int, string>();
        var folder = Path.Combine(contentRoot, "scenes");
        if (Directory.Exists(folder))
        {
            foreach (var file in Directory.EnumerateFiles(folder, "*.json"))
            {
                var name = Path.GetFileName(file);
                var dash = name.IndexOf('-', StringComparison.Ordinal);
                if (dash > 0 && int.TryParse(name.AsSpan(0, dash), NumberStyles.None, CultureInfo.InvariantCulture, out var index))
                    byIndex[index] = "scenes/" + name;
            }
        }
        if (byIndex.Count == 0) throw new HostException($"{folder} holds no scene files (<index>-<name>.json)");
        return new List<string>(byIndex.Values);
    }
}
