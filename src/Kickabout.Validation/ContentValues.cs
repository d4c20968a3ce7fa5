using System;
using System.Collections.Generic;
using Kickabout.Engine.Content;

namespace Kickabout.Validation;

/// <summary>The values content writes in a component's fields, nested lists and records included, as the loader parsed them.</summary>
public static class ContentValues
{
    /// <summary>Every value written for <paramref name="component"/>, each before the values inside it, in file order.</summary>
    public static IEnumerable<ParsedValue> Of(ComponentModel component)
    {
        ArgumentNullException.ThrowIfNull(component);
        var pending = new Stack<ParsedValue>();
        for (var i = component.Assignments.Count - 1; i >= 0; i--) pending.Push(component.Assignments[i].Value);
        while (pending.Count > 0)
        {
            var value = pending.Pop();
            yield return value;
            for (var i = value.Nested.Count - 1; i >= 0; i--) pending.Push(value.Nested[i]);
        }
    }
}
