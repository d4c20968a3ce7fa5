using System;
using System.Collections.Generic;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Kickabout.Engine.Content;

/// <summary>
/// A JSON object for a plain record field: a new record per instance, made with its parameterless
/// constructor (or, for a positional record, its constructor with the keys named like its
/// parameters), then the remaining keys set on its members.
/// </summary>
public sealed class RecordValue : ParsedValue
{
    private readonly ConstructorInfo? _constructor;
    private readonly ParameterInfo[] _parameters;
    private readonly IReadOnlyList<ParsedValue> _arguments;
    private readonly IReadOnlyList<Assignment> _assignments;
    private readonly List<ParsedValue> _nested = new();

    internal RecordValue([DynamicallyAccessedMembers(ContentType.Members)] Type type, IReadOnlyList<Assignment> assignments, string jsonPath)
        : this(type, null, Array.Empty<ParsedValue>(), assignments, jsonPath)
    {
    }

    internal RecordValue([DynamicallyAccessedMembers(ContentType.Members)] Type type, ConstructorInfo? constructor, IReadOnlyList<ParsedValue> arguments, IReadOnlyList<Assignment> assignments, string jsonPath)
        : base(jsonPath)
    {
        Type = type;
        _constructor = constructor;
        _parameters = constructor?.GetParameters() ?? Array.Empty<ParameterInfo>();
        _arguments = arguments;
        _assignments = assignments;
        foreach (var argument in arguments)
            if (argument.IsWritten) _nested.Add(argument);
        foreach (var assignment in assignments) _nested.Add(assignment.Value);
    }

    /// <summary>The record's type.</summary>
    [DynamicallyAccessedMembers(ContentType.Members)]
    public Type Type { get; }

    /// <inheritdoc />
    public override IReadOnlyList<ParsedValue> Nested => _nested;

    /// <summary>The value written for the member or constructor parameter <paramref name="name"/>, or null when the file leaves it out.</summary>
    public ParsedValue? Field(string name)
    {
        for (var i = 0; i < _parameters.Length; i++)
            if (_parameters[i].Name == name && _arguments[i].IsWritten) return _arguments[i];
        return Assignment.Find(_assignments, name);
    }

    internal override object? Create(in InstanceScope scope)
    {
        // Structs are boxed here, filled through the box, and copied out by the field's setter.
        object record;
        if (_constructor == null) record = Activator.CreateInstance(Type)!;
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
