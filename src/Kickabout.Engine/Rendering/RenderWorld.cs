using System.Collections.Generic;

namespace Kickabout.Engine.Rendering;

/// <summary>The live renderers, cameras and lights the backend draws each frame (kept by their OnEnable and OnDisable).</summary>
public sealed class RenderWorld
{
    private readonly List<Renderer> _renderers = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<Light> _lights = new();

    internal RenderWorld() { }

    /// <summary>Renderers on active objects, in the order they were enabled.</summary>
    public IReadOnlyList<Renderer> Renderers => _renderers;

    /// <summary>Active cameras.</summary>
    public IReadOnlyList<Camera> Cameras => _cameras;

    /// <summary>Active lights.</summary>
    public IReadOnlyList<Light> Lights => _lights;

    /// <summary>
    /// When set, effects keep still: particle emitters send a few slow particles without spin, and
    /// flashes (<see cref="ParticleEmitter.Flash"/>) are left out. Read as each burst is emitted.
    /// </summary>
    public bool ReducedMotion { get; set; }

    internal void Add(Renderer r) => _renderers.Add(r);
    internal void Remove(Renderer r) => _renderers.Remove(r);
    internal void Add(Camera c) => _cameras.Add(c);
    internal void Remove(Camera c) => _cameras.Remove(c);
    internal void Add(Light l) => _lights.Add(l);
    internal void Remove(Light l) => _lights.Remove(l);
}
