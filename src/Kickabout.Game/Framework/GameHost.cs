using System;
using System.Collections.Generic;
using System.Globalization;
using System.IO;
using Kickabout.Engine;
using Kickabout.Engine.Content;
using Kickabout.Game.Input;
using Kickabout.Game.Options;

namespace Kickabout.Game.Framework;

/// <summary>
/// Builds a runtime for the game and starts it: content may name the game's components, the scene files under <c>scenes/</c> of the content
/// root become the build list by their index prefix (<c>0-boot.json</c> … <c>4-run.json</c>), and the
/// boot scene is built at once. The window, the screenshot tool, the sim and the tests all start here.
/// </summary>
public static class GameHost
{
    private const string ScenesFolder = "scenes";

    /// <summary>
    /// A runtime built with <paramref name="options"/>, with the boot scene (index 0) loaded; the first
    /// step runs the start-up. <paramref name="prepare"/> runs before the boot scene is built (to attach
    /// log sinks, for instance).
    /// </summary>
    public static Runtime Start(RuntimeOptions options, Action<Runtime>? prepare = null)
    {
        ArgumentNullException.ThrowIfNull(options);
        var runtime = Create(options);
        try
        {
            prepare?.Invoke(runtime);
            LanguageSetting.Follow(runtime);
            runtime.Scenes.SetBuildList(FindScenes(options.ContentRoot));
            runtime.Scenes.StartWith(SceneIndex.Boot);
            return runtime;
        }
        catch
        {
            runtime.Dispose();
            throw;
        }
    }

    /// <summary>
    /// A runtime built with <paramref name="options"/> whose content may name the game's components,
    /// with no scene loaded (a showcase, an empty window, a content check).
    /// </summary>
    public static Runtime Create(RuntimeOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        var runtime = new Runtime(options with { ContentTypes = [.. options.ContentTypes, GameContentTypes.Create()] });
        runtime.Ui.FocusRules = new FocusRules(runtime);
        return runtime;
    }

    /// <summary>
    /// The scene files of <paramref name="contentRoot"/> by build index, relative to the root. The
    /// indices must run from 0 without a gap or a repeat. Files whose name does not start with a digit
    /// (the drawing showcase) are scenes outside the build list and are left out.
    /// </summary>
    public static IReadOnlyList<string> FindScenes(string contentRoot)
    {
        var folder = Path.Combine(contentRoot, ScenesFolder);
        if (!Directory.Exists(folder)) throw new ContentException(folder, "$", "no scenes folder");
        var byIndex = new SortedDictionary<int, string>();
        foreach (var file in Directory.EnumerateFiles(folder, "*.json"))
        {
            var name = Path.GetFileName(file);
            if (!char.IsAsciiDigit(name[0])) continue;
            var dash = name.IndexOf('-', StringComparison.Ordinal);
            if (dash <= 0 || !int.TryParse(name.AsSpan(0, dash), NumberStyles.None, CultureInfo.InvariantCulture, out var index))
                throw new ContentException(ScenesFolder + "/" + name, "$", "a scene file is named <build index>-<name>.json");
            if (!byIndex.TryAdd(index, ScenesFolder + "/" + name))
                throw new ContentException(ScenesFolder + "/" + name, "$", $"build index {index} is also {byIndex[index]}");
        }
        var scenes = new List<string>(byIndex.Count);
        foreach (var (index, path) in byIndex)
        {
            if (index != scenes.Count) throw new ContentException(path, "$", $"build index {index} leaves a gap after {scenes.Count - 1}");
            scenes.Add(path);
        }
        return scenes;
    }
}
