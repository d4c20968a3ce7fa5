using System;
using System.Collections;
using System.Collections.Generic;

namespace Kickabout.Engine.Content;

/// <summary>A JSON array for a list or array field: every instance gets its own collection of freshly made items.</summary>
public sealed class ListValue : ParsedValue
{
    private readonly Type _collectionType;
    private readonly Type _elementType;

    internal ListValue(Type collectionType, Type elementType, IReadOnlyList<ParsedValue> items, string jsonPath)
        : base(jsonPath)
    {
        _collectionType = collectionType;
        _elementType = elementType;
        Items = items;
    }

    /// <summary>The items in file order.</summary>
    public IReadOnlyList<ParsedValue> Items { get; }

    /// <inheritdoc />
    public override IReadOnlyList<ParsedValue> Nested => Items;

    internal override object? Create(in InstanceScope scope)
    {
        if (_collectionType.IsArray)
        {
            var array = Array.CreateInstance(_elementType, Items.Count);
            for (var i = 0; i < Items.Count; i++) array.SetValue(Items[i].Create(scope), i);
            return array;
        }
        var list = (IList)Activator.CreateInstance(_collectionType)!;
        Fill(list, scope);
        return list;
    }

    /// <summary>Replaces the contents of an existing list (a get-only list property).</summary>
    internal void Fill(IList list, in InstanceScope scope)
    {
        list.Clear();
        for (var i = 0; i < Items.Count; i++) list.Add(Items[i].Create(scope));
    }
}
