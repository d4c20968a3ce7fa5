using System;
using System.Collections.Generic;
using System.IO;
using Kickabout.Engine.Rendering;

namespace Kickabout.Engine.Content;

/// <summary>
/// Loads every content file under a directory and reports what is wrong with each, for the
/// <c>validate</c> command. Scenes, templates, animation clips, meshes and materials are recognised by their
/// folder under the content root, fonts, images and sounds by their extension; other files are left
/// to the game's own checks.
/// </summary>
public static class ContentValidator
{
    // The fonts, images and sounds the window hands to native loaders.
    private static readonly string[] AssetExtensions = [".otf", ".ttf", ".png", ".wav", ".ogg"];

    /// <summary>
    /// Loads every scene, template, clip, mesh and material file under <paramref name="directory"/> (inside
    /// the content root of <paramref name="runtime"/>) and returns one line "FILE: JSON-PATH: what is
    /// wrong" per fault, sorted; empty when all of it loads.
    /// </summary>
    public static IReadOnlyList<string> ValidateAll(Runtime runtime, string directory) => LoadAll(runtime, directory).Problems;

    /// <summary>
    /// Loads every file as <see cref="ValidateAll"/> does and keeps what loaded: the parsed scenes and
    /// templates, for checks of what the game needs beyond loading.
    /// </summary>
    public static LoadedContent LoadAll(Runtime runtime, string directory)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var root = Path.GetFullPath(runtime.Resources.Root);
        var problems = new SortedSet<string>(StringComparer.Ordinal);
        var templates = new SortedDictionary<string, ObjectTemplate>(StringComparer.Ordinal);
        foreach (var file in Directory.EnumerateFiles(directory, "*.json", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, Path.GetFullPath(file)).Replace(Path.DirectorySeparatorChar, '/');
            var slash = relative.IndexOf('/', StringComparison.Ordinal);
            if (slash < 0) continue;
            var folder = relative[..slash];
            var name = relative[(slash + 1)..^".json".Length];
            try
            {
                if (Load(runtime.Resources, folder, name, relative) is { } template) templates[relative] = template;
            }
            catch (ContentException e)
            {
                problems.Add(e.Message);
            }
        }
        foreach (var file in Directory.EnumerateFiles(directory, "*", SearchOption.AllDirectories))
        {
            if (Array.IndexOf(AssetExtensions, Path.GetExtension(file).ToLowerInvariant()) < 0) continue;
            if (AssetFiles.Problem(file) is { } problem)
                problems.Add($"{Path.GetRelativePath(root, Path.GetFullPath(file)).Replace(Path.DirectorySeparatorChar, '/')}: $: {problem}");
        }
        return new LoadedContent([.. problems], [.. templates.Values]);
    }

    private static ObjectTemplate? Load(Resources resources, string folder, string name, string relative)
    {
        switch (folder)
        {
            case "scenes":
                return resources.LoadScene(relative);
            case "templates":
                return resources.LoadTemplate(relative);
            case "clips":
                resources.LoadAnimationClip(name);
                break;
            case "meshes":
                resources.TryLoadMesh(name);
                break;
            case "materials":
                CheckTexture(resources, resources.LoadMaterial(name), relative, "$");
                break;
        }
        return null;
    }

    /// <summary>
    /// Throws when the texture of <paramref name="material"/>, written at <paramref name="jsonPath"/> of
    /// <paramref name="file"/>, has no file: the game draws such a surface white, which validate reports.
    /// </summary>
    public static void CheckTexture(Resources resources, Material material, string file, string jsonPath)
    {
        ArgumentNullException.ThrowIfNull(resources);
        ArgumentNullException.ThrowIfNull(material);
        if (material.Texture is { } texture && resources.TextureFile(texture) is { } path && !File.Exists(path))
            throw new ContentException(file, jsonPath + "." + nameof(Material.Texture), $"no texture textures/{texture}.png");
    }
}
