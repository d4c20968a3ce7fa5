namespace Kickabout.Engine.Physics;

/// <summary>A capsule volume standing along local y.</summary>
public class CapsuleCollider : Collider
{
    /// <summary>Radius of the capsule.</summary>
    public float Radius { get; set; } = 0.5f;

    /// <summary>Total height, caps included.</summary>
    public float Height { get; set; } = 2f;
}
