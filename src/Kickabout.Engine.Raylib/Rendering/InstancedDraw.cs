using Raylib_cs;

namespace Kickabout.Engine.Raylib.Rendering;

/// <summary>One instanced draw of a mesh, its per-instance attributes read from a run of an instance buffer.</summary>
internal static unsafe class InstancedDraw
{
    /// <summary>
    /// Draws <paramref name="count"/> instances of <paramref name="mesh"/>. Each instance is
    /// <paramref name="columns"/> vec4s in slots 4 on (a model matrix takes four, one column — a
    /// System.Numerics row — each; particles add a colour), <paramref name="stride"/> bytes apart.
    /// </summary>
    public static void Draw(GpuMesh mesh, uint buffer, int stride, int columns, int firstInstance, int count)
    {
        // Each part of a split mesh has its own vertex array, which holds the instance attributes too.
        for (var part = mesh; part != null; part = part.Next) DrawPart(part, buffer, stride, columns, firstInstance, count);
    }

    private static void DrawPart(GpuMesh mesh, uint buffer, int stride, int columns, int firstInstance, int count)
    {
        Rlgl.EnableVertexArray(mesh.Vao);
        Rlgl.EnableVertexBuffer(buffer);
        for (uint column = 0; column < columns; column++)
        {
            var slot = 4 + column;
            Rlgl.SetVertexAttribute(slot, 4, Rlgl.FLOAT, false, stride, firstInstance * stride + (int)column * 16);
            Rlgl.EnableVertexAttribute(slot);
            Rlgl.SetVertexAttributeDivisor(slot, 1);
        }
        Rlgl.DrawVertexArrayElementsInstanced(0, mesh.IndexCount, null, count);
        // The vertex array is the mesh's own and every pass draws it: leave slots past the matrix as the others expect.
        for (uint slot = 8; slot < 4 + columns; slot++)
        {
            Rlgl.DisableVertexAttribute(slot);
            Rlgl.SetVertexAttributeDivisor(slot, 0);
        }
    }
}
