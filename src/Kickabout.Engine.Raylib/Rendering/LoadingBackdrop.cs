using System.Numerics;
using Raylib_cs;

namespace Kickabout.Engine.Raylib.Rendering;

/// <summary>
/// What the frames of a scene load spread over frames show: the last frame drawn before the load,
/// copied from the frame buffer as that frame ends and drawn dimmed until the new scene's first
/// frame. Without a copy (no glCopyTexSubImage2D, or none taken yet) they are black.
/// </summary>
internal sealed unsafe class LoadingBackdrop
{
    private const uint Texture2DTarget = 0x0DE1;

    // How much of the last frame's light the loading frames keep.
    private static readonly Color s_dim = new(150, 150, 150, 255);

    private static readonly delegate* unmanaged<uint, int, int, int, int, int, int, int, void> s_copy =
        (delegate* unmanaged<uint, int, int, int, int, int, int, int, void>)GlLibrary.Find("glCopyTexSubImage2D");

    private Texture2D _texture;
    private bool _copied;

    /// <summary>
    /// Makes the texture for a frame buffer of this size and copies into it once, ahead of the first
    /// load, so that the first copy in play costs no more than the later ones.
    /// </summary>
    public void WarmUp(int width, int height)
    {
        // A copy taken in this frame warmed it up already, and the loading frames after it show it.
        if (_copied) return;
        Copy(width, height);
        _copied = false;
    }

    /// <summary>Copies the frame drawn so far (call before the frame ends): what the loading frames show.</summary>
    public void Copy(int width, int height)
    {
        _copied = false;
        if (s_copy == null || width <= 0 || height <= 0) return;
        if (_texture.Id == 0 || _texture.Width != width || _texture.Height != height) Make(width, height);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableTexture(_texture.Id);
        s_copy(Texture2DTarget, 0, 0, 0, 0, 0, width, height);
        Rlgl.DisableTexture();
        _copied = true;
    }

    /// <summary>Draws a loading frame of <paramref name="width"/> × <paramref name="height"/> screen units: the copy, dimmed, or black.</summary>
    public void Draw(int width, int height)
    {
        GlClear.All(Color.Black);
        if (!_copied) return;
        // The copy's rows run bottom to top, as GL keeps a frame buffer.
        var source = new Rectangle(0, 0, _texture.Width, -_texture.Height);
        Raylib_cs.Raylib.DrawTexturePro(_texture, source, new Rectangle(0, 0, width, height), Vector2.Zero, 0, s_dim);
    }

    /// <summary>Frees the texture.</summary>
    public void Unload()
    {
        if (_texture.Id != 0) Rlgl.UnloadTexture(_texture.Id);
        _texture = default;
        _copied = false;
    }

    private void Make(int width, int height)
    {
        Unload();
        var id = Rlgl.LoadTexture(null, width, height, PixelFormat.UncompressedR8G8B8A8, 1);
        _texture = new Texture2D { Id = id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }
}
