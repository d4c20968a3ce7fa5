namespace Kickabout.Engine.Animation;

/// <summary>The local transform property an animation curve drives.</summary>
public enum CurveProperty
{
    /// <summary>Local position (x, y, z).</summary>
    Position,

    /// <summary>Local rotation as Euler angles in degrees.</summary>
    Rotation,

    /// <summary>Local scale.</summary>
    Scale,
}
