using System;
using System.Collections.Generic;
using System.Linq;
using System.Reflection;
using Kickabout.Engine.Scenes;

namespace Kickabout.Engine.Content;

/// <summary>
/// The allow-list of component types content may name: the concrete component classes of the engine
/// and of the assemblies the host registers. Content strings are only ever looked up here, never
/// handed to the type loader, so a file cannot reach any other type.
/// </summary>
internal sealed class ComponentTypes
{
    private readonly Dictionary<string, Type> _byFullName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<Type>> _byShortName = new(StringComparer.Ordinal);

    public ComponentTypes(IEnumerable<Assembly> assemblies)
    {
        foreach (var assembly in assemblies.Prepend(typeof(Component).Assembly).Distinct())
        {
            foreach (var type in assembly.GetTypes())
            {
                if (!IsAllowed(type)) continue;
                _byFullName[type.FullName!] = type;
                if (!_byShortName.TryGetValue(type.Name, out var list)) _byShortName[type.Name] = list = new List<Type>(1);
                list.Add(type);
            }
        }
    }

    /// <summary>The type named <paramref name="name"/> (short name, or full name when the short one is ambiguous); null with the reason otherwise.</summary>
    public Type? Resolve(string name, out string problem)
    {
        problem = "";
        if (_byShortName.TryGetValue(name, out var candidates))
        {
            if (candidates.Count == 1) return candidates[0];
            problem = $"component type '{name}' is ambiguous: write one of {string.Join(", ", candidates.Select(t => t.FullName))}";
            return null;
        }
        if (_byFullName.TryGetValue(name, out var type)) return type;
        problem = $"unknown component type '{name}' (content may only name the engine's and the game's component types)";
        return null;
    }

    private static bool IsAllowed(Type type) =>
        type.IsClass && !type.IsAbstract && !type.ContainsGenericParameters && type.IsSubclassOf(typeof(Component)) &&
        type.GetConstructor(Type.EmptyTypes) != null;
}
