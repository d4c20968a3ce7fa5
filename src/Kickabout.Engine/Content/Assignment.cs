using System;
using System.Collections;

namespace Kickabout.Engine.Content;

/// <summary>
/// Gives one member of a component or record its content value: sets a field or settable property,
/// or fills a get-only list property.
/// </summary>
internal sealed class Assignment
{
    private readonly ContentMember _member;
    private readonly ParsedValue _value;

    public Assignment(ContentMember member, ParsedValue value, string jsonPath)
    {
        _member = member;
        _value = value;
        JsonPath = jsonPath;
    }

    /// <summary>Where the value was written, for errors raised while applying it.</summary>
    public string JsonPath { get; }

    public void Apply(object target, in InstanceScope scope)
    {
        if (_member.IsFilled)
        {
            var list = (IList?)_member.Get(target) ?? throw new InvalidOperationException($"{_member.Name} is null");
            ((ListValue)_value).Fill(list, scope);
        }
        else
        {
            _member.Set(target, _value.Create(scope));
        }
    }
}
