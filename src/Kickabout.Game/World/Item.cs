using System.Numerics;
using Kickabout.Engine.Physics;
using Kickabout.Engine.Scenes;
using Kickabout.Game.Framework;
using Kickabout.Game.Pool;
using Kickabout.Engine.Content;

namespace Kickabout.Game.World;

/// <summary>
/// A pickup on the road: it spins in place (paused or not) and, touched by the runner, plays its
/// sound, goes back to the pool and then tells the runner what was collected.
/// </summary>
public class Item : ReusableObject
{
    /// <summary>Spin rate about the object's own y axis, degrees per second.</summary>
    [ContentRange(-3600, 3600)]
    public float speed = 60f;

    /// <inheritdoc />
    public override void OnSpawn() { }

    /// <inheritdoc />
    public override void OnUnSpawn() => Transform.LocalEulerAngles = Vector3.Zero;

    /// <summary>Collects the pickup; <paramref name="pos"/> is the collider that collected it.</summary>
    public virtual void HitPlayer(Transform pos) { }

    /// <inheritdoc />
    protected override void Update() => Transform.Rotate(new Vector3(0, speed * Runtime.Time.DeltaTime, 0));

    /// <summary>Plays <paramref name="sound"/> and returns the pickup to the pool.</summary>
    protected void Collect(string sound)
    {
        var game = Game.Instance!;
        game.sound?.PlayEffect(sound);
        game.objectPool!.Unspawn(GameObject);
    }

    /// <summary>
    /// When <paramref name="other"/> is the runner, collects the pickup and then sends the runner
    /// <paramref name="message"/>; true when it did.
    /// </summary>
    protected bool TryCollect(Collider other, string message, object? argument)
    {
        if (!other.GameObject.CompareTag(Tag.Player)) return false;
        HitPlayer(other.Transform);
        other.GameObject.SendMessage(message, argument);
        return true;
    }
}
