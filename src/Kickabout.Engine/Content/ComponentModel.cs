using System;
using System.Collections.Generic;

namespace Kickabout.Engine.Content;

/// <summary>A component of a parsed template: its type, the node it sits on and the field values to give it.</summary>
internal sealed class ComponentModel
{
    public ComponentModel(string file, Type type, int node, IReadOnlyList<Assignment> assignments)
    {
        File = file;
        Type = type;
        Node = node;
        Assignments = assignments;
    }

    /// <summary>The file that declared the component, relative to the content root.</summary>
    public string File { get; }

    public Type Type { get; }

    /// <summary>The node index within the file that declared the component.</summary>
    public int Node { get; }

    public IReadOnlyList<Assignment> Assignments { get; }
}
