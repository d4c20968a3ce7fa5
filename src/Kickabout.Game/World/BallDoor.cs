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
        Grandparent(Transform)?.SendMessage("ShootAGoal", Boxed(lane));
    }

    // The lanes a ball flies in, boxed once, so a goal's message allocates nothing.
    private static readonly object[] s_lanes = [-2, -1, 0, 1, 2];

    private static object Boxed(int lane) => lane is >= -2 and <= 2 ? s_lanes[lane + 2] : lane;

    private static GameObject? Grandparent(Transform transform) => transform.Parent?.Parent?.GameObject;
}
