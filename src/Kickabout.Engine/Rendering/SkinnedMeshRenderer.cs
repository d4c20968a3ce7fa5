using System.Collections.Generic;

namespace Kickabout.Engine.Rendering;

/// <summary>
/// Draws a figure made of rigid parts: each bone is a child transform carrying a mesh, and the whole
/// figure shares this renderer's one material, so a single assignment re-dresses it.
/// </summary>
public sealed class SkinnedMeshRenderer : Renderer
{
    /// <summary>The parts: a bone transform and the mesh drawn at it.</summary>
    public List<SkinnedPart> Parts { get; } = new();
}
