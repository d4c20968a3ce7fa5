using System;
using System.Collections;
using System.Collections.Generic;
using System.Diagnostics.CodeAnalysis;
using Kickabout.Engine.Scenes;

namespace Kickabout.Engine.Content;

/// <summary>
/// The types content may name or build, registered in code: the component types a file may name
/// (the allow-list), the plain record types its JSON objects fill, and the list and array types of
/// its fields. Registering names each type statically, so an ahead-of-time build keeps it and its
/// members; nothing is found by scanning assemblies. The engine registers its own types; the host
/// passes the game's through <see cref="RuntimeOptions.ContentTypes"/>.
/// </summary>
public sealed class ContentCatalog
{
    private readonly List<ContentType> _components = new();
    private readonly Dictionary<Type, ContentType> _records = new();
    private readonly Dictionary<Type, Func<int, IList>> _lists = new();

    /// <summary>Lets content files name the component type <typeparamref name="T"/>.</summary>
    public ContentCatalog AddComponent<[DynamicallyAccessedMembers(ContentType.Members)] T>() where T : Component, new()
    {
        if (!_components.Exists(c => c.Type == typeof(T))) _components.Add(new ContentType(typeof(T)));
        return this;
    }

    /// <summary>Lets content write a <typeparamref name="T"/> as a JSON object of its fields (or its constructor's parameters), and lists of them.</summary>
    public ContentCatalog AddRecord<[DynamicallyAccessedMembers(ContentType.Members)] T>()
    {
        _records[typeof(T)] = new ContentType(typeof(T));
        return AddList<T>();
    }

    /// <summary>Lets content write a <c>List&lt;T&gt;</c> or a <c>T[]</c> as a JSON array.</summary>
    public ContentCatalog AddList<T>()
    {
        _lists[typeof(List<T>)] = static count => new List<T>(count);
        _lists[typeof(T[])] = static count => new T[count];
        return this;
    }

    /// <summary>The registered component types, in registration order.</summary>
    internal IReadOnlyList<ContentType> Components => _components;

    /// <summary>The record type <paramref name="type"/>, or null when it is not registered.</summary>
    internal ContentType? Record(Type type) => _records.GetValueOrDefault(type);

    /// <summary>Makes an empty list (or a zeroed array) of the collection type <paramref name="type"/> for a given count; null when it is not registered.</summary>
    internal Func<int, IList>? List(Type type) => _lists.GetValueOrDefault(type);

    /// <summary>True when <paramref name="type"/> is registered as a record.</summary>
    internal bool HasRecord(Type type) => _records.ContainsKey(type);

    /// <summary>True when <paramref name="type"/> is registered as a list or array type.</summary>
    internal bool HasList(Type type) => _lists.ContainsKey(type);

    internal IEnumerable<Type> RecordTypes => _records.Keys;

    internal IEnumerable<Type> ListTypes => _lists.Keys;

    /// <summary>Adds everything <paramref name="other"/> registers (the runtime joins the engine's catalog with the host's).</summary>
    internal void Include(ContentCatalog other)
    {
        foreach (var c in other._components)
            if (!_components.Exists(mine => mine.Type == c.Type)) _components.Add(c);
        foreach (var (type, record) in other._records) _records[type] = record;
        foreach (var (type, factory) in other._lists) _lists[type] = factory;
    }
}
