using System.Numerics;

namespace Kickabout.Engine.Physics;

/// <summary>
/// A capsule moved by <see cref="Move"/>: solid colliders stop it (it slides along them), triggers
/// it passes through report contacts at the next physics step, and it knows whether it stands on
/// something.
/// </summary>
public sealed class CharacterController : CapsuleCollider
{
    /// <summary>
    /// True when the last <see cref="Move"/> ended resting on the top of a solid collider (within
    /// 0.01 units); false after a move that ended in the air.
    /// </summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>The highest ledge, above the feet, that the controller walks onto instead of being stopped by.</summary>
    public float StepOffset { get; set; } = 0.3f;

    /// <summary>
    /// Moves the object by <paramref name="displacement"/> (world units), vertical part first, then
    /// x, then z; each part stops at the first solid collider in its way, so the controller lands on
    /// floors, walks up ledges of up to <see cref="StepOffset"/> and slides along walls. A controller
    /// that is disabled or inactive does not move.
    /// </summary>
    public void Move(Vector3 displacement) => Runtime.Physics.Move(this, displacement);
}
