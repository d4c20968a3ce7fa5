using System;
using System.Runtime.InteropServices;

namespace Kickabout.Engine.Raylib.Input;

/// <summary>
/// The left mouse button's every press and release on an X11 display, from the XInput2 raw button
/// events of a second connection of its own. Raw events reach every client that asks for them on
/// the root window, beside the window's own button events and whoever holds the pointer, so Raylib
/// loses nothing by it. They carry no position and come from anywhere on the screen: the caller
/// decides whether the pointer was over the window. Reading never waits for the server.
/// </summary>
internal sealed unsafe partial class XRawButtons : IButtonChanges, IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int Success = 0;
    private const int MappingNotify = 34;
    private const int GenericEvent = 35;
    private const int MappingPointer = 2;
    private const int XIAllMasterDevices = 1;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;
    private const int LeftButton = 1;

    // The core pointer mapping (physical button to the one clients see): raw events name the
    // physical button, the window's events the mapped one.
    private readonly byte[] _map = new byte[256];
    private readonly int _opcode;
    private IntPtr _display;
    private int _mapped;

    private XRawButtons(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
        ReadMapping();
    }

    /// <summary>Connects to the window's X display and asks for its raw button events; null, saying why, where it cannot.</summary>
    public static XRawButtons? TryOpen(out string? problem)
    {
        problem = "the window is not on an X11 display";
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        var display = IntPtr.Zero;
        try
        {
            display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero)
            {
                problem = "a second connection to the X display was refused";
                return null;
            }
            if (SelectRawButtons(display, out var opcode))
            {
                problem = null;
                return new XRawButtons(display, opcode);
            }
            problem = "the X server has no XInput 2.1";
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // libX11 is there (the window is open on it), so the library missing is libXi.
            problem = e is DllNotFoundException ? "libXi is not installed" : "libXi has no XInput 2";
        }
        if (display != IntPtr.Zero) _ = XCloseDisplay(display);
        return null;
    }

    /// <inheritdoc />
    public bool TryRead(out bool pressed)
    {
        pressed = false;
        if (_display == IntPtr.Zero) return false;
        XEvent e;
        while (XPending(_display) > 0)
        {
            _ = XNextEvent(_display, &e);
            if (e.Type == MappingNotify && e.Mapping.Request == MappingPointer) ReadMapping();
            if (e.Type != GenericEvent || e.Cookie.Head.Extension != _opcode || e.Cookie.Head.EvType is not (XIRawButtonPress or XIRawButtonRelease)) continue;
            if (XGetEventData(_display, &e.Cookie) == 0) continue;
            var button = ((RawEvent*)e.Cookie.Data)->Detail;
            XFreeEventData(_display, &e.Cookie);
            if (Mapped(button) != LeftButton) continue;
            pressed = e.Cookie.Head.EvType == XIRawButtonPress;
            return true;
        }
        return false;
    }

    /// <summary>Closes the connection; nothing is read after it.</summary>
    public void Dispose()
    {
        if (_display == IntPtr.Zero) return;
        // After the server has gone, Xlib must not be called on its connections again.
        if (!DisplayLoss.Lost) _ = XCloseDisplay(_display);
        _display = IntPtr.Zero;
    }

    private static bool SelectRawButtons(IntPtr display, out int opcode)
    {
        if (XQueryExtension(display, "XInputExtension", out opcode, out _, out _) == 0) return false;
        int major = 2, minor = 2;
        // Before 2.1 raw events went only to a client that grabbed the device.
        if (XIQueryVersion(display, &major, &minor) != Success || major * 100 + minor < 201) return false;
        var bits = stackalloc byte[3];
        bits[XIRawButtonPress >> 3] |= 1 << (XIRawButtonPress & 7);
        bits[XIRawButtonRelease >> 3] |= 1 << (XIRawButtonRelease & 7);
        var mask = new EventMask { DeviceId = XIAllMasterDevices, MaskLength = 3, Mask = bits };
        if (XISelectEvents(display, XDefaultRootWindow(display), &mask, 1) != Success) return false;
        _ = XFlush(display);
        return true;
    }

    private void ReadMapping()
    {
        fixed (byte* map = _map) _mapped = XGetPointerMapping(_display, map, _map.Length);
    }

    private int Mapped(int button) => button >= 1 && button <= _mapped ? _map[button - 1] : button;

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int MaskLength;
        public byte* Mask;
    }

    // What an extension's event (XGenericEvent) starts with.
    [StructLayout(LayoutKind.Sequential)]
    private struct GenericHead
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EvType;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventCookie
    {
        public GenericHead Head;
        public uint Cookie;
        public void* Data;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct MappingEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public IntPtr Window;
        public int Request;
        public int FirstKeycode;
        public int Count;
    }

    // The start of XIRawEvent, as far as the button.
    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public GenericHead Head;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    // Xlib's XEvent: a union of 24 longs.
    [StructLayout(LayoutKind.Explicit, Size = 192)]
    private struct XEvent
    {
        [FieldOffset(0)] public int Type;
        [FieldOffset(0)] public EventCookie Cookie;
        [FieldOffset(0)] public MappingEvent Mapping;
    }

    [LibraryImport(X11)]
    private static partial IntPtr XOpenDisplay(IntPtr name);

    [LibraryImport(X11)]
    private static partial int XCloseDisplay(IntPtr display);

    [LibraryImport(X11)]
    private static partial IntPtr XDefaultRootWindow(IntPtr display);

    [LibraryImport(X11, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);

    [LibraryImport(X11)]
    private static partial int XPending(IntPtr display);

    [LibraryImport(X11)]
    private static partial int XNextEvent(IntPtr display, XEvent* e);

    [LibraryImport(X11)]
    private static partial int XGetEventData(IntPtr display, EventCookie* cookie);

    [LibraryImport(X11)]
    private static partial void XFreeEventData(IntPtr display, EventCookie* cookie);

    [LibraryImport(X11)]
    private static partial int XGetPointerMapping(IntPtr display, byte* map, int count);

    [LibraryImport(X11)]
    private static partial int XFlush(IntPtr display);

    [LibraryImport(Xi)]
    private static partial int XIQueryVersion(IntPtr display, int* major, int* minor);

    [LibraryImport(Xi)]
    private static partial int XISelectEvents(IntPtr display, IntPtr window, EventMask* masks, int count);
}
