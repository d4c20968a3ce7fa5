using System;
using System.Collections.Generic;
using System.Diagnostics.CodeAnalysis;

namespace Kickabout.Engine.Content;

/// <summary>A component of a parsed template: its type, the object it sits on and the field values content gives it.</summary>
public sealed class ComponentModel
{
    internal ComponentModel(string file, [DynamicallyAccessedMembers(ContentType.Members)] Type type, int node, IReadOnlyList<Assignment> assignments)
    {
        File = file;
        Type = type;
        Node = node;
        Assignments = assignments;
    }

    /// <summary>The file that declares the component, relative to the content root.</summary>
    public string File { get; }

    /// <summary>The component's type, from the allow-list.</summary>
    [DynamicallyAccessedMembers(ContentType.Members)]
    public Type Type { get; }

    /// <summary>The field values written for it, in file order.</summary>
    public IReadOnlyList<Assignment> Assignments { get; }

    /// <summary>The object index within the file that declares the component.</summary>
    internal int Node { get; }

    /// <summary>The value written for the member <paramref name="name"/>, or null when the file leaves it out.</summary>
    public ParsedValue? Field(string name) => Assignment.Find(Assignments, name);
}
