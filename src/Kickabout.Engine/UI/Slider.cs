using System;
using Kickabout.Engine.Scenes;

namespace Kickabout.Engine.UI;

/// <summary>A bar showing a value from 0 to 1: the fill rectangle's right anchor follows the value.</summary>
public sealed class Slider : Behaviour
{
    private float _value;

    /// <summary>The filled part; its anchors are set from <see cref="Value"/>.</summary>
    public RectTransform? FillRect { get; set; }

    /// <summary>The shown value, clamped to [0, 1].</summary>
    public float Value
    {
        get => _value;
        set
        {
            _value = Math.Clamp(value, 0f, 1f);
            if (FillRect != null)
                FillRect.AnchorMax = new System.Numerics.Vector2(_value, FillRect.AnchorMax.Y);
        }
    }
}
