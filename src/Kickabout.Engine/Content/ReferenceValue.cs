using System;
using Kickabout.Engine.Scenes;

namespace Kickabout.Engine.Content;

/// <summary>
/// An "@Root/Child" reference to an object of the same file, its transform or its first component of
/// the field's type. The path is resolved to indices once the whole file is parsed.
/// </summary>
internal sealed class ReferenceValue : ParsedValue
{
    public ReferenceValue(string path, Type targetType, string jsonPath) : base(jsonPath)
    {
        Path = path;
        TargetType = targetType;
    }

    public string Path { get; }

    public Type TargetType { get; }

    public int Node { get; private set; } = -1;

    public int ComponentIndex { get; private set; } = -1;

    public void Resolve(int node, int componentIndex)
    {
        Node = node;
        ComponentIndex = componentIndex;
    }

    internal override object? Create(in InstanceScope scope)
    {
        if (TargetType == typeof(GameObject)) return scope.Object(Node);
        if (TargetType == typeof(Transform)) return scope.Object(Node).Transform;
        return scope.Component(ComponentIndex);
    }
}
