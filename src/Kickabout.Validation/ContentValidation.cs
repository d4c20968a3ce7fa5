using System;
using System.Collections.Generic;
using System.IO;
using Kickabout.Engine;
using Kickabout.Engine.Content;
using Kickabout.Game.Framework;

namespace Kickabout.Validation;

/// <summary>The whole content check: every file loaded as the game loads it, then what the game needs beyond loading, on the tree the loader parsed.</summary>
public static class ContentValidation
{
    /// <summary>Every problem of the content at <paramref name="root"/>, sorted; empty when it is clean.</summary>
    public static IReadOnlyCollection<string> Validate(string root)
    {
        var problems = new SortedSet<string>(StringComparer.Ordinal);
        using var runtime = GameHost.Create(new RuntimeOptions { ContentRoot = root });
        var content = ContentValidator.LoadAll(runtime, root);
        problems.UnionWith(content.Problems);
        CheckBuildOrder(root, problems);
        GameContentChecks.Run(runtime, content, GameCodeStrings(), problems);
        return problems;
    }

    // The scenes the game starts with and goes to by build index, as it finds them at start-up.
    private static void CheckBuildOrder(string root, SortedSet<string> problems)
    {
        try
        {
            var scenes = GameHost.FindScenes(root);
            for (var index = scenes.Count; index <= SceneIndex.Run; index++)
                problems.Add($"scenes/{index}-*.json: $: no scene with build index {index}: the game loads each of 0 to {SceneIndex.Run} (boot, menu, shop, tool shop, run)");
        }
        catch (ContentException e)
        {
            problems.Add(e.Message);
        }
    }

    // The game's string literals, read from its assembly file; a native build has no such file and
    // checks the content alone (its strings were checked when the same code was built as assemblies).
    private static IReadOnlyCollection<string> GameCodeStrings()
    {
        var file = Path.Combine(AppContext.BaseDirectory, GameAssembly.Assembly.GetName().Name + ".dll");
        return File.Exists(file) ? CodeStrings.Read(file) : Array.Empty<string>();
    }
}
