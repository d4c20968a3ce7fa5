using System.Numerics;

namespace Kickabout.Engine.Animation;

/// <summary>One key of a curve: a value at a time in seconds.</summary>
public readonly record struct Keyframe(float Time, Vector3 Value);
