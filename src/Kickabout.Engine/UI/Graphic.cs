using Kickabout.Engine.Rendering;
using Kickabout.Engine.Scenes;

namespace Kickabout.Engine.UI;

/// <summary>Base of the visible widgets: a colour, a state tint, and whether the widget blocks the pointer.</summary>
public abstract class Graphic : Behaviour
{
    /// <summary>Tint (for text: the text colour).</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// When true a visible widget takes the pointer: a press on it reaches the button it belongs to
    /// (on its object or a parent), or nothing when it belongs to none, so panels shield what lies
    /// below them. Images take the pointer by default, texts do not.
    /// </summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The colour of the state of the button this graphic shows (white when it shows none), set in frame step 1.</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary><see cref="Color"/> multiplied by <see cref="Tint"/>: the colour to draw with.</summary>
    public Color TintedColor => new(Color.R * Tint.R, Color.G * Tint.G, Color.B * Tint.B, Color.A * Tint.A);
}
