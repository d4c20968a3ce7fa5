using System;
using System.Collections.Generic;
using System.Linq;

namespace Kickabout.Engine.Content;

/// <summary>
/// The allow-list of component types content may name: the component types registered in the
/// runtime's <see cref="ContentCatalog"/> (the engine's and the host's). Content strings are only ever
/// looked up here, never handed to the type loader, so a file cannot reach any other type.
/// </summary>
internal sealed class ComponentTypes
{
    private readonly Dictionary<string, ContentType> _byFullName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<ContentType>> _byShortName = new(StringComparer.Ordinal);

    public ComponentTypes(ContentCatalog catalog)
    {
        foreach (var entry in catalog.Components)
        {
            _byFullName[entry.Type.FullName!] = entry;
            if (!_byShortName.TryGetValue(entry.Type.Name, out var list)) _byShortName[entry.Type.Name] = list = new List<ContentType>(1);
            list.Add(entry);
        }
    }

    /// <summary>The type named <paramref name="name"/> (short name, or full name when the short one is ambiguous); null with the reason otherwise.</summary>
    public ContentType? Resolve(string name, out string problem)
    {
        problem = "";
        if (_byShortName.TryGetValue(name, out var candidates))
        {
            if (candidates.Count == 1) return candidates[0];
            problem = $"component type '{name}' is ambiguous: write one of {string.Join(", ", candidates.Select(t => t.Type.FullName))}";
            return null;
        }
        if (_byFullName.TryGetValue(name, out var type)) return type;
        problem = $"unknown component type '{name}' (content may only name the engine's and the game's component types)";
        return null;
    }
}
