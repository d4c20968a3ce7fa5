using System;
using System.Runtime.InteropServices;

namespace Kickabout.Engine.Raylib.Rendering;

/// <summary>
/// Looks up GL entry points Raylib does not expose in the system's GL library (the one Raylib's
/// context runs on), for the few calls the backend makes itself.
/// </summary>
internal static class GlLibrary
{
    private static readonly string[] s_libraries = { "libGL.so.1", "opengl32.dll", "/System/Library/Frameworks/OpenGL.framework/OpenGL" };

    /// <summary>The address of <paramref name="function"/>, or zero when no GL library exports it.</summary>
    public static IntPtr Find(string function)
    {
        foreach (var name in s_libraries)
            if (NativeLibrary.TryLoad(name, out var library) && NativeLibrary.TryGetExport(library, function, out var address))
                return address;
        return IntPtr.Zero;
    }
}
