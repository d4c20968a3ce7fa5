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

    internal abstract object? Create(in InstanceScope scope);
}
