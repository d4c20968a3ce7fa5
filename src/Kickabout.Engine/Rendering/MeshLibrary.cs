using System;
using System.Collections.Generic;

namespace Kickabout.Engine.Rendering;

/// <summary>The runtime's named meshes: the built-in primitives and any a generator registers. Each is built once and shared.</summary>
public sealed class MeshLibrary
{
    private readonly Dictionary<string, Mesh> _meshes = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<Mesh>> _builders = new(StringComparer.Ordinal);

    internal MeshLibrary()
    {
        foreach (var (name, build) in Primitives.Builders) _builders[name] = build;
    }

    /// <summary>Adds a mesh under its name, replacing one of that name.</summary>
    public void Register(Mesh mesh)
    {
        ArgumentNullException.ThrowIfNull(mesh);
        _meshes[mesh.Name] = mesh;
    }

    /// <summary>The meshes built or registered so far (a backend frees their uploads when it stops drawing the runtime).</summary>
    public IReadOnlyCollection<Mesh> Built => _meshes.Values;

    /// <summary>True when a mesh of that name exists or can be built.</summary>
    public bool Contains(string name) => _meshes.ContainsKey(name) || _builders.ContainsKey(name);

    /// <summary>The mesh named <paramref name="name"/>; throws naming it when there is none.</summary>
    public Mesh Get(string name)
    {
        if (_meshes.TryGetValue(name, out var mesh)) return mesh;
        if (!_builders.TryGetValue(name, out var build))
            throw new KeyNotFoundException($"no mesh named '{name}' (primitives: {string.Join(", ", _builders.Keys)})");
        mesh = build();
        _meshes[name] = mesh;
        return mesh;
    }
}
