using System.Runtime.InteropServices;

namespace Kickabout.Engine.Raylib.Rendering;

/// <summary>
/// glFlush, looked up in the system's GL library (Raylib does not expose it). Under software GL a
/// flush starts the rasteriser threads on what was drawn so far while the draw thread goes on
/// transforming and binning the rest; without one, all the pixel work waits for the buffer swap.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly string[] s_libraries = { "libGL.so.1", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" };

    private static readonly delegate* unmanaged<void> s_flush = Find();

    /// <summary>Hands the commands issued so far to the driver without waiting for them; nothing when glFlush was not found.</summary>
    public static void Submit()
    {
        if (s_flush != null) s_flush();
    }

    private static delegate* unmanaged<void> Find()
    {
        foreach (var name in s_libraries)
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, "glFlush", out var flush))
                return (delegate* unmanaged<void>)flush;
        return null;
    }
}
