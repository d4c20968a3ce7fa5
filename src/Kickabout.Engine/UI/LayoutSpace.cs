namespace Kickabout.Engine.UI;

/// <summary>
/// Where a UI object's children are laid out: its rectangle in its own unscaled pixel space, and
/// the scale-and-offset map from that space to the window (the product of the parents' scales).
/// </summary>
internal readonly record struct LayoutSpace(UiRect Rect, float ScaleX, float ScaleY, float OffsetX, float OffsetY)
{
    /// <summary>The whole window, unscaled.</summary>
    public static LayoutSpace Screen(float width, float height) => new(new UiRect(0, 0, width, height), 1, 1, 0, 0);

    /// <summary>The space of a child whose rectangle is <paramref name="rect"/> here, scaled by (<paramref name="kx"/>, <paramref name="ky"/>) about (<paramref name="px"/>, <paramref name="py"/>).</summary>
    public LayoutSpace Child(UiRect rect, float px, float py, float kx, float ky) =>
        new(rect, ScaleX * kx, ScaleY * ky, OffsetX + ScaleX * px * (1 - kx), OffsetY + ScaleY * py * (1 - ky));

    /// <summary>This space's rectangle in window pixels.</summary>
    public UiRect OnScreen()
    {
        var x0 = ScaleX * Rect.X + OffsetX;
        var x1 = ScaleX * (Rect.X + Rect.Width) + OffsetX;
        var y0 = ScaleY * Rect.Y + OffsetY;
        var y1 = ScaleY * (Rect.Y + Rect.Height) + OffsetY;
        return new UiRect(System.MathF.Min(x0, x1), System.MathF.Min(y0, y1), System.MathF.Abs(x1 - x0), System.MathF.Abs(y1 - y0));
    }
}
