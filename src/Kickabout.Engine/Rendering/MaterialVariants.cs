using System.Collections.Generic;
using Kickabout.Engine.Randomness;
using Kickabout.Engine.Scenes;

namespace Kickabout.Engine.Rendering;

/// <summary>
/// Dresses its object in one of several looks each time it is enabled (a pooled car or passer-by:
/// every spawn): the renderers on it and below it that wore the first renderer's material when it
/// woke all take one material picked at random from <see cref="Materials"/>. Its own random
/// numbers leave the game's sequence alone.
/// </summary>
public sealed class MaterialVariants : Behaviour
{
    private static ulong s_streams;

    private readonly List<Renderer> _painted = new();
    private Pcg32 _random = null!;

    /// <summary>The looks to choose from.</summary>
    public List<Material> Materials { get; } = new();

    /// <summary>The renderers that change, found when the object wakes.</summary>
    public IReadOnlyList<Renderer> Painted => _painted;

    /// <inheritdoc />
    protected internal override void Awake()
    {
        _random = new Pcg32(0xC0105UL, ++s_streams);
        var renderers = GameObject.GetComponentsInChildren<Renderer>(includeInactive: true);
        if (renderers.Count == 0) return;
        var paint = renderers[0].Material;
        foreach (var renderer in renderers)
            if (renderer.Material == paint) _painted.Add(renderer);
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        if (Materials.Count == 0) return;
        var chosen = Materials[_random.Range(0, Materials.Count)];
        foreach (var renderer in _painted) renderer.Material = chosen;
    }
}
