using System;
using Raylib_cs;

namespace Kickabout.Engine.Raylib;

/// <summary>
/// The one native window and its GL context: resizable, high-DPI aware, vsync unless uncapped.
/// Escape is left to the game (Raylib would close the window on it).
/// </summary>
public sealed class RaylibWindow : IDisposable
{
    private bool _open;
    private volatile bool _closeRequested;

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
        var refresh = Raylib_cs.Raylib.GetMonitorRefreshRate(Raylib_cs.Raylib.GetCurrentMonitor());
        // Vsync may be ignored (virtual screens, some drivers); the frame cap keeps the pace then.
        Raylib_cs.Raylib.SetTargetFPS(options.Uncapped ? 0 : refresh > 0 ? refresh : 60);
        if (options.Fullscreen) ToggleFullscreen();
    }

    /// <summary>True once the user asked to close the window (or <see cref="RequestClose"/> was called).</summary>
    public bool ShouldClose => _closeRequested || Raylib_cs.Raylib.WindowShouldClose();

    /// <summary>Asks the frame loop to end as if the window had been closed; safe from any thread.</summary>
    public void RequestClose() => _closeRequested = true;

    /// <summary>Seconds the last frame took, as measured by the window's clock.</summary>
    public float FrameSeconds => Raylib_cs.Raylib.GetFrameTime();

    /// <summary>Switches between the window and borderless fullscreen.</summary>
    public void ToggleFullscreen() => Raylib_cs.Raylib.ToggleBorderlessWindowed();

    /// <summary>Closes the window and its GL context.</summary>
    public void Dispose()
    {
        if (!_open) return;
        _open = false;
        Raylib_cs.Raylib.CloseWindow();
    }
}
