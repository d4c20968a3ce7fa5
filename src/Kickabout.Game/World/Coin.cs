using System;
using System.Numerics;
using Kickabout.Engine.Physics;
using Kickabout.Engine.Scenes;
using Kickabout.Engine.Timing;
using Kickabout.Game.Framework;
using Kickabout.Engine.Content;

namespace Kickabout.Game.World;

/// <summary>
/// A coin. Touched by the runner it leaves a sparkle and credits itself with "HitCoin"; touched by
/// the runner's magnet sphere it flies to the sphere and is collected on arrival.
/// </summary>
public sealed class Coin : Item
{
    private Transform? effectParent;

    /// <summary>The rate of the magnet flight: the share of the remaining way covered per second.</summary>
    [ContentRange(0, 1000)]
    public float moveSpeed = 40f;

    private Routine m_flight = null!;
    private Transform m_magnet = null!;

    /// <inheritdoc />
    protected override void Awake()
    {
        effectParent = Runtime.Scenes.Find("EffectParent")?.Transform;
        // Made with the coin, not at its first flight, which comes mid-run.
        m_flight = new Routine(this).While(FliesOn);
    }

    /// <inheritdoc />
    public override void HitPlayer(Transform pos)
    {
        Game.Instance!.objectPool!.Spawn("FX_JinBi", effectParent).Transform.Position = pos.Position;
        Collect("Se_UI_JinBi");
    }

    /// <inheritdoc />
    protected override void OnTriggerEnter(Collider other)
    {
        if (TryCollect(other, "HitCoin", null)) return;
        if (other.GameObject.CompareTag(Tag.MagnetCollider)) HitMagnet(other.Transform);
    }

    /// <summary>Starts the flight towards the magnet sphere <paramref name="pos"/>, re-reading its position every frame.</summary>
    public void HitMagnet(Transform pos)
    {
        // One flight at a time: a coin that meets the sphere again while flying towards it is
        // already on its way.
        m_magnet = pos;
        if (m_flight.IsRunning) return;
        m_flight.Start();
    }

    // Moves one frame's share of the way; false once the coin has arrived and was collected.
    private bool FliesOn()
    {
        var pos = m_magnet;
        var target = pos.Position;
        var t = Math.Clamp(moveSpeed * Runtime.Time.DeltaTime, 0f, 1f);
        var position = Transform.Position + (target - Transform.Position) * t;
        Transform.Position = position;
        if (Vector3.Distance(position, target) >= 0.5f) return true;
        HitPlayer(pos);
        pos.Parent?.GameObject.SendMessage("HitCoin");
        return false;
    }
}
