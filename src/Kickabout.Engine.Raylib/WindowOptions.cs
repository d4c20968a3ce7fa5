namespace Kickabout.Engine.Raylib;

/// <summary>How the game window opens.</summary>
public sealed record WindowOptions
{
    /// <summary>Width of the window's drawing area in logical pixels (more device pixels on a scaled display).</summary>
    public int Width { get; init; } = 1280;

    /// <summary>Height of the window's drawing area in logical pixels.</summary>
    public int Height { get; init; } = 720;

    /// <summary>Open borderless over the whole monitor.</summary>
    public bool Fullscreen { get; init; }

    /// <summary>No vsync and no frame cap: frames as fast as they can be drawn (measurements, screenshots).</summary>
    public bool Uncapped { get; init; }

    /// <summary>A PNG shown as the window's icon, or null for the system's.</summary>
    public string? IconPath { get; init; }

    /// <summary>The title bar's text.</summary>
    public string Title { get; init; } = "Kickabout";
}
