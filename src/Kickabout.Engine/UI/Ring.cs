using System;

namespace Kickabout.Engine.UI;

/// <summary>
/// A ring around the centre of its rectangle, drawn clockwise from the top over <see cref="Fraction"/>
/// of a full turn (a timer that empties as its time runs out). Drawn before the object's image and text.
/// </summary>
public sealed class Ring : Graphic
{
    private float _fraction = 1;

    /// <summary>The part of the turn drawn, clamped to [0, 1] (NaN counts as 0).</summary>
    public float Fraction
    {
        get => _fraction;
        set => _fraction = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The ring's width in canvas units, inward from the rectangle's inscribed circle.</summary>
    public float Thickness { get; set; } = 6;

    /// <summary>Colour of the part of the turn not drawn (transparent: none).</summary>
    public Rendering.Color TrackColor { get; set; } = new(0, 0, 0, 0);

    /// <summary>Rings never take the pointer.</summary>
    public Ring() => RaycastTarget = false;
}
