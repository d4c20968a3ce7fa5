using System.Collections.Generic;

namespace Kickabout.Engine.Animation;

/// <summary>A named motion: curves of child objects' local position, rotation and scale over <see cref="Length"/> seconds, looping or played once.</summary>
public sealed class AnimationClip
{
    /// <summary>The name the game plays it by ("run", "QiuMen_LR", …).</summary>
    public string Name { get; set; } = "";

    /// <summary>Duration in seconds.</summary>
    public float Length { get; set; } = 1f;

    /// <summary>When set, the clip wraps around; otherwise it holds its last pose.</summary>
    public bool Loop { get; set; }

    /// <summary>The animated properties.</summary>
    public List<AnimationCurve> Curves { get; } = new();
}
