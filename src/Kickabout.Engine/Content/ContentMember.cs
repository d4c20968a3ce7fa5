using System;
using System.Collections.Generic;
using System.Reflection;

namespace Kickabout.Engine.Content;

/// <summary>A field or property content may give a value: a public field, a public settable property, or a get-only list property that is filled.</summary>
internal sealed class ContentMember
{
    private readonly FieldInfo? _field;
    private readonly PropertyInfo? _property;

    private ContentMember(string name, Type valueType, FieldInfo? field, PropertyInfo? property, bool isFilled)
    {
        Name = name;
        ValueType = valueType;
        _field = field;
        _property = property;
        IsFilled = isFilled;
        Range = ((MemberInfo?)field ?? property)!.GetCustomAttribute<ContentRangeAttribute>();
    }

    public string Name { get; }

    public Type ValueType { get; }

    /// <summary>True for a list that cannot be replaced, only filled.</summary>
    public bool IsFilled { get; }

    /// <summary>The values content may write for a number member, or null when any number will do.</summary>
    public ContentRangeAttribute? Range { get; }

    public object? Get(object target) => _field != null ? _field.GetValue(target) : _property!.GetValue(target);

    public void Set(object target, object? value)
    {
        if (_field != null) _field.SetValue(target, value);
        else _property!.SetValue(target, value);
    }

    /// <summary>The member <paramref name="field"/>, or null when content cannot set it.</summary>
    public static ContentMember? From(FieldInfo field)
    {
        if (field.IsLiteral) return null;
        if (!field.IsInitOnly) return new ContentMember(field.Name, field.FieldType, field, null, isFilled: false);
        return IsList(field.FieldType) ? new ContentMember(field.Name, field.FieldType, field, null, isFilled: true) : null;
    }

    /// <summary>The member <paramref name="property"/>, or null when content cannot set it.</summary>
    public static ContentMember? From(PropertyInfo property)
    {
        if (property.GetIndexParameters().Length > 0) return null;
        if (property.SetMethod is { IsPublic: true }) return new ContentMember(property.Name, property.PropertyType, null, property, isFilled: false);
        return property.GetMethod is { IsPublic: true } && IsList(property.PropertyType)
            ? new ContentMember(property.Name, property.PropertyType, null, property, isFilled: true)
            : null;
    }

    private static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);
}
