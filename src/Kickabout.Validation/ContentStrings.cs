using System;
using System.Collections.Generic;
using Kickabout.Engine.Content;

namespace Kickabout.Validation;

/// <summary>The strings content writes in a component's fields, nested lists and records included, as the loader parsed them.</summary>
public static class ContentStrings
{
    /// <summary>Every string value written for <paramref name="component"/>, with its JSON path in the component's file.</summary>
    public static IEnumerable<(string JsonPath, string Text)> Of(ComponentModel component)
    {
        ArgumentNullException.ThrowIfNull(component);
        var pending = new Stack<ParsedValue>();
        for (var i = component.Assignments.Count - 1; i >= 0; i--) pending.Push(component.Assignments[i].Value);
        while (pending.Count > 0)
        {
            var value = pending.Pop();
            if (value is ConstantValue { Value: string text }) yield return (value.JsonPath, text);
            for (var i = value.Nested.Count - 1; i >= 0; i--) pending.Push(value.Nested[i]);
        }
    }
}
