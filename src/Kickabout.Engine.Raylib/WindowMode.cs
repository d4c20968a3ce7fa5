namespace Kickabout.Engine.Raylib;

/// <summary>How the window covers the screen.</summary>
public enum WindowMode
{
    /// <summary>A resizable window with a frame.</summary>
    Windowed,

    /// <summary>A frameless window over the whole monitor, at the desktop's resolution.</summary>
    Borderless,

    /// <summary>Exclusive full screen at the window's size.</summary>
    Fullscreen,
}
