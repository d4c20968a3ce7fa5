using System;
using Raylib_cs;

namespace Kickabout.Engine.Raylib;

/// <summary>
/// The one native window and its GL context: resizable down to <see cref="MinimumSize"/>, high-DPI
/// aware (it opens at the asked size in logical pixels on a scaled display), vsync unless uncapped,
/// with the game's icon. Escape is left to the game (Raylib would close the window on it).
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    /// <summary>The smallest window (either side, in logical pixels) every screen stays usable in.</summary>
    public const int MinimumSize = 480;

    private readonly int _refreshRate;
    private bool _open;
    private volatile bool _closeRequested;
    private bool _vsync;
    private int _frameCap;

    /// <summary>Opens the window; throws <see cref="InvalidOperationException"/> saying why when no window can be made (no display).</summary>
    public RaylibWindow(WindowOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        using (var probe = DisplayProbe.Connect())
        {
            if (probe.Problem is { } problem) throw new InvalidOperationException(problem);
            Raylib_cs.Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
            if (!options.Uncapped) flags |= ConfigFlags.VSyncHint;
            Raylib_cs.Raylib.SetConfigFlags(flags);
            Raylib_cs.Raylib.InitWindow(options.Width, options.Height, options.Title);
        }
        if (!Raylib_cs.Raylib.IsWindowReady())
            throw new InvalidOperationException("no window could be opened (see the GLFW lines above)");
        _open = true;
        Raylib_cs.Raylib.SetExitKey(KeyboardKey.Null);
        Raylib_cs.Raylib.SetWindowMinSize(MinimumSize, MinimumSize);
        ScaleForDisplay(options.Width, options.Height);
        if (options.IconPath is { } icon) SetIcon(icon);
        _refreshRate = Raylib_cs.Raylib.GetMonitorRefreshRate(Raylib_cs.Raylib.GetCurrentMonitor());
        _vsync = !options.Uncapped;
        Pace();
        if (options.Fullscreen) Mode = WindowMode.Borderless;
    }

    /// <summary>How the window covers the screen now; setting it leaves the current mode first.</summary>
    public WindowMode Mode
    {
        get => Raylib_cs.Raylib.IsWindowFullscreen() ? WindowMode.Fullscreen
            : Raylib_cs.Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode) ? WindowMode.Borderless
            : WindowMode.Windowed;
        set
        {
            var now = Mode;
            if (now == value) return;
            if (now == WindowMode.Fullscreen) Raylib_cs.Raylib.ToggleFullscreen();
            else if (now == WindowMode.Borderless) Raylib_cs.Raylib.ToggleBorderlessWindowed();
            if (value == WindowMode.Fullscreen) Raylib_cs.Raylib.ToggleFullscreen();
            else if (value == WindowMode.Borderless) Raylib_cs.Raylib.ToggleBorderlessWindowed();
        }
    }

    /// <summary>Whether frames wait for the display's refresh.</summary>
    public bool VSync
    {
        get => _vsync;
        set
        {
            _vsync = value;
            if (value) Raylib_cs.Raylib.SetWindowState(ConfigFlags.VSyncHint);
            else Raylib_cs.Raylib.ClearWindowState(ConfigFlags.VSyncHint);
            Pace();
        }
    }

    /// <summary>The most frames per second, 0 for no cap of its own.</summary>
    public int FrameCap
    {
        get => _frameCap;
        set
        {
            _frameCap = value;
            Pace();
        }
    }

    /// <summary>True once the user asked to close the window (or <see cref="RequestClose"/> was called).</summary>
    public bool ShouldClose => _closeRequested || Raylib_cs.Raylib.WindowShouldClose();

    /// <summary>Asks the frame loop to end as if the window had been closed; safe from any thread.</summary>
    public void RequestClose() => _closeRequested = true;

    /// <summary>Seconds the last frame took, as measured by the window's clock.</summary>
    public float FrameSeconds => Raylib_cs.Raylib.GetFrameTime();

    // Vsync may be ignored (virtual screens, some drivers): with it on and no cap of its own, the
    // display's refresh rate caps the frames, so the pace holds then too.
    private void Pace() => Raylib_cs.Raylib.SetTargetFPS(_frameCap > 0 ? _frameCap : _vsync ? (_refreshRate > 0 ? _refreshRate : 60) : 0);

    // Where the platform does not scale the window itself, a display scaled 2x would show it at
    // half the asked size: the window grows by the display's scale, so the size is in logical pixels.
    private static void ScaleForDisplay(int width, int height)
    {
        var scale = Raylib_cs.Raylib.GetWindowScaleDPI();
        // A framebuffer already that large means the platform scaled the window (macOS, Windows).
        if (scale.X <= 1.01f || Raylib_cs.Raylib.GetRenderWidth() >= width * scale.X * 0.99f) return;
        Raylib_cs.Raylib.SetWindowSize((int)MathF.Round(width * scale.X), (int)MathF.Round(height * scale.Y));
    }

    private static void SetIcon(string path)
    {
        if (!System.IO.File.Exists(path)) return;
        var image = Raylib_cs.Raylib.LoadImage(path);
        if (image.Width > 0) Raylib_cs.Raylib.SetWindowIcon(image);
        Raylib_cs.Raylib.UnloadImage(image);
    }

    /// <summary>Closes the window and its GL context.</summary>
    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        if (!DisplayLoss.Lost) Raylib_cs.Raylib.CloseWindow();
    }
}
