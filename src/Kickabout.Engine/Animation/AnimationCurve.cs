using System.Collections.Generic;
using System.Numerics;

namespace Kickabout.Engine.Animation;

/// <summary>Keyframes of one property of one object, reached by a path from the animated object ("" for itself).</summary>
public sealed class AnimationCurve
{
    /// <summary>Child path from the object carrying the <see cref="Animation"/>, e.g. "Body/LegL"; "" for that object.</summary>
    public string Path { get; set; } = "";

    /// <summary>Which local property the curve drives.</summary>
    public CurveProperty Property { get; set; }

    /// <summary>Keyframes in increasing time.</summary>
    public List<Keyframe> Keys { get; } = new();

    /// <summary>Smooth (eased in and out at every key) rather than linear interpolation between keys.</summary>
    public bool Smooth { get; set; }

    /// <summary>
    /// The value at <paramref name="time"/> seconds, which lies in [0, <paramref name="length"/>].
    /// Before the first key and after the last one a once clip holds that key; a looping clip
    /// runs from its last key back to its first, which comes again at <paramref name="length"/>.
    /// Needs at least one key.
    /// </summary>
    public Vector3 Evaluate(float time, float length, bool loop)
    {
        var first = Keys[0];
        var last = Keys[^1];
        if (time < first.Time)
            return loop ? Between(last, last.Time - length, first, first.Time, time) : first.Value;
        if (time >= last.Time)
            return loop ? Between(last, last.Time, first, first.Time + length, time) : last.Value;
        var next = 1;
        while (Keys[next].Time <= time) next++;
        var from = Keys[next - 1];
        var to = Keys[next];
        return Between(from, from.Time, to, to.Time, time);
    }

    private Vector3 Between(Keyframe from, float fromTime, Keyframe to, float toTime, float time)
    {
        if (toTime <= fromTime) return to.Value;
        var u = (time - fromTime) / (toTime - fromTime);
        if (Smooth) u = u * u * (3f - 2f * u);
        return Vector3.Lerp(from.Value, to.Value, u);
    }
}
