using System;
using System.Collections.Generic;
using System.Linq;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Kickabout.Engine.Scenes;

namespace Kickabout.Engine.Content;

/// <summary>
/// Builds a <see cref="ContentCatalog"/> by scanning an assembly: its concrete component types with a
/// public parameterless constructor, and every record and list type their content fields reach. For
/// tests and for checking a hand-written catalog against the code; a trimmed build cannot scan.
/// </summary>
public static class ContentCatalogScan
{
    private const string Why = "scans an assembly's types and their fields by reflection";

    /// <summary>The catalog of everything in <paramref name="assembly"/> content could name or fill.</summary>
    [RequiresUnreferencedCode(Why)]
    [RequiresDynamicCode(Why)]
    public static ContentCatalog FromAssembly(Assembly assembly)
    {
        ArgumentNullException.ThrowIfNull(assembly);
        var catalog = new ContentCatalog();
        var members = new ContentMembers();
        var pending = new Queue<Type>();
        foreach (var type in assembly.GetTypes())
        {
            if (!IsComponentType(type)) continue;
            Register(catalog, nameof(ContentCatalog.AddComponent), type);
            pending.Enqueue(type);
        }
        while (pending.Count > 0)
            foreach (var member in members.For(pending.Dequeue()).Values)
                Visit(catalog, member.ValueType, pending);
        return catalog;
    }

    /// <summary>The allow-list's rule: a concrete, non-generic component class with a public parameterless constructor.</summary>
    public static bool IsComponentType([DynamicallyAccessedMembers(DynamicallyAccessedMemberTypes.PublicParameterlessConstructor)] Type type)
    {
        ArgumentNullException.ThrowIfNull(type);
        return type.IsClass && !type.IsAbstract && !type.ContainsGenericParameters && type.IsSubclassOf(typeof(Component)) &&
               type.GetConstructor(Type.EmptyTypes) != null;
    }

    /// <summary>
    /// What <paramref name="scanned"/> holds that none of <paramref name="registered"/> does, one line
    /// per type ("component T", "record T", "list T"); empty when the hand-written catalogs cover the code.
    /// </summary>
    public static IReadOnlyList<string> Unregistered(ContentCatalog scanned, params ContentCatalog[] registered)
    {
        ArgumentNullException.ThrowIfNull(scanned);
        ArgumentNullException.ThrowIfNull(registered);
        var missing = new List<string>();
        foreach (var entry in scanned.Components)
            if (!Array.Exists(registered, r => r.Components.Any(c => c.Type == entry.Type))) missing.Add("component " + entry.Type.FullName);
        foreach (var type in scanned.RecordTypes)
            if (!Array.Exists(registered, r => r.HasRecord(type))) missing.Add("record " + type.FullName);
        foreach (var type in scanned.ListTypes)
            if (!Array.Exists(registered, r => r.HasList(type))) missing.Add("list " + type);
        missing.Sort(StringComparer.Ordinal);
        return missing;
    }

    [RequiresUnreferencedCode(Why)]
    [RequiresDynamicCode(Why)]
    private static void Visit(ContentCatalog catalog, Type type, Queue<Type> pending)
    {
        type = Nullable.GetUnderlyingType(type) ?? type;
        var element = type.IsArray && type.GetArrayRank() == 1 ? type.GetElementType()
            : type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GetGenericArguments()[0]
            : null;
        if (element != null)
        {
            if (!catalog.HasList(type)) Register(catalog, nameof(ContentCatalog.AddList), element);
            Visit(catalog, element, pending);
            return;
        }
        if (!IsRecordCandidate(type) || catalog.HasRecord(type)) return;
        Register(catalog, nameof(ContentCatalog.AddRecord), type);
        pending.Enqueue(type);
    }

    // Types of the engine, the game or a test that content could write as an object; the framework's
    // own value types (numbers, vectors) and object references are parsed without a record.
    private static bool IsRecordCandidate(Type type) =>
        !type.IsPrimitive && !type.IsEnum && !type.IsAbstract && !type.IsInterface && !type.IsByRefLike && !type.IsGenericType &&
        !type.IsSubclassOf(typeof(Delegate)) && type != typeof(string) && type != typeof(object) &&
        type != typeof(GameObject) && type != typeof(Transform) && !type.IsSubclassOf(typeof(Component)) &&
        type.Namespace?.StartsWith("System", StringComparison.Ordinal) != true;

    [RequiresUnreferencedCode(Why)]
    [RequiresDynamicCode(Why)]
    private static void Register(ContentCatalog catalog, string method, Type type) =>
        typeof(ContentCatalog).GetMethod(method)!.MakeGenericMethod(type).Invoke(catalog, null);
}
