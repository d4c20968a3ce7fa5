using System.Numerics;
using Kickabout.Engine.Rendering;

namespace Kickabout.Engine.Raylib.Rendering;

/// <summary>One mesh to draw this frame: what, with which material, where, and how it sorts.</summary>
internal struct DrawItem
{
    public GpuMesh Mesh;
    public Material Material;
    public Matrix4x4 World;

    /// <summary>Opaque: program, material and mesh, so equal neighbours share one instanced draw. Transparent: unused.</summary>
    public ulong Key;

    /// <summary>Distance of its centre along the view direction (transparent draws go far to near, opaque runs near to far).</summary>
    public float Depth;
}
