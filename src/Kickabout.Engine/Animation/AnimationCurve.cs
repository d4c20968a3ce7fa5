using System.Collections.Generic;

namespace Kickabout.Engine.Animation;

/// <summary>Keyframes of one property of one object, reached by a path from the animated object ("" for itself).</summary>
public sealed class AnimationCurve
{
    /// <summary>Child path from the object carrying the <see cref="Animation"/>, e.g. "Body/LegL".</summary>
    public string Path { get; set; } = "";

    /// <summary>Which local property the curve drives.</summary>
    public CurveProperty Property { get; set; }

    /// <summary>Keyframes in increasing time.</summary>
    public List<Keyframe> Keys { get; } = new();

    /// <summary>Smooth (eased) rather than linear interpolation between keys.</summary>
    public bool Smooth { get; set; }
}
