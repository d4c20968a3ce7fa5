using System;
using System.Collections.Generic;

namespace Kickabout.Engine.Content;

/// <summary>
/// A field value as the loader parsed it, which produces the value for each instance (shared
/// constants, fresh lists and records, resolved references). Content checks read the parsed tree
/// through <see cref="JsonPath"/> and <see cref="Nested"/>.
/// </summary>
public abstract class ParsedValue
{
    private protected ParsedValue(string jsonPath) => JsonPath = jsonPath;

    /// <summary>Where the value is written; empty for a value the file leaves out (a default).</summary>
    public string JsonPath { get; }

    /// <summary>False for a default the loader supplies where the file writes nothing.</summary>
    public bool IsWritten => JsonPath.Length > 0;

    /// <summary>The values written inside this one: a list's items, a record's fields, a click's argument.</summary>
    public virtual IReadOnlyList<ParsedValue> Nested => Array.Empty<ParsedValue>();

    /// <summary>
    /// The value built on its own, as an instance would get it, for checks of what content writes (a
    /// pattern's items, say). A value that refers to objects has no instance to resolve them in and
    /// throws <see cref="InvalidOperationException"/>.
    /// </summary>
    public object? CreateDetached()
    {
        var pending = new Stack<ParsedValue>();
        pending.Push(this);
        while (pending.Count > 0)
        {
            var value = pending.Pop();
            if (value is ReferenceValue or ClickBindingValue) throw new InvalidOperationException("the value refers to objects, which only an instance has");
            foreach (var nested in value.Nested) pending.Push(nested);
        }
        return Create(default);
    }

    internal abstract object? Create(in InstanceScope scope);
}
