using System;
using System.Collections.Generic;
using Kickabout.Engine.Content;

namespace Kickabout.Validation;

/// <summary>
/// One object of a scene or template as the content loader parsed it, linked to its parent, its
/// children and its components, so checks can walk the hierarchy as the game will see it (template
/// instances included).
/// </summary>
public sealed class ContentObject
{
    private readonly List<ContentObject> m_children = new();
    private readonly List<ComponentModel> m_components = new();

    private ContentObject(TemplateNode node, ContentObject? parent)
    {
        Node = node;
        Parent = parent;
    }

    /// <summary>The object's settings and where it is written.</summary>
    public TemplateNode Node { get; }

    public ContentObject? Parent { get; }

    public IReadOnlyList<ContentObject> Children => m_children;

    public IReadOnlyList<ComponentModel> Components => m_components;

    /// <summary>Every object of <paramref name="template"/>, parents before children.</summary>
    public static IReadOnlyList<ContentObject> All(ObjectTemplate template)
    {
        ArgumentNullException.ThrowIfNull(template);
        var objects = new ContentObject[template.Nodes.Count];
        for (var i = 0; i < objects.Length; i++)
        {
            var node = template.Nodes[i];
            var parent = node.Parent < 0 ? null : objects[node.Parent];
            objects[i] = new ContentObject(node, parent);
            parent?.m_children.Add(objects[i]);
        }
        foreach (var slot in template.Components) objects[slot.Node].m_components.Add(slot.Model);
        return objects;
    }

    /// <summary>True when a component of type <typeparamref name="T"/> (or one derived from it) is on this object.</summary>
    public bool Has<T>()
    {
        foreach (var component in m_components)
            if (typeof(T).IsAssignableFrom(component.Type)) return true;
        return false;
    }

    /// <summary>The descendant at <paramref name="path"/> ("Effect/trail"), the first child of each name; null when there is none.</summary>
    public ContentObject? Find(string path)
    {
        ArgumentNullException.ThrowIfNull(path);
        var node = this;
        foreach (var name in path.Split('/'))
        {
            node = node.m_children.Find(c => c.Node.Name == name);
            if (node == null) return null;
        }
        return node;
    }

    /// <summary>This object and every object below it.</summary>
    public IEnumerable<ContentObject> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in m_children)
            foreach (var node in child.SelfAndDescendants()) yield return node;
    }
}
