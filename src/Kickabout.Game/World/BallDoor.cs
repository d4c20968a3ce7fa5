using Kickabout.Engine.Physics;
using Kickabout.Engine.Scenes;
using Kickabout.Game.Framework;

namespace Kickabout.Game.World;

/// <summary>
/// The goal gate's ball sensor. When the flying ball enters it, the runner (two levels above the
/// ball) is told of the goal and the gate (two levels above the sensor) is told the ball's lane.
/// </summary>
public sealed class BallDoor : Behaviour
{
    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(Tag.Ball)) return;
        // Read before the runner's handler puts the ball back at its feet.
        var lane = (int)other.Transform.Position.X;
        Grandparent(other.Transform)?.SendMessage("HitBallDoor");
        Grandparent(Transform)?.SendMessage("ShootAGoal", lane);
    }

    private static GameObject? Grandparent(Transform transform) => transform.Parent?.Parent?.GameObject;
}
