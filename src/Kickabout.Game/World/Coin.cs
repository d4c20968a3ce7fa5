using System;
using System.Collections;
using System.Numerics;
using Kickabout.Engine.Physics;
using Kickabout.Engine.Scenes;
using Kickabout.Engine.Timing;
using Kickabout.Game.Framework;

namespace Kickabout.Game.World;

/// <summary>
/// A coin. Touched by the runner it leaves a sparkle and credits itself with "HitCoin"; touched by
/// the runner's magnet sphere it flies to the sphere and is collected on arrival.
/// </summary>
public sealed class Coin : Item
{
    private Transform? effectParent;

    /// <summary>The rate of the magnet flight: the share of the remaining way covered per second.</summary>
    public float moveSpeed = 40f;

    private MagnetFlight m_flight = null!;
    private RoutineHandle m_flightHandle;

    /// <inheritdoc />
    protected override void Awake()
    {
        effectParent = Runtime.Scenes.Find("EffectParent")?.Transform;
        // Made with the coin, not at its first flight, which comes mid-run.
        m_flight = new MagnetFlight(this);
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
        // One flight at a time: the enumerator is reused, and a coin that meets the sphere again
        // while flying towards it is already on its way.
        m_flight.Target = pos;
        if (Runtime.Routines.IsRunning(m_flightHandle)) return;
        m_flightHandle = StartRoutine(m_flight);
    }

    // Moves one frame's share of the way; true when the coin has arrived and was collected.
    private bool FlyStep(Transform pos)
    {
        var target = pos.Position;
        var t = Math.Clamp(moveSpeed * Runtime.Time.DeltaTime, 0f, 1f);
        var position = Transform.Position + (target - Transform.Position) * t;
        Transform.Position = position;
        if (Vector3.Distance(position, target) >= 0.5f) return false;
        HitPlayer(pos);
        pos.Parent?.GameObject.SendMessage("HitCoin");
        return true;
    }

    // The flight as a reusable routine body, so collecting coins with the magnet allocates nothing.
    private sealed class MagnetFlight : IEnumerator
    {
        private readonly Coin m_coin;

        public MagnetFlight(Coin coin) => m_coin = coin;

        public Transform? Target { get; set; }

        public object? Current => null;

        public bool MoveNext() => Target != null && !m_coin.FlyStep(Target);

        public void Reset() { }
    }
}
