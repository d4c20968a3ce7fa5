using System;
using System.Collections;
using System.Collections.Generic;

namespace Kickabout.Engine.Content;

/// <summary>A JSON array for a list or array field: every instance gets its own collection of freshly made items.</summary>
internal sealed class ListValue : ParsedValue
{
    private readonly Type _collectionType;
    private readonly Type _elementType;

    public ListValue(Type collectionType, Type elementType, IReadOnlyList<ParsedValue> items)
    {
        _collectionType = collectionType;
        _elementType = elementType;
        Items = items;
    }

    public IReadOnlyList<ParsedValue> Items { get; }

    public override object? Create(in InstanceScope scope)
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
    public void Fill(IList list, in InstanceScope scope)
    {
        list.Clear();
        for (var i = 0; i < Items.Count; i++) list.Add(Items[i].Create(scope));
    }
}
