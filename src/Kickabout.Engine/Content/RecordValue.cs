using System;
using System.Collections.Generic;
using System.Reflection;

namespace Kickabout.Engine.Content;

/// <summary>
/// A JSON object for a plain record field: a new record per instance, made with its parameterless
/// constructor (or, for a positional record, its constructor with the keys named like its
/// parameters), then the remaining keys set on its members.
/// </summary>
internal sealed class RecordValue : ParsedValue
{
    private readonly Type _type;
    private readonly ConstructorInfo? _constructor;
    private readonly IReadOnlyList<ParsedValue> _arguments;
    private readonly IReadOnlyList<Assignment> _assignments;

    public RecordValue(Type type, IReadOnlyList<Assignment> assignments)
        : this(type, null, Array.Empty<ParsedValue>(), assignments)
    {
    }

    public RecordValue(Type type, ConstructorInfo? constructor, IReadOnlyList<ParsedValue> arguments, IReadOnlyList<Assignment> assignments)
    {
        _type = type;
        _constructor = constructor;
        _arguments = arguments;
        _assignments = assignments;
    }

    public override object? Create(in InstanceScope scope)
    {
        // Structs are boxed here, filled through the box, and copied out by the field's setter.
        object record;
        if (_constructor == null) record = Activator.CreateInstance(_type)!;
        else
        {
            var args = new object?[_arguments.Count];
            for (var i = 0; i < args.Length; i++) args[i] = _arguments[i].Create(scope);
            record = _constructor.Invoke(args);
        }
        for (var i = 0; i < _assignments.Count; i++) _assignments[i].Apply(record, scope);
        return record;
    }
}
