using System;
using System.Collections.Generic;
using System.Text.Json;

namespace Kickabout.Validation;

/// <summary>
/// One object of a content file with template instances resolved: its name and tag, the components
/// of the template it stands for, and where it is written (file and JSON path).
/// </summary>
public sealed class ContentNode
{
    public ContentNode(string file, string jsonPath, string name, string? tag, ContentNode? parent)
    {
        File = file;
        JsonPath = jsonPath;
        Name = name;
        Tag = tag;
        Parent = parent;
    }

    public string File { get; }

    public string JsonPath { get; }

    public string Name { get; }

    /// <summary>True when the tag is written on this object (not taken from the template it stands for).</summary>
    public bool TagWritten { get; init; }

    /// <summary>The tag as written; null when the object has none.</summary>
    public string? Tag { get; }

    public ContentNode? Parent { get; }

    /// <summary>The components as written, each with the JSON path of its object in <see cref="ComponentFile"/>.</summary>
    public List<(JsonElement Component, string JsonPath)> Components { get; } = new();

    /// <summary>Where the components are written: this file, or the template an instance stands for.</summary>
    public string ComponentFile { get; set; } = "";

    public List<ContentNode> Children { get; } = new();

    /// <summary>True when a component of type <paramref name="type"/> (short or full name) is on this object.</summary>
    public bool Has(string type)
    {
        foreach (var (component, _) in Components)
            if (TypeName(component) is { } name && (name == type || name.EndsWith("." + type, StringComparison.Ordinal))) return true;
        return false;
    }

    /// <summary>The child at <paramref name="path"/> ("Effect/trail"); null when there is none.</summary>
    public ContentNode? Find(string path)
    {
        var node = this;
        foreach (var name in path.Split('/'))
        {
            node = node.Children.Find(c => c.Name == name);
            if (node == null) return null;
        }
        return node;
    }

    /// <summary>This object and every object below it.</summary>
    public IEnumerable<ContentNode> SelfAndDescendants()
    {
        yield return this;
        foreach (var child in Children)
            foreach (var node in child.SelfAndDescendants()) yield return node;
    }

    /// <summary>The component's "type", or null when it has none.</summary>
    public static string? TypeName(JsonElement component) =>
        component.ValueKind == JsonValueKind.Object && component.TryGetProperty("type", out var type) && type.ValueKind == JsonValueKind.String ? type.GetString() : null;
}
