using System.Collections;
using System.Numerics;
using Kickabout.Engine.Timing;
using Kickabout.Game.Pool;

namespace Kickabout.Game.World;

/// <summary>A short-lived pooled effect: it returns itself to the pool <see cref="time"/> seconds after every spawn.</summary>
public class Effect : ReusableObject
{
    /// <summary>Lifetime in seconds of game time.</summary>
    public float time = 1f;

    private Lifetime? m_lifetime;

    /// <inheritdoc />
    public override void OnSpawn() => StartLifetime();

    private void StartLifetime()
    {
        // Reused from spawn to spawn: deactivation stops the routine, so it never runs twice at once.
        m_lifetime ??= new Lifetime(this);
        StartRoutine(m_lifetime.DestroyCoroutine());
    }

    /// <inheritdoc />
    public override void OnUnSpawn() { }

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

    // Waits the lifetime, then unspawns the effect; a reusable routine body, so effects allocate nothing.
    private sealed class Lifetime : IEnumerator
    {
        private readonly Effect m_effect;
        private bool m_waited;

        public Lifetime(Effect effect) => m_effect = effect;

        public object? Current { get; private set; }

        public IEnumerator DestroyCoroutine()
        {
            m_waited = false;
            return this;
        }

        public bool MoveNext()
        {
            if (!m_waited)
            {
                m_waited = true;
                Current = Wait.Seconds(m_effect.time);
                return true;
            }
            Current = null;
            Game.Instance!.objectPool!.Unspawn(m_effect.GameObject);
            return false;
        }

        public void Reset() => m_waited = false;
    }
}
