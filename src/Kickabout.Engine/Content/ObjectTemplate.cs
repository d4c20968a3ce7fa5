using System;
using System.Collections.Generic;
using Kickabout.Engine.Scenes;

namespace Kickabout.Engine.Content;

/// <summary>
/// A parsed scene or template file; each <see cref="Instantiate"/> builds an independent copy. The
/// file is parsed once: building a copy creates the objects and components and sets the values
/// decided at parse time, with no JSON work, so pools can warm up cheaply.
/// </summary>
public sealed class ObjectTemplate
{
    private readonly TemplateNode[] _nodes;
    private readonly ComponentSlot[] _slots;

    internal ObjectTemplate(string path, string name, TemplateNode[] nodes, ComponentSlot[] slots, int nesting)
    {
        Path = path;
        Name = name;
        Nesting = nesting;
        _nodes = nodes;
        _slots = slots;
        var roots = 0;
        foreach (var node in nodes)
            if (node.Parent < 0) roots++;
        RootCount = roots;
    }

    /// <summary>The file it was parsed from, relative to the content root.</summary>
    public string Path { get; }

    /// <summary>The name of the template's root object (for a scene, the file's name).</summary>
    public string Name { get; }

    /// <summary>How many files deep its instances nest: 1 for a file with none, else one more than its deepest instance.</summary>
    internal int Nesting { get; }

    /// <summary>Number of root objects: one for a template, any number for a scene.</summary>
    public int RootCount { get; }

    /// <summary>Every object of the file, parents before children, an instance's objects where the instance is.</summary>
    public IReadOnlyList<TemplateNode> Nodes => _nodes;

    /// <summary>Every component of the file, in the order they are added, each with the object it sits on.</summary>
    public IReadOnlyList<ComponentSlot> Components => _slots;

    /// <summary>
    /// Builds a copy under <paramref name="parent"/> (null: a root of the active scene) and returns
    /// its root object (a scene's first root). The whole tree exists and has its fields set, references
    /// included, before any component's Awake runs; Awake and OnEnable run inside this call for the
    /// objects that end up active.
    /// </summary>
    public GameObject Instantiate(Runtime runtime, Transform? parent = null)
    {
        if (RootCount == 0) throw new InvalidOperationException($"{Path} has no objects");
        return Build(runtime, parent)[0];
    }

    /// <summary>Builds a copy like <see cref="Instantiate"/> and returns every root object in file order (a scene's objects).</summary>
    public IReadOnlyList<GameObject> InstantiateAll(Runtime runtime, Transform? parent = null)
    {
        var objects = Build(runtime, parent);
        var roots = new List<GameObject>(RootCount);
        for (var i = 0; i < _nodes.Length; i++)
            if (_nodes[i].Parent < 0) roots.Add(objects[i]);
        return roots;
    }

    /// <summary>Starts a copy like <see cref="Instantiate"/> that is built a piece at a time; nothing is made until its first piece.</summary>
    internal TemplateBuild BeginBuild(Runtime runtime, Transform? parent) => new(runtime, parent, _nodes, _slots);

    private GameObject[] Build(Runtime runtime, Transform? parent)
    {
        var build = BeginBuild(runtime, parent);
        while (!build.IsMade) build.MakeNext();
        // Attaching last makes the tree live in one go: Awake sees every sibling and field set.
        while (!build.IsDone) build.AttachNext();
        return build.Objects;
    }

    /// <inheritdoc />
    public override string ToString() => Path;
}
