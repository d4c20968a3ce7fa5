using Kickabout.Engine.Scenes;

namespace Kickabout.Engine.Rendering;

/// <summary>One rigid part of a <see cref="SkinnedMeshRenderer"/>: a mesh drawn at a bone transform, optionally tinted.</summary>
public sealed class SkinnedPart
{
    /// <summary>The bone the mesh follows.</summary>
    public Transform? Bone { get; set; }

    /// <summary>The mesh drawn at the bone.</summary>
    public Mesh? Mesh { get; set; }
}
