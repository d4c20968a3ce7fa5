using Raylib_cs;

namespace Kickabout.Engine.Raylib.Rendering;

/// <summary>
/// Clears the colour, depth and stencil buffers in one glClear. Raylib's clear leaves the stencil
/// alone, and on a depth-and-stencil buffer that makes a software driver clear depth through a
/// mask, word by word, instead of filling the packed buffer at once.
/// </summary>
internal static unsafe class GlClear
{
    private const uint ColorBufferBit = 0x4000;
    private const uint DepthBufferBit = 0x0100;
    private const uint StencilBufferBit = 0x0400;

    private static readonly delegate* unmanaged<uint, void> s_clear = (delegate* unmanaged<uint, void>)GlLibrary.Find("glClear");

    /// <summary>Clears every buffer of the frame to <paramref name="color"/>, the far depth and a zero stencil; Raylib's own clear when glClear was not found.</summary>
    public static void All(Color color)
    {
        if (s_clear == null)
        {
            Raylib_cs.Raylib.ClearBackground(color);
            return;
        }
        Rlgl.ClearColor(color.R, color.G, color.B, color.A);
        s_clear(ColorBufferBit | DepthBufferBit | StencilBufferBit);
    }
}
