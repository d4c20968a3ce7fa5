using System;
using System.Collections.Generic;

namespace Kickabout.Engine.Content;

/// <summary>A JSON object for a plain record field: a new record per instance, its members set from the object's keys.</summary>
internal sealed class RecordValue : ValueSpec
{
    private readonly Type _type;
    private readonly IReadOnlyList<Assignment> _assignments;

    public RecordValue(Type type, IReadOnlyList<Assignment> assignments)
    {
        _type = type;
        _assignments = assignments;
    }

    public override object? Create(in InstanceScope scope)
    {
        // Structs are boxed here, filled through the box, and copied out by the field's setter.
        var record = Activator.CreateInstance(_type)!;
        for (var i = 0; i < _assignments.Count; i++) _assignments[i].Apply(record, scope);
        return record;
    }
}
