using System;

namespace Kickabout.Engine.Rendering;

/// <summary>Draws a runtime's world and UI; the Raylib window implements it. Headless runs have none.</summary>
public interface IGraphicsBackend : IDisposable
{
    /// <summary>Called at frame step 8 to draw the frame: cameras, renderers, then every canvas.</summary>
    void Render(Runtime runtime);

    /// <summary>
    /// Called for each frame of a scene load spread over frames, in place of <see cref="Render"/>:
    /// draws a picture of the loading (the world and canvases are half made then, and not drawn).
    /// </summary>
    void RenderLoading(Runtime runtime);
}
