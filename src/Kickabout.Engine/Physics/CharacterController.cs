using System.Numerics;

namespace Kickabout.Engine.Physics;

/// <summary>
/// A capsule moved by <see cref="Move"/>: solid colliders stop it (it slides along them), triggers
/// it passes through report contacts, and it knows whether it stands on something.
/// </summary>
public sealed class CharacterController : CapsuleCollider
{
    /// <summary>True when the last <see cref="Move"/> ended standing on a solid collider.</summary>
    public bool IsGrounded { get; internal set; }

    /// <summary>Moves the object by <paramref name="displacement"/> (world units), stopped by solid colliders.</summary>
    public void Move(Vector3 displacement) => Runtime.Physics.Move(this, displacement);
}
