using System;
using System.Collections;
using System.Collections.Generic;

namespace Kickabout.Engine.Content;

/// <summary>
/// One member of a component or record and the content value written for it: applying it sets a
/// field or settable property, or fills a get-only list property.
/// </summary>
public sealed class Assignment
{
    private readonly ContentMember _member;

    internal Assignment(ContentMember member, ParsedValue value, string jsonPath)
    {
        _member = member;
        Value = value;
        JsonPath = jsonPath;
    }

    /// <summary>The member's name, as content writes it.</summary>
    public string Name => _member.Name;

    /// <summary>The value as parsed.</summary>
    public ParsedValue Value { get; }

    /// <summary>Where the value is written.</summary>
    public string JsonPath { get; }

    /// <summary>The value of the assignment to <paramref name="name"/> among <paramref name="assignments"/>, or null when there is none.</summary>
    internal static ParsedValue? Find(IReadOnlyList<Assignment> assignments, string name)
    {
        for (var i = 0; i < assignments.Count; i++)
            if (assignments[i].Name == name) return assignments[i].Value;
        return null;
    }

    internal void Apply(object target, in InstanceScope scope)
    {
        if (_member.IsFilled)
        {
            var list = (IList?)_member.Get(target) ?? throw new InvalidOperationException($"{_member.Name} is null");
            ((ListValue)Value).Fill(list, scope);
        }
        else
        {
            _member.Set(target, Value.Create(scope));
        }
    }
}
