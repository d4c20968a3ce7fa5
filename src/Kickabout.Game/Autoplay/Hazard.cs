namespace Kickabout.Game.Autoplay;

/// <summary>
/// A collider ahead as the built-in player judges it: what it takes to pass, when the runner's front
/// reaches it and when its back leaves it (seconds from now), and its top above the ground.
/// </summary>
internal readonly record struct Hazard(HazardKind Kind, float Enter, float Exit, float Top);
