using System;
using System.Collections.Generic;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Kickabout.Engine.Content;

/// <summary>The members content may set on each component or record type, looked up once per type.</summary>
internal sealed class ContentMembers
{
    private readonly Dictionary<Type, Dictionary<string, ContentMember>> _tables = new();

    public IReadOnlyDictionary<string, ContentMember> For([DynamicallyAccessedMembers(ContentType.Members)] Type type)
    {
        if (_tables.TryGetValue(type, out var table)) return table;
        table = new Dictionary<string, ContentMember>(StringComparer.Ordinal);
        // Most derived first, so a member hidden with 'new' is the one content sets.
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
        {
            const BindingFlags flags = BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly;
            foreach (var field in t.GetFields(flags))
                if (!table.ContainsKey(field.Name) && ContentMember.From(field) is { } member) table[field.Name] = member;
            foreach (var property in t.GetProperties(flags))
                if (!table.ContainsKey(property.Name) && ContentMember.From(property) is { } member) table[property.Name] = member;
        }
        _tables[type] = table;
        return table;
    }
}
