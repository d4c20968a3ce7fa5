using System;

namespace Kickabout.Engine.Content;

/// <summary>
/// The values content may give a number field or property: outside them the loader reports a content
/// error (a negative radius, a font size no screen shows), instead of the game tripping on it later.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Property)]
public sealed class ContentRangeAttribute : Attribute
{
    /// <summary>Content may write from <paramref name="minimum"/> to <paramref name="maximum"/>, both included.</summary>
    public ContentRangeAttribute(double minimum, double maximum)
    {
        Minimum = minimum;
        Maximum = maximum;
    }

    /// <summary>The smallest value content may write.</summary>
    public double Minimum { get; }

    /// <summary>The largest value content may write.</summary>
    public double Maximum { get; }
}
