using System;
using System.Numerics;
using Kickabout.Engine.Scenes;

namespace Kickabout.Engine.UI;

/// <summary>A bar showing a value from 0 to 1: the fill rectangle's right anchor follows the value.</summary>
public sealed class Slider : Behaviour
{
    private float _value;
    private RectTransform? _fillRect;

    /// <summary>The filled part, stretched from its left anchor to <see cref="Value"/> of the slider's width.</summary>
    public RectTransform? FillRect
    {
        get => _fillRect;
        set
        {
            _fillRect = value;
            ApplyValue();
        }
    }

    /// <summary>The shown value, clamped to [0, 1] (NaN counts as 0).</summary>
    public float Value
    {
        get => _value;
        set
        {
            _value = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 1f);
            ApplyValue();
        }
    }

    // Content may set the fill before or after the value, so both setters apply it.
    private void ApplyValue()
    {
        if (_fillRect != null) _fillRect.AnchorMax = new Vector2(_value, _fillRect.AnchorMax.Y);
    }
}
