using System;
using EngineColor = Kickabout.Engine.Rendering.Color;

namespace Kickabout.Engine.Raylib;

/// <summary>Converts the engine's float colours to Raylib's byte colours.</summary>
internal static class ColorConvert
{
    /// <summary>A channel from 0..1 to 0..255, clamped and rounded.</summary>
    public static byte ToByte(float channel) => (byte)Math.Clamp((int)MathF.Round(channel * 255f), 0, 255);

    /// <summary>The Raylib colour of <paramref name="c"/>.</summary>
    public static Raylib_cs.Color ToRaylib(this EngineColor c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    /// <summary>Component-wise product (a tint applied to a colour).</summary>
    public static EngineColor Multiply(this EngineColor a, EngineColor b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
