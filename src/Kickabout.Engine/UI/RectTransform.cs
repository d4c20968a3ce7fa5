using System.Numerics;
using Kickabout.Engine.Scenes;

namespace Kickabout.Engine.UI;

/// <summary>
/// The rectangle of a UI object inside its parent's rectangle, in canvas units with the origin at the
/// top left and y growing downwards. Anchors (0..1 of the parent) fix the corners' reference points;
/// with equal anchors the rectangle has <see cref="SizeDelta"/> as its size and sits at
/// <see cref="AnchoredPosition"/> from the anchor, measured at <see cref="Pivot"/>.
/// </summary>
public sealed class RectTransform : Component
{
    /// <summary>The parent-relative point (0..1) the top-left corner is anchored to.</summary>
    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);

    /// <summary>The parent-relative point (0..1) the bottom-right corner is anchored to.</summary>
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);

    /// <summary>The point of the rectangle (0..1 of its own size) that <see cref="AnchoredPosition"/> places.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>Offset of the pivot from the anchors' reference point, in canvas units.</summary>
    public Vector2 AnchoredPosition { get; set; }

    /// <summary>The size beyond the anchors' span, in canvas units (the size itself when the anchors meet).</summary>
    public Vector2 SizeDelta { get; set; } = new(100, 100);

    /// <summary>The rectangle in window pixels computed by the last layout pass (frame step 1 and before drawing).</summary>
    public UiRect ScreenRect { get; internal set; }
}
