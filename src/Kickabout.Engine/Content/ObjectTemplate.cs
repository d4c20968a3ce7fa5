using Kickabout.Engine.Scenes;

namespace Kickabout.Engine.Content;

/// <summary>A parsed object tree from a content file; each <see cref="Instantiate"/> builds an independent copy.</summary>
public sealed class ObjectTemplate
{
    /// <summary>The file it was parsed from.</summary>
    public string Path { get; }

    /// <summary>The name of the template's root object.</summary>
    public string Name { get; }

    internal ObjectTemplate(string path, string name)
    {
        Path = path;
        Name = name;
    }

    /// <summary>
    /// Builds a copy under <paramref name="parent"/> (null: a root of the active scene). The whole
    /// tree exists and has its fields set before any component's Awake runs.
    /// </summary>
    public GameObject Instantiate(Runtime runtime, Transform? parent = null) =>
        throw new System.NotImplementedException($"templates are not instantiable yet ({Path})");
}
