using System;
using System.Runtime.InteropServices;

namespace Kickabout.Engine.Raylib;

/// <summary>
/// Checks that a window can be opened before Raylib tries: Raylib's window set-up crashes the
/// process instead of failing when GLFW finds no X display. The probe's connection is held until
/// the window is open, because an X server with no client left resets, and a connection made
/// during the reset fails.
/// </summary>
internal sealed partial class DisplayProbe : IDisposable
{
    private IntPtr _connection;

    private DisplayProbe(IntPtr connection, string? problem)
    {
        _connection = connection;
        Problem = problem;
    }

    /// <summary>Null when a window can be opened, else why not.</summary>
    public string? Problem { get; }

    /// <summary>Connects to the display the window will open on (nothing to check off Linux).</summary>
    public static DisplayProbe Connect()
    {
        if (!OperatingSystem.IsLinux()) return new DisplayProbe(IntPtr.Zero, null);
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
            return new DisplayProbe(IntPtr.Zero, "no display to open the window on (DISPLAY is unset; under CI or over ssh use xvfb-run)");
        try
        {
            var connection = XOpenDisplay(IntPtr.Zero);
            return new DisplayProbe(connection, connection == IntPtr.Zero ? $"the X display {display} cannot be opened" : null);
        }
        catch (DllNotFoundException)
        {
            return new DisplayProbe(IntPtr.Zero, "libX11 is not installed, so no window can be opened");
        }
    }

    /// <summary>Closes the probe's connection.</summary>
    public void Dispose()
    {
        if (_connection == IntPtr.Zero) return;
        _ = XCloseDisplay(_connection);
        _connection = IntPtr.Zero;
    }

    [LibraryImport("libX11.so.6")]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(IntPtr display);
}
