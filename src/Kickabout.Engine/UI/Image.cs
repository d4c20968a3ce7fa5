namespace Kickabout.Engine.UI;

/// <summary>A sprite (or a plain colour when there is none) filling its rectangle.</summary>
public sealed class Image : Graphic
{
    /// <summary>The sprite drawn normally.</summary>
    public Sprite? Sprite { get; set; }

    /// <summary>When set, drawn instead of <see cref="Sprite"/> (buttons' state faces, countdown digits).</summary>
    public Sprite? OverrideSprite { get; set; }

    /// <summary>Corner radius in canvas units for plain-colour images (0: square corners).</summary>
    public float CornerRadius { get; set; }

    /// <summary>The sprite the backend draws: the override when there is one.</summary>
    public Sprite? ActiveSprite => OverrideSprite ?? Sprite;
}
