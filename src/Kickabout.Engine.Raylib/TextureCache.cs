using System;
using System.Collections.Generic;
using System.IO;
using Kickabout.Engine.Content;
using Kickabout.Engine.Diagnostics;
using Raylib_cs;

namespace Kickabout.Engine.Raylib;

/// <summary>
/// Textures from <c>content/textures/&lt;name&gt;.png</c>, each loaded once, mipmapped and filtered.
/// A name leading outside the folder, or a missing, malformed or unreadable file, is logged once and
/// drawn as plain white.
/// </summary>
internal sealed class TextureCache
{
    private readonly Dictionary<string, Texture2D?> _textures = new(StringComparer.Ordinal);
    private readonly Resources _resources;
    private readonly Log _log;

    public TextureCache(Resources resources, Log log)
    {
        _resources = resources;
        _log = log;
    }

    /// <summary>The texture named <paramref name="name"/>, or null when it could not be loaded.</summary>
    public Texture2D? Get(string name)
    {
        if (_textures.TryGetValue(name, out var texture)) return texture;
        texture = Load(name);
        _textures[name] = texture;
        return texture;
    }

    /// <summary>The GL id of <paramref name="name"/>, or of Raylib's white texture when it could not be loaded.</summary>
    public uint GetId(string? name) =>
        name != null && Get(name) is { } t ? t.Id : Rlgl.GetTextureIdDefault();

    /// <summary>Loads the textures named <paramref name="names"/>, so no frame loads one at its first draw; returns those that loaded.</summary>
    public List<Texture2D> LoadAll(IReadOnlyList<string> names)
    {
        var loaded = new List<Texture2D>(names.Count);
        foreach (var name in names)
            if (Get(name) is { } texture) loaded.Add(texture);
        return loaded;
    }

    /// <summary>Frees every loaded texture.</summary>
    public void Unload()
    {
        foreach (var texture in _textures.Values)
            if (texture is { } t) Raylib_cs.Raylib.UnloadTexture(t);
        _textures.Clear();
    }

    private Texture2D? Load(string name)
    {
        var file = _resources.TextureFile(name);
        if (file == null)
        {
            _log.Warning($"texture '{name}' is not a name inside textures/; drawing it white");
            return null;
        }
        if (!File.Exists(file))
        {
            _log.Warning($"texture '{name}' not found ({file}); drawing it white");
            return null;
        }
        if (AssetFiles.Problem(file) is { } problem)
        {
            _log.Warning($"texture '{name}' is refused ({file}: {problem}); drawing it white");
            return null;
        }
        var texture = Raylib_cs.Raylib.LoadTexture(file);
        if (texture.Id == 0)
        {
            _log.Warning($"texture '{name}' could not be read ({file}); drawing it white");
            return null;
        }
        Raylib_cs.Raylib.GenTextureMipmaps(ref texture);
        Raylib_cs.Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
