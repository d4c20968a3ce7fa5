using System;
using System.Collections.Generic;
using System.Reflection;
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

    private GameObject[] Build(Runtime runtime, Transform? parent)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        var objects = new GameObject[_nodes.Length];
        for (var i = 0; i < _nodes.Length; i++)
        {
            var node = _nodes[i];
            var obj = new GameObject(runtime, node.Name, live: false) { Tag = node.Tag };
            var transform = obj.Transform;
            transform.LocalPosition = node.Position;
            transform.LocalRotation = node.Rotation;
            transform.LocalScale = node.Scale;
            if (!node.Active) obj.SetActive(false);
            if (node.Parent >= 0) transform.SetParent(objects[node.Parent].Transform, keepWorld: false);
            objects[i] = obj;
        }

        var components = new Component[_slots.Length];
        for (var i = 0; i < _slots.Length; i++)
            components[i] = objects[_slots[i].Node].AddComponent(_slots[i].Model.Type);
        for (var i = 0; i < _slots.Length; i++)
        {
            var slot = _slots[i];
            var scope = new InstanceScope(objects, components, slot.NodeBase, slot.ComponentBase);
            var assignments = slot.Model.Assignments;
            for (var a = 0; a < assignments.Count; a++)
            {
                try { assignments[a].Apply(components[i], scope); }
                catch (TargetInvocationException e) { throw Failure(slot, assignments[a], e.InnerException ?? e); }
                catch (Exception e) when (e is ArgumentException or InvalidOperationException) { throw Failure(slot, assignments[a], e); }
            }
        }

        // Attaching last makes the tree live in one go: Awake sees every sibling and field set.
        for (var i = 0; i < _nodes.Length; i++)
        {
            if (_nodes[i].Parent >= 0) continue;
            var root = objects[i];
            if (parent != null) root.Transform.SetParent(parent, keepWorld: false);
            else
            {
                root.MakeLive();
                root.RefreshActiveInHierarchy();
            }
        }
        return objects;
    }

    // A setter that rejects a value: named with the file that wrote it (maybe an embedded template).
    private ContentException Failure(ComponentSlot slot, Assignment assignment, Exception e) =>
        new(slot.Model.File, assignment.JsonPath, $"{slot.Model.Type.Name} refused the value: {e.Message}");

    /// <inheritdoc />
    public override string ToString() => Path;
}
