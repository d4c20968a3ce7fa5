using System;
using System.Collections.Generic;
using System.IO;
using System.Text.Json;
using System.Text.Unicode;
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
    /// <summary>How many files deep template instances may nest, as deep as a JSON document may (its parser's default limit).</summary>
    public const int MaxTemplateNesting = 64;

    private static readonly string[] SoundExtensions = [".wav", ".ogg"];

    private static readonly JsonDocumentOptions JsonOptions = new()
    {
        AllowTrailingCommas = true,
        CommentHandling = JsonCommentHandling.Skip,
    };

    private readonly Runtime _runtime;
    private readonly string _fullRoot;
    private readonly Dictionary<string, ObjectTemplate> _templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Material> _materials = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AnimationClip> _clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip?> _sounds = new(StringComparer.Ordinal);
    private readonly HashSet<string> _loading = new(StringComparer.Ordinal);
    private ContentCatalog? _contentTypes;
    private ComponentTypes? _componentTypes;

    internal Resources(Runtime runtime, string root)
    {
        _runtime = runtime;
        Root = root;
        _fullRoot = Path.GetFullPath(root);
        Values = new ValueParser(this, new ContentMembers());
    }

    /// <summary>The content root directory.</summary>
    public string Root { get; }

    /// <summary>The allow-list of component types, built on first use.</summary>
    internal ComponentTypes ComponentTypes => _componentTypes ??= new ComponentTypes(ContentTypes);

    /// <summary>The engine's content types joined with the host's, built on first use.</summary>
    internal ContentCatalog ContentTypes => _contentTypes ??= JoinContentTypes();

    internal ValueParser Values { get; }

    internal MeshLibrary Meshes => _runtime.Meshes;

    /// <summary>How many scene and template files are being parsed, each inside the one before.</summary>
    internal int Nesting => _loading.Count;

    /// <summary>The template at <paramref name="path"/> (e.g. "templates/Pattern_1"), or null when no such file exists; throws when it is broken.</summary>
    public ObjectTemplate? TryLoadTemplate(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var relative = WithJson(path);
        if (_templates.TryGetValue(relative, out var cached)) return cached;
        var full = ContentFile(relative);
        if (!File.Exists(full)) return null;
        var template = ParseObjects(full, relative, scene: false);
        _templates[relative] = template;
        return template;
    }

    /// <summary>The template at <paramref name="path"/>; throws when it is missing or broken.</summary>
    public ObjectTemplate LoadTemplate(string path) =>
        TryLoadTemplate(path) ?? throw new ContentException(WithJson(path), "$", "no such template");

    /// <summary>A scene file (path relative to the root, or absolute).</summary>
    public ObjectTemplate LoadScene(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var full = Path.IsPathRooted(path) ? Path.GetFullPath(WithJson(path)) : ContentFile(WithJson(path));
        var relative = RelativeName(full);
        if (_templates.TryGetValue(full, out var cached)) return cached;
        if (!File.Exists(full)) throw new ContentException(relative, "$", "no such scene file");
        var scene = ParseObjects(full, relative, scene: true);
        _templates[full] = scene;
        return scene;
    }

    /// <summary>The audio clip at <paramref name="path"/> (e.g. "sounds/Se_UI_Jump"), or null when there is no such file.</summary>
    public AudioClip? TryLoadAudioClip(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        if (_sounds.TryGetValue(path, out var cached)) return cached;
        AudioClip? clip = null;
        if (AudioClipFile(path) is { } file)
        {
            // A file the native decoder would read out of bounds is left out like a missing one.
            if (AssetFiles.Problem(file) is { } problem) _runtime.Log.Error($"sound {RelativeName(file)}: {problem}; it stays silent");
            else clip = new AudioClip(Path.GetFileNameWithoutExtension(file), file, _runtime.Audio.Load(file));
        }
        _sounds[path] = clip;
        return clip;
    }

    /// <summary>
    /// The clips under the root's <paramref name="folder"/> (e.g. "sounds"): the names they load by
    /// there, with '/' and without the extension, once each, sorted; empty when there is no such folder.
    /// </summary>
    public IReadOnlyList<string> AudioClipNames(string folder)
    {
        ArgumentNullException.ThrowIfNull(folder);
        var names = new SortedSet<string>(StringComparer.Ordinal);
        foreach (var ext in SoundExtensions) names.UnionWith(ContentNames(folder, ext));
        return [.. names];
    }

    /// <summary>The sound file for the clip at <paramref name="path"/> (.wav, else .ogg), or null when there is neither.</summary>
    public string? AudioClipFile(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        foreach (var ext in SoundExtensions)
        {
            var file = ContentFile(path + ext);
            if (File.Exists(file)) return file;
        }
        return null;
    }

    /// <summary>The animation clip named <paramref name="name"/> (<c>clips/&lt;name&gt;.json</c>), or null when there is no such file.</summary>
    public AnimationClip? TryLoadAnimationClip(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_clips.TryGetValue(name, out var cached)) return cached;
        var clip = (AnimationClip?)ParseAsset($"clips/{name}.json", typeof(AnimationClip));
        if (clip == null) return null;
        if (clip.Name.Length == 0) clip.Name = name;
        else if (clip.Name != name)
            throw new ContentException($"clips/{name}.json", "$.Name", $"the clip is named '{clip.Name}' but its file '{name}': the game plays clips by file name");
        _clips[name] = clip;
        return clip;
    }

    /// <summary>The animation clip named <paramref name="name"/> under <c>clips/</c>; throws when it is missing or broken.</summary>
    public AnimationClip LoadAnimationClip(string name) =>
        TryLoadAnimationClip(name) ?? throw new ContentException($"clips/{name}.json", "$", "no such animation clip");

    /// <summary>The material named <paramref name="name"/> (<c>materials/&lt;name&gt;.json</c>, one shared instance), or null when there is no such file.</summary>
    public Material? TryLoadMaterial(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (_materials.TryGetValue(name, out var cached)) return cached;
        var material = (Material?)ParseAsset($"materials/{name}.json", typeof(Material));
        if (material == null) return null;
        if (material.Name.Length == 0) material.Name = name;
        _materials[name] = material;
        return material;
    }

    /// <summary>The material named <paramref name="name"/> under <c>materials/</c>; throws when it is missing or broken.</summary>
    public Material LoadMaterial(string name) =>
        TryLoadMaterial(name) ?? throw new ContentException($"materials/{name}.json", "$", "no such material");

    /// <summary>
    /// The mesh named <paramref name="name"/>: a built-in or registered one, else the generated file
    /// <c>meshes/&lt;name&gt;.json</c>, read once and registered with the coarser mesh its "Lod"
    /// names; null when there is neither.
    /// </summary>
    public Mesh? TryLoadMesh(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (Meshes.Contains(name)) return Meshes.Get(name);
        if (!IsPlainRelative(name)) return null;
        var relative = $"meshes/{name}.json";
        var full = ContentFile(relative);
        if (!File.Exists(full)) return null;
        using var document = ReadJson(full, relative);
        var mesh = MeshFile.Parse(document.RootElement, name, relative, out var lod);
        Meshes.Register(mesh);
        if (lod != null)
            mesh.Lod = TryLoadMesh(lod) ?? throw new ContentException(relative, "$.Lod", $"no mesh named '{lod}'");
        return mesh;
    }

    /// <summary>
    /// Reads every material, mesh, sound and template file under the root and every scene of the
    /// build list, and builds every built-in mesh, so that no frame of play parses or loads one (a
    /// template is only parsed: nothing is made from it). A file that cannot be read is skipped here
    /// and left for the load that needs it, which reports it as before. Call while loading, not in play.
    /// </summary>
    public PreloadedAssets PreloadAssets()
    {
        var materials = new List<Material>();
        foreach (var name in ContentNames("materials", ".json"))
        {
            try
            {
                if (TryLoadMaterial(name) is { } material) materials.Add(material);
            }
            catch (ContentException) { } // the load that needs it reports it
        }
        var meshes = new List<Mesh>();
        foreach (var (name, _) in Primitives.Builders) meshes.Add(Meshes.Get(name));
        foreach (var name in ContentNames("meshes", ".json"))
        {
            try
            {
                if (TryLoadMesh(name) is { } mesh) meshes.Add(mesh);
            }
            catch (ContentException) { } // the load that needs it reports it
        }
        foreach (var name in AudioClipNames("sounds")) TryLoadAudioClip("sounds/" + name);
        foreach (var name in ContentNames("templates", ".json"))
        {
            try
            {
                TryLoadTemplate("templates/" + name);
            }
            catch (ContentException) { } // the load that needs it reports it
        }
        foreach (var scene in _runtime.Scenes.BuildList)
        {
            try
            {
                LoadScene(scene);
            }
            catch (ContentException) { } // the load that needs it reports it
        }
        return new PreloadedAssets(materials, meshes, ContentNames("textures", ".png"));
    }

    // The names the files with extension `ext` under the root's folder `folder` load by: the path
    // below the folder, with '/' and without the extension; sorted.
    private string[] ContentNames(string folder, string ext)
    {
        var directory = Path.Combine(_fullRoot, folder);
        if (!Directory.Exists(directory)) return [];
        var files = Directory.GetFiles(directory, "*" + ext, SearchOption.AllDirectories);
        for (var i = 0; i < files.Length; i++)
            files[i] = Path.ChangeExtension(Path.GetRelativePath(directory, files[i]), null).Replace(Path.DirectorySeparatorChar, '/');
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }

    /// <summary>The sprite named <paramref name="name"/>: a texture under <c>textures/</c> or a built-in shape; one shared instance per name.</summary>
    public Sprite LoadSprite(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (!_sprites.TryGetValue(name, out var sprite)) _sprites[name] = sprite = new Sprite(name);
        return sprite;
    }

    /// <summary>The sprite shapes every backend draws without a texture.</summary>
    public static IReadOnlyList<string> BuiltInSprites { get; } = ["ui/rect", "ui/rounded", "ui/circle"];

    /// <summary>True when <paramref name="name"/> is a built-in shape or a texture <c>textures/&lt;name&gt;.png</c>.</summary>
    public bool SpriteExists(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        foreach (var builtIn in BuiltInSprites)
            if (name == builtIn) return true;
        return TextureFile(name) is { } file && File.Exists(file);
    }

    /// <summary>
    /// Where the texture <paramref name="name"/> lives: <c>textures/&lt;name&gt;.png</c> under the root,
    /// or null when the name would lead outside it (an absolute path, "..").
    /// </summary>
    public string? TextureFile(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return IsPlainRelative(name) ? Path.Combine(_fullRoot, "textures", name + ".png") : null;
    }

    /// <summary>True when <paramref name="name"/> is a plain path inside the content root (no "..", not absolute).</summary>
    internal static bool IsPlainRelative(string name) =>
        name.Length > 0 && !Path.IsPathRooted(name) && !name.Contains('\\', StringComparison.Ordinal) &&
        Array.IndexOf(name.Split('/'), "..") < 0;

    private ObjectTemplate ParseObjects(string full, string relative, bool scene)
    {
        if (!_loading.Add(relative)) throw new ContentException(relative, "$", "the template contains an instance of itself");
        try
        {
            using var document = ReadJson(full, relative);
            var builder = new TemplateBuilder(this, relative);
            return scene
                ? builder.BuildScene(document.RootElement, Path.GetFileNameWithoutExtension(full))
                : builder.BuildTemplate(document.RootElement);
        }
        finally
        {
            _loading.Remove(relative);
        }
    }

    // A material or clip file: one object of the type's fields, built once. Null when there is no file.
    private object? ParseAsset(string relative, Type type)
    {
        var full = ContentFile(relative);
        if (!File.Exists(full)) return null;
        using var document = ReadJson(full, relative);
        var ctx = new ParseContext(relative, allowReferences: false);
        if (document.RootElement.ValueKind != JsonValueKind.Object) throw ctx.Error("$", $"expected an object of {type.Name} fields");
        return Values.ParseAsset(document.RootElement, type, "$", ctx);
    }

    private ContentCatalog JoinContentTypes()
    {
        var catalog = EngineContentTypes.Create();
        foreach (var host in _runtime.Options.ContentTypes) catalog.Include(host);
        return catalog;
    }

    private static JsonDocument ReadJson(string full, string relative)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(full); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new ContentException(relative, "$", $"cannot read the file: {e.Message}");
        }
        JsonDocument document;
        try { document = JsonDocument.Parse(bytes, JsonOptions); }
        catch (JsonException e) { throw new ContentException(relative, "$", $"bad JSON: {e.Message}"); }
        // The parser accepts bytes that are not UTF-8 inside strings, and escapes of half a surrogate
        // pair, and fails only when such a string is read; find it now, so it is a content error with
        // its place rather than a crash later. Only an escape can make valid UTF-8 unreadable.
        if ((!Utf8.IsValid(bytes) || bytes.AsSpan().IndexOf("\\u"u8) >= 0) && InvalidText.Find(document.RootElement) is { } at)
        {
            document.Dispose();
            throw new ContentException(relative, at, InvalidText.Problem(bytes));
        }
        return document;
    }

    private string ContentFile(string relative)
    {
        if (!IsPlainRelative(relative)) throw new ContentException(relative, "$", "not a path inside the content root");
        return Path.Combine(_fullRoot, relative);
    }

    private string RelativeName(string full)
    {
        var relative = Path.GetRelativePath(_fullRoot, full);
        return relative.StartsWith("..", StringComparison.Ordinal) || Path.IsPathRooted(relative)
            ? full
            : relative.Replace(Path.DirectorySeparatorChar, '/');
    }

    private static string WithJson(string path) => path.EndsWith(".json", StringComparison.OrdinalIgnoreCase) ? path : path + ".json";
}
