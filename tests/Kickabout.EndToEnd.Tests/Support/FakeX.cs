using System;
using System.Runtime.InteropServices;

namespace Kickabout.EndToEnd.Tests.Support;

/// <summary>
/// Types, points and clicks on the test's X display through the XTEST extension, as a person at
/// the keyboard and mouse would: each key or button goes down and up at once, the way a quick tap
/// or click reaches the server.
/// </summary>
internal sealed partial class FakeX : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string XTest = "libXtst.so.6";

    private readonly IntPtr _display;

    public FakeX()
    {
        _display = XOpenDisplay(IntPtr.Zero);
        if (_display == IntPtr.Zero) throw new InvalidOperationException("the X display did not open");
    }

    /// <summary>The top-level window of exactly this size, once one is there; zero otherwise.</summary>
    public IntPtr FindWindow(uint width, uint height)
    {
        var root = XDefaultRootWindow(_display);
        if (XQueryTree(_display, root, out _, out _, out var children, out var count) == 0) return IntPtr.Zero;
        try
        {
            for (var i = 0; i < count; i++)
            {
                var child = Marshal.ReadIntPtr(children, i * IntPtr.Size);
                if (XGetGeometry(_display, child, out _, out _, out _, out var w, out var h, out _, out _) != 0 && w == width && h == height)
                    return child;
            }
            return IntPtr.Zero;
        }
        finally
        {
            if (children != IntPtr.Zero) _ = XFree(children);
        }
    }

    /// <summary>Gives <paramref name="window"/> the keyboard.</summary>
    public void Focus(IntPtr window)
    {
        _ = XSetInputFocus(_display, window, 2, IntPtr.Zero);
        _ = XFlush(_display);
    }

    /// <summary>Presses and at once releases the key of <paramref name="keysym"/>.</summary>
    public void Tap(uint keysym)
    {
        var code = XKeysymToKeycode(_display, (nuint)keysym);
        if (XTestFakeKeyEvent(_display, code, 1, 0) == 0 || XTestFakeKeyEvent(_display, code, 0, 0) == 0)
            throw new InvalidOperationException("the X server has no XTEST extension");
        _ = XFlush(_display);
    }

    /// <summary>Moves the pointer to (<paramref name="x"/>, <paramref name="y"/>) in <paramref name="window"/>, as the mouse would.</summary>
    public void MoveTo(IntPtr window, int x, int y)
    {
        _ = XWarpPointer(_display, IntPtr.Zero, window, 0, 0, 0, 0, x, y);
        _ = XFlush(_display);
    }

    /// <summary>Presses and at once releases the left mouse button where the pointer is.</summary>
    public void Click()
    {
        if (XTestFakeButtonEvent(_display, 1, 1, 0) == 0 || XTestFakeButtonEvent(_display, 1, 0, 0) == 0)
            throw new InvalidOperationException("the X server has no XTEST extension");
        _ = XFlush(_display);
    }

    public void Dispose() => _ = XCloseDisplay(_display);

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XQueryTree(IntPtr display, IntPtr window, out IntPtr root, out IntPtr parent, out IntPtr children, out uint count);

    [LibraryImport(X11)]
    private static partial int XGetGeometry(IntPtr display, IntPtr drawable, out IntPtr root, out int x, out int y, out uint width, out uint height, out uint border, out uint depth);

    [LibraryImport(X11)]
    private static partial int XFree(IntPtr data);

    [LibraryImport(X11)]
    private static partial int XSetInputFocus(IntPtr display, IntPtr window, int revertTo, IntPtr time);

    [LibraryImport(X11)]
    private static partial byte XKeysymToKeycode(IntPtr display, nuint keysym);

    [LibraryImport(X11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XWarpPointer(IntPtr display, IntPtr source, IntPtr destination, int sourceX, int sourceY, uint sourceWidth, uint sourceHeight, int x, int y);

    [LibraryImport(XTest)]
    private static partial int XTestFakeKeyEvent(IntPtr display, uint keycode, int isPress, nuint delay);

    [LibraryImport(XTest)]
    private static partial int XTestFakeButtonEvent(IntPtr display, uint button, int isPress, nuint delay);
}
