using System.Numerics;
using Kickabout.Engine.Rendering;

namespace Kickabout.Engine.Raylib.Rendering;

/// <summary>The frame's sun: the direction its light travels, its colour times intensity, and the ambient light.</summary>
internal readonly record struct SceneLight(Vector3 Direction, Vector3 Color, Vector3 Ambient)
{
    /// <summary>A soft light from above and behind the viewer, for scenes without a <see cref="Light"/>.</summary>
    public static SceneLight Default => new(Vector3.Normalize(new Vector3(-0.3f, -1f, 0.5f)), new Vector3(0.9f), new Vector3(0.4f));

    /// <summary>The first active light of the world, or the default.</summary>
    public static SceneLight Of(RenderWorld world)
    {
        if (world.Lights.Count == 0) return Default;
        var light = world.Lights[0];
        var c = light.Color;
        var a = light.Ambient;
        return new SceneLight(Vector3.Normalize(light.Transform.Forward), new Vector3(c.R, c.G, c.B) * light.Intensity, new Vector3(a.R, a.G, a.B));
    }
}
