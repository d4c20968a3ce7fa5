namespace Kickabout.Game.Autoplay;

/// <summary>What the built-in player must do about a collider ahead in its lane.</summary>
internal enum HazardKind
{
    /// <summary>Nothing to pass over or under: change lane (blocks, tall fences, cars, pedestrians, the goalkeeper).</summary>
    Wall,

    /// <summary>Low enough to jump over (small fences, small blocks).</summary>
    Jump,

    /// <summary>High enough to slide under (big fences).</summary>
    Slide,
}
