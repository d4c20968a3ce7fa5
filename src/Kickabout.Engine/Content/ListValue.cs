using System;
using System.Collections;
using System.Collections.Generic;

namespace Kickabout.Engine.Content;

/// <summary>A JSON array for a list or array field: every instance gets its own collection of freshly made items.</summary>
public sealed class ListValue : ParsedValue
{
    private readonly Func<int, IList> _create;

    internal ListValue(Func<int, IList> create, IReadOnlyList<ParsedValue> items, string jsonPath)
        : base(jsonPath)
    {
        _create = create;
        Items = items;
    }

    /// <summary>The items in file order.</summary>
    public IReadOnlyList<ParsedValue> Items { get; }

    /// <inheritdoc />
    public override IReadOnlyList<ParsedValue> Nested => Items;

    internal override object? Create(in InstanceScope scope)
    {
        var collection = _create(Items.Count);
        if (!collection.IsFixedSize)
        {
            Fill(collection, scope);
            return collection;
        }
        // An array, made at its length.
        for (var i = 0; i < Items.Count; i++) collection[i] = Items[i].Create(scope);
        return collection;
    }

    /// <summary>Replaces the contents of an existing list (a get-only list property).</summary>
    internal void Fill(IList list, in InstanceScope scope)
    {
        list.Clear();
        for (var i = 0; i < Items.Count; i++) list.Add(Items[i].Create(scope));
    }
}
