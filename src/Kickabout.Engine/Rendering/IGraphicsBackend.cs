using System;

namespace Kickabout.Engine.Rendering;

/// <summary>Draws a runtime's world and UI; the Raylib window implements it. Headless runs have none.</summary>
public interface IGraphicsBackend : IDisposable
{
    /// <summary>Called at frame step 8 to draw the frame: cameras, renderers, then every canvas.</summary>
    void Render(Runtime runtime);
}
