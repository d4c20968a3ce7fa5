/*
 * Turns a UI image into Raylib draw calls, picking a shape by the name of its active sprite. Draw
 * rejects empty or fully transparent images, then sends built-in names to shape calls and other
 * names to a texture path, which stretches the texture whole or cuts it into nine parts. Textures
 * come from the shared TextureCache and are then kept on the sprite itself, so later draws skip
 * the lookup by name. WarmUp stands apart and takes textures already loaded.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Kickabout.Engine.UI;
using Raylib_cs;
using Image = Kickabout.Engine.UI.Image;
using EngineColor = Kickabout.Engine.Rendering.Color;

namespace Kickabout.Engine.Raylib.UI;

/// <summary>
/// Draws an <see cref="Image"/>: a plain or rounded rectangle, the built-in shapes "ui/rect",
/// "ui/rounded" and "ui/circle", or a texture stretched or nine-sliced by its sprite's border.
/// </summary>
internal sealed class ImageDrawer
{
    private const int CornerSegments = 8;

    private readonly TextureCache _textures;

    public ImageDrawer(TextureCache textures) => _textures = textures;

    public void Draw(Image image, UiRect rect, float scale, EngineColor tint)
    {
        // The helpers below divide by sizes taken from this rectangle, so they rely on both sides
        // being positive.
        if (rect.Width <= 0 || rect.Height <= 0) return;
        var color = image.Color.Multiply(tint).ToRaylib();
        if (color.A == 0) return;
        var dest = new Rectangle(rect.X, rect.Y, rect.Width, rect.Height);
        var sprite = image.ActiveSprite;
        switch (sprite?.Name)
        {
            case null or "ui/rect":
                DrawRounded(dest, image.CornerRadius * scale, color);
                break;
            case "ui/rounded":
                // With no radius set, a quarter of the shorter side is used: 80 by 40 gives a
                // radius of 10.
                DrawRounded(dest, image.CornerRadius > 0 ? image.CornerRadius * scale : MathF.Min(rect.Width, rect.Height) / 4, color);
                break;
            case "ui/circle":
                Raylib_cs.Raylib.DrawEllipse((int)MathF.Round(rect.Center.X), (int)MathF.Round(rect.Center.Y), rect.Width / 2, rect.Height / 2, color);
                break;
            default:
                DrawSprite(sprite, dest, scale, color, image.CornerRadius * scale);
                break;
        }
    }

    private static void DrawRounded(Rectangle dest, float radius, Color color)
    {
        // Raylib takes roundness as a share of half the shorter side, not as pixels: radius 10 on
        // a 100 by 40 rectangle gives 10 / 20 = 0.5. The cap at 1 keeps a larger radius to fully
        // round ends.
        var half = MathF.Min(dest.Width, dest.Height) / 2;
        if (radius <= 0.5f) Raylib_cs.Raylib.DrawRectangleRec(dest, color);
        else Raylib_cs.Raylib.DrawRectangleRounded(dest, MathF.Min(radius / half, 1f), CornerSegments, color);
    }

    private void DrawSprite(Sprite sprite, Rectangle dest, float scale, Color color, float radius)
    {
        if (sprite.BackendHandle is not Texture2D texture)
        {
            // A failed load is not stored on the sprite, so each draw asks again, but the cache
            // remembers the failure and does not read the file twice.
            if (_textures.Get(sprite.Name) is not { } loaded)
            {
                DrawRounded(dest, radius, color);
                return;
            }
            texture = loaded;
            sprite.BackendHandle = texture;
        }
        var border = sprite.Border;
        if (border == Vector4.Zero)
        {
            Raylib_cs.Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), dest, Vector2.Zero, 0, color);
            return;
        }
        DrawNineSlice(texture, border, dest, scale, color);
    }

    /// <summary>Draws a one-pixel speck of each of <paramref name="textures"/>, so the driver builds the code of each texture's state before a frame first draws it.</summary>
    public static void WarmUp(IReadOnlyList<Texture2D> textures)
    {
        foreach (var texture in textures)
            Raylib_cs.Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), new Rectangle(0, 0, 1, 1), Vector2.Zero, 0, Color.White);
        // Raylib queues quads in a batch; flushing it here submits them now rather than with later
        // drawing.
        Rlgl.DrawRenderBatchActive();
    }

    // The corners keep their size (in canvas units), the edges stretch along one axis, the middle
    // along both. Borders wider than the rectangle shrink together so the corners still meet.
    private static void DrawNineSlice(Texture2D texture, Vector4 border, Rectangle dest, float scale, Color color)
    {
        var l = border.X * scale;
        var t = border.Y * scale;
        var r = border.Z * scale;
        var b = border.W * scale;
        // Left and right borders of 30 each on a width of 40 shrink by 40 / 60 to 20 each, leaving
        // the middle column no width.
        var fitX = l + r > dest.Width ? dest.Width / (l + r) : 1f;
        var fitY = t + b > dest.Height ? dest.Height / (t + b) : 1f;
        l *= fitX; r *= fitX; t *= fitY; b *= fitY;

        // Source cuts use the unscaled border in texture pixels, while destination cuts use the
        // scaled and fitted one.
        Span<float> srcX = stackalloc float[] { 0, border.X, texture.Width - border.Z, texture.Width };
        Span<float> srcY = stackalloc float[] { 0, border.Y, texture.Height - border.W, texture.Height };
        Span<float> dstX = stackalloc float[] { dest.X, dest.X + l, dest.X + dest.Width - r, dest.X + dest.Width };
        Span<float> dstY = stackalloc float[] { dest.Y, dest.Y + t, dest.Y + dest.Height - b, dest.Y + dest.Height };
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var dw = dstX[column + 1] - dstX[column];
                var dh = dstY[row + 1] - dstY[row];
                // Skips parts with no area, such as a middle squeezed out by the fit or a side
                // without a border.
                if (dw <= 0 || dh <= 0) continue;
                var src = new Rectangle(srcX[column], srcY[row], srcX[column + 1] - srcX[column], srcY[row + 1] - srcY[row]);
                Raylib_cs.Raylib.DrawTexturePro(texture, src, new Rectangle(dstX[column], dstY[row], dw, dh), Vector2.Zero, 0, color);
            }
        }
    }
}
