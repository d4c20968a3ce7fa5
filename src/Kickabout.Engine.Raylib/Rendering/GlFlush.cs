namespace Kickabout.Engine.Raylib.Rendering;

/// <summary>
/// glFlush, which Raylib does not expose. Under software GL a flush starts the rasteriser threads
/// on what was drawn so far while the draw thread goes on transforming and binning the rest;
/// without one, all the pixel work waits for the buffer swap.
/// </summary>
internal static unsafe class GlFlush
{
    private static readonly delegate* unmanaged<void> s_flush = (delegate* unmanaged<void>)GlLibrary.Find("glFlush");

    /// <summary>Hands the commands issued so far to the driver without waiting for them; nothing when glFlush was not found.</summary>
    public static void Submit()
    {
        if (s_flush != null) s_flush();
    }
}
