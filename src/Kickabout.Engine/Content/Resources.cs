using System;
using System.IO;
using Kickabout.Engine.Animation;
using Kickabout.Engine.Audio;
using Kickabout.Engine.Rendering;
using Kickabout.Engine.UI;

namespace Kickabout.Engine.Content;

/// <summary>
/// Loads content by path under the content root, each file once: object templates, scenes,
/// animation clips, audio clips, materials and sprites. A missing or broken file is a
/// <see cref="ContentException"/> naming it.
/// </summary>
public sealed class Resources
{
    private readonly Runtime _runtime;

    internal Resources(Runtime runtime, string root)
    {
        _runtime = runtime;
        Root = root;
    }

    /// <summary>The content root directory.</summary>
    public string Root { get; }

    /// <summary>The template at <paramref name="path"/> (e.g. "templates/Pattern_1"), or null when no such file exists.</summary>
    public ObjectTemplate? TryLoadTemplate(string path) => throw new NotImplementedException(path);

    /// <summary>The template at <paramref name="path"/>; throws when it is missing or broken.</summary>
    public ObjectTemplate LoadTemplate(string path) =>
        TryLoadTemplate(path) ?? throw new ContentException(path, "$", "no such template");

    /// <summary>A scene file (path relative to the root, or absolute).</summary>
    public ObjectTemplate LoadScene(string path) => throw new NotImplementedException(path);

    /// <summary>The audio clip at <paramref name="path"/> (e.g. "sounds/Se_UI_Jump"), or null when there is no such file.</summary>
    public AudioClip? TryLoadAudioClip(string path)
    {
        foreach (var ext in new[] { ".wav", ".ogg" })
        {
            var file = System.IO.Path.Combine(Root, path + ext);
            if (File.Exists(file))
                return new AudioClip(System.IO.Path.GetFileNameWithoutExtension(file), file, _runtime.Audio.Load(file));
        }
        return null;
    }

    /// <summary>The animation clip named <paramref name="name"/> under <c>clips/</c>.</summary>
    public AnimationClip LoadAnimationClip(string name) => throw new NotImplementedException(name);

    /// <summary>The material named <paramref name="name"/> under <c>materials/</c>.</summary>
    public Material LoadMaterial(string name) => throw new NotImplementedException(name);

    /// <summary>The sprite named <paramref name="name"/>: a texture under <c>textures/</c> or a built-in shape.</summary>
    public Sprite LoadSprite(string name) => new(name);
}
