using Kickabout.Engine.Rendering;
using Kickabout.Engine.Scenes;

namespace Kickabout.Engine.UI;

/// <summary>Base of the visible widgets: a colour, and whether the widget blocks the pointer.</summary>
public abstract class Graphic : Behaviour
{
    /// <summary>Tint (for text: the text colour).</summary>
    public Color Color { get; set; } = Color.White;
}
