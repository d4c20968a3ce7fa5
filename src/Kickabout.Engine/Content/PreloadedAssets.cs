using System.Collections.Generic;
using Kickabout.Engine.Rendering;

namespace Kickabout.Engine.Content;

/// <summary>What <see cref="Resources.PreloadAssets"/> read: the materials, meshes and texture names a graphics backend can prepare before they are drawn.</summary>
public sealed class PreloadedAssets
{
    internal PreloadedAssets(IReadOnlyList<Material> materials, IReadOnlyList<Mesh> meshes, IReadOnlyList<string> textureNames)
    {
        Materials = materials;
        Meshes = meshes;
        TextureNames = textureNames;
    }

    /// <summary>Every material file's shared instance, in file-name order.</summary>
    public IReadOnlyList<Material> Materials { get; }

    /// <summary>The built-in meshes, then every mesh file's, in file-name order (coarser versions hang off their <see cref="Mesh.Lod"/>).</summary>
    public IReadOnlyList<Mesh> Meshes { get; }

    /// <summary>The name of every texture file under <c>textures/</c>, for the backend to load (the engine reads no pixels).</summary>
    public IReadOnlyList<string> TextureNames { get; }
}
