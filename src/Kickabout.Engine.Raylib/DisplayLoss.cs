using System;
using System.Runtime.InteropServices;

namespace Kickabout.Engine.Raylib;

/// <summary>
/// Turns the loss of the X server into a clean shutdown. Xlib reports a broken connection to its
/// I/O error handler, which may not return to the call that failed: by default it prints a line and
/// exits the process there and then, losing whatever the session had not written yet. The handler
/// installed here runs the host's shutdown first; when it returns Xlib ends the process (exit code 1).
/// After the loss, the window and its GPU resources are dropped without any more native calls.
/// </summary>
public static partial class DisplayLoss
{
    // Held in a static field so the collector never frees the delegate Xlib calls back.
    private static readonly IoErrorHandler s_handler = OnIoError;
    private static Action? s_shutdown;

    private delegate int IoErrorHandler(IntPtr display);

    /// <summary>True once the X connection has broken.</summary>
    public static bool Lost { get; private set; }

    /// <summary>Runs <paramref name="shutdown"/> on the main thread if the X connection breaks (Linux; elsewhere nothing is installed).</summary>
    public static void OnLost(Action shutdown)
    {
        ArgumentNullException.ThrowIfNull(shutdown);
        if (!OperatingSystem.IsLinux()) return;
        s_shutdown = shutdown;
        try
        {
            _ = XSetIOErrorHandler(Marshal.GetFunctionPointerForDelegate(s_handler));
        }
        catch (DllNotFoundException)
        {
            // No libX11: no window either, and the display probe says so.
        }
    }

    private static int OnIoError(IntPtr display)
    {
        if (Lost) return 0;
        Lost = true;
        try
        {
            s_shutdown?.Invoke();
        }
        catch (Exception)
        {
            // An exception must not cross back into Xlib: the process would abort without a word.
        }
        return 0;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XSetIOErrorHandler(IntPtr handler);
}
