using System;
using Kickabout.Engine.Raylib.Rendering;
using Kickabout.Engine.Raylib.UI;
using Kickabout.Engine.Rendering;
using Raylib_cs;

namespace Kickabout.Engine.Raylib;

/// <summary>
/// Draws a runtime's frame into the window: the world from its cameras, then its canvases. Owns the
/// window, which closes when this backend is disposed. GPU resources are made on the first frame,
/// when the runtime's content root and log are known; textures, the font and the programs serve
/// every runtime drawn after it (one content root), while meshes belong to the runtime that built
/// them and go with <see cref="Release"/>.
/// </summary>
public sealed class RaylibGraphics : IGraphicsBackend
{
    private readonly RaylibWindow _window;
    private TextureCache? _textures;
    private WorldPass? _world;
    private FontAtlas? _font;
    private UiPass? _ui;
    private readonly LoadingBackdrop _backdrop = new();
    private string? _screenshotPath;
    private readonly System.Collections.Generic.HashSet<Runtime> _warmedUp = new();

    /// <summary>Draws into <paramref name="window"/>, taking ownership of it.</summary>
    public RaylibGraphics(RaylibWindow window) => _window = window;

    /// <summary>The window drawn into.</summary>
    public RaylibWindow Window => _window;

    /// <summary>Draw calls of the last frame's world pass.</summary>
    public int DrawCalls => _world?.DrawCalls ?? 0;

    /// <summary>Set after a requested screenshot was taken: true when the PNG was written.</summary>
    public bool? ScreenshotWritten { get; private set; }

    /// <summary>Saves the next drawn frame as a PNG at <paramref name="path"/>.</summary>
    public void RequestScreenshot(string path)
    {
        _screenshotPath = path;
        ScreenshotWritten = null;
    }

    /// <inheritdoc />
    public void Render(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        if (_world == null) Load(runtime);
        Raylib_cs.Raylib.BeginDrawing();
        _world!.Draw(runtime.RenderWorld, Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        _ui!.Draw(runtime.Ui);
        if (_screenshotPath != null) Capture(runtime, _screenshotPath);
        // A load this frame spread over the next ones: they show this frame, the old scene's last.
        if (runtime.Scenes.IsLoadSpread) _backdrop.Copy(Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight());
        Raylib_cs.Raylib.EndDrawing();
        if (!_warmedUp.Contains(runtime)) WarmUp(runtime);
    }

    /// <summary>
    /// Frees what drawing <paramref name="runtime"/> uploaded for it alone (its meshes), when the host
    /// stops drawing it and the window stays open for another. Call between frames.
    /// </summary>
    public void Release(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        _warmedUp.Remove(runtime);
        if (_world == null || DisplayLoss.Lost) return;
        foreach (var mesh in runtime.Meshes.Built) GpuMesh.Release(mesh);
        _world.ForgetMaterials();
    }

    /// <inheritdoc />
    public void RenderLoading(Runtime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Raylib_cs.Raylib.BeginDrawing();
        _backdrop.Draw(Raylib_cs.Raylib.GetScreenWidth(), Raylib_cs.Raylib.GetScreenHeight());
        Raylib_cs.Raylib.EndDrawing();
    }

    /// <summary>Frees the GPU resources and closes the window.</summary>
    public void Dispose()
    {
        _ui = null;
        // With the X server gone the GL context is gone too: there is nothing left to unload.
        if (DisplayLoss.Lost)
        {
            _window.Dispose();
            return;
        }
        _backdrop.Unload();
        _font?.Unload();
        _textures?.Unload();
        _world?.Unload();
        _window.Dispose();
    }

    private void Load(Runtime runtime)
    {
        _textures = new TextureCache(runtime.Resources, runtime.Log);
        _world = new WorldPass(_textures);
        _font = new FontAtlas(runtime.Resources.Root, runtime.Log);
        _ui = new UiPass(_font, _textures);
    }

    // With the first frame on screen, the first-use work of every later frame is done at once:
    // materials, meshes and sounds read, textures and meshes uploaded, and each program, texture
    // and state drawn once, so the driver's code for it is built here and not in a frame of play.
    private void WarmUp(Runtime runtime)
    {
        _warmedUp.Add(runtime);
        var assets = runtime.Resources.PreloadAssets();
        var textures = _textures!.LoadAll(assets.TextureNames);
        _world!.WarmUp(assets.Materials, assets.Meshes);
        ImageDrawer.WarmUp(textures);
        _backdrop.WarmUp(Raylib_cs.Raylib.GetRenderWidth(), Raylib_cs.Raylib.GetRenderHeight());
    }

    private void Capture(Runtime runtime, string path)
    {
        _screenshotPath = null;
        Rlgl.DrawRenderBatchActive();
        var image = Raylib_cs.Raylib.LoadImageFromScreen();
        ScreenshotWritten = Raylib_cs.Raylib.ExportImage(image, path);
        Raylib_cs.Raylib.UnloadImage(image);
        if (ScreenshotWritten != true) runtime.Log.Error($"could not write the screenshot {path}");
    }
}
