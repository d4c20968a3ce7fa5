using System.Numerics;
using Kickabout.Engine.Timing;
using Kickabout.Game.Pool;

namespace Kickabout.Game.World;

/// <summary>A short-lived pooled effect: it returns itself to the pool <see cref="time"/> seconds after every spawn.</summary>
public class Effect : ReusableObject
{
    /// <summary>Lifetime in seconds of game time.</summary>
    public float time = 1f;

    private Routine? m_lifetime;

    /// <inheritdoc />
    public override void OnSpawn() => StartLifetime();

    private void StartLifetime()
    {
        // The lifetime, DestroyCoroutine, is one routine rewound from spawn to spawn: going back to
        // the pool deactivates the effect, which stops it.
        m_lifetime ??= new Routine(this).Wait(time).Do(ReturnToPool);
        m_lifetime.Start();
    }

    /// <inheritdoc />
    public override void OnUnSpawn() { }

    private void ReturnToPool() => Game.Instance!.objectPool!.Unspawn(GameObject);

    /// <summary>
    /// For effects that sit at a fixed place under their parent: sets the local position and a
    /// uniform scale, then starts the lifetime. A spawner that sets a world position afterwards
    /// overrides the position, not the scale.
    /// </summary>
    protected void SpawnAt(Vector3 localPosition, float scale)
    {
        Transform.LocalPosition = localPosition;
        Transform.LocalScale = new Vector3(scale);
        StartLifetime();
    }
}
