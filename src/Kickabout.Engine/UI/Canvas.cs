using Kickabout.Engine.Scenes;

namespace Kickabout.Engine.UI;

/// <summary>
/// The root of a screen-space UI: its children are laid out in a canvas of the reference resolution
/// scaled to the window, blending between matching the width and the height.
/// </summary>
public sealed class Canvas : Behaviour
{
    /// <summary>The width the layout was authored for.</summary>
    public float ReferenceWidth { get; set; } = 1280;

    /// <summary>The height the layout was authored for.</summary>
    public float ReferenceHeight { get; set; } = 720;

    /// <summary>0 scales by the width, 1 by the height, between them a logarithmic blend.</summary>
    public float MatchWidthOrHeight { get; set; } = 0.5f;

    /// <summary>Canvases are drawn (and hit) in increasing order.</summary>
    public int SortOrder { get; set; }

    /// <summary>Canvas units to window pixels, from the last layout pass.</summary>
    public float Scale { get; internal set; } = 1;

    /// <inheritdoc />
    protected internal override void OnEnable() => Runtime.Ui.Add(this);

    /// <inheritdoc />
    protected internal override void OnDisable() => Runtime.Ui.Remove(this);
}
