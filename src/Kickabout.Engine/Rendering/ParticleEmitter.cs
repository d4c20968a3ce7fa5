using System;
using System.Collections.Generic;
using System.Numerics;
using Kickabout.Engine.Randomness;

namespace Kickabout.Engine.Rendering;

/// <summary>
/// A burst of small meshes flung out from its object: each particle lives a while, flies with its
/// own velocity under gravity and drag, spins, and changes colour and size over its life. The
/// backend draws all of an emitter's particles in one instanced draw. Particle storage is sized
/// once, when the emitter wakes, so emitting and simulating allocate nothing.
/// </summary>
public sealed class ParticleEmitter : Renderer
{
    // Under reduced motion: one particle in this many leaves, at this share of the speed.
    private const int CalmShare = 4;
    private const float CalmSpeed = 1f / 3f;

    private static ulong s_streams;

    private Particle[] _particles = [];
    private Matrix4x4[] _matrices = [];
    private Color[] _colors = [];
    private int _alive;
    private float _owed;
    private bool _burstDue;
    private Pcg32 _random = null!;

    /// <summary>The mesh each particle is drawn as.</summary>
    public Mesh? Mesh { get; set; }

    /// <summary>
    /// Particles emitted at once every time the object is enabled (a pooled effect: every spawn). The
    /// burst leaves in the frame's late update, once a spawner has put the object in its place.
    /// </summary>
    public int Count { get; set; } = 12;

    /// <summary>Particles emitted per second while enabled, after the burst.</summary>
    public float Rate { get; set; }

    /// <summary>Seconds a particle lives, give or take <see cref="LifetimeSpread"/>.</summary>
    public float Lifetime { get; set; } = 0.6f;

    /// <summary>How much lifetimes vary either way.</summary>
    public float LifetimeSpread { get; set; }

    /// <summary>Mean starting velocity, in the emitter's axes.</summary>
    public Vector3 Velocity { get; set; } = new(0, 3, 0);

    /// <summary>How far each velocity component may differ either way from <see cref="Velocity"/>.</summary>
    public Vector3 VelocitySpread { get; set; } = new(2, 1, 2);

    /// <summary>Half the size of the box, round the emitter, particles start in.</summary>
    public Vector3 StartArea { get; set; }

    /// <summary>Acceleration in the emitter's axes, units per second squared.</summary>
    public Vector3 Gravity { get; set; } = new(0, -9.8f, 0);

    /// <summary>Share of its speed a particle loses per second.</summary>
    public float Drag { get; set; }

    /// <summary>The colours a particle starts with, one picked at random per particle.</summary>
    public List<Color> Colors { get; } = new() { Color.White };

    /// <summary>The colour every particle fades towards by the end of its life.</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <summary>Uniform size of a new particle.</summary>
    public float StartSize { get; set; } = 0.2f;

    /// <summary>Size at the end of its life (0 shrinks it away).</summary>
    public float EndSize { get; set; }

    /// <summary>Scale of each particle along its own axes, times its size: (1, 1, 1) for cubes, flat for confetti, long for streaks.</summary>
    public Vector3 Shape { get; set; } = Vector3.One;

    /// <summary>Largest spin, degrees per second, about a random axis per particle; particles that spin start at a random angle, others keep the emitter's axes.</summary>
    public float Spin { get; set; }

    /// <summary>
    /// True: particles stay where they were emitted as the emitter moves on. False: they move with
    /// the emitter (effects that ride along with the runner).
    /// </summary>
    public bool WorldSpace { get; set; } = true;

    /// <summary>Particles alive now.</summary>
    public int AliveCount => _alive;

    /// <summary>Each live particle's transform: in world space, or in the emitter's space when not <see cref="WorldSpace"/>.</summary>
    public ReadOnlySpan<Matrix4x4> Matrices => _matrices.AsSpan(0, _alive);

    /// <summary>Each live particle's colour now.</summary>
    public ReadOnlySpan<Color> ParticleColors => _colors.AsSpan(0, _alive);

    /// <summary>Room for the most particles alive at once: the burst and what the rate adds over one longest lifetime.</summary>
    public int Capacity => Math.Max(1, Count + (int)MathF.Ceiling(Rate * (Lifetime + LifetimeSpread)));

    /// <inheritdoc />
    protected internal override void Awake()
    {
        _random = new Pcg32(0x5EEDUL, ++s_streams);
        Allocate();
    }

    /// <inheritdoc />
    protected internal override void OnEnable()
    {
        base.OnEnable();
        _alive = 0;
        _owed = 0;
        _burstDue = true;
    }

    /// <summary>A bright flash (one big, short particle): left out altogether under <see cref="RenderWorld.ReducedMotion"/>.</summary>
    public bool Flash { get; set; }

    /// <summary>
    /// Emits <paramref name="count"/> particles now, as far as there is room. Under
    /// <see cref="RenderWorld.ReducedMotion"/> a quarter of them (at least one) leave, at a third of
    /// the speed and without spin, and a flash emits nothing.
    /// </summary>
    public void Emit(int count)
    {
        var calm = Runtime.RenderWorld.ReducedMotion;
        if (calm)
        {
            if (Flash || count <= 0) return;
            count = Math.Max(1, count / CalmShare);
        }
        var speed = calm ? CalmSpeed : 1f;
        if (_particles.Length < Capacity) Allocate();
        var origin = WorldSpace ? Transform.Position : Vector3.Zero;
        var axes = WorldSpace ? Transform.Rotation : Quaternion.Identity;
        var scale = WorldSpace ? Transform.LossyScale : Vector3.One;
        for (var i = 0; i < count && _alive < _particles.Length; i++)
        {
            ref var p = ref _particles[_alive];
            p.Position = origin + Vector3.Transform(Spread(StartArea) * scale, axes);
            p.Velocity = Vector3.Transform((Velocity + Spread(VelocitySpread)) * scale * speed, axes);
            p.Life = MathF.Max(0.01f, Lifetime + _random.Range(-LifetimeSpread, LifetimeSpread));
            p.Age = 0;
            p.Color = Colors.Count == 0 ? Color.White : Colors[_random.Range(0, Colors.Count)];
            p.Axis = RandomAxis();
            p.Angle = Spin > 0 ? _random.Range(0f, MathF.Tau) : 0f;
            p.SpinRate = calm ? 0f : Spin * (MathF.PI / 180f) * _random.Range(0.3f, 1f);
            p.Size = WorldSpace ? MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)) : 1f;
            _alive++;
            Place(_alive - 1);
        }
    }

    /// <summary>Emits what is due, then moves, ages and retires the live particles.</summary>
    protected internal override void LateUpdate()
    {
        var dt = Runtime.Time.DeltaTime;
        if (_burstDue)
        {
            _burstDue = false;
            Emit(Count);
            dt = 0;
        }
        if (Rate > 0)
        {
            _owed += Rate * dt;
            var whole = (int)_owed;
            _owed -= whole;
            Emit(whole);
        }
        var gravity = WorldSpace ? Vector3.Transform(Gravity, Transform.Rotation) : Gravity;
        var keep = MathF.Max(0f, 1f - Drag * dt);
        for (var i = 0; i < _alive;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Life)
            {
                _particles[i] = _particles[--_alive];
                continue;
            }
            p.Velocity = (p.Velocity + gravity * dt) * keep;
            p.Position += p.Velocity * dt;
            p.Angle += p.SpinRate * dt;
            Place(i);
            i++;
        }
    }

    private void Place(int i)
    {
        ref var p = ref _particles[i];
        var t = p.Age / p.Life;
        var size = (StartSize + (EndSize - StartSize) * t) * p.Size;
        _matrices[i] = Matrix4x4.CreateScale(Shape * size)
                       * Matrix4x4.CreateFromAxisAngle(p.Axis, p.Angle)
                       * Matrix4x4.CreateTranslation(p.Position);
        _colors[i] = Color.Lerp(p.Color, EndColor, t);
    }

    private void Allocate()
    {
        var capacity = Capacity;
        Array.Resize(ref _particles, capacity);
        Array.Resize(ref _matrices, capacity);
        Array.Resize(ref _colors, capacity);
        _alive = Math.Min(_alive, capacity);
    }

    private Vector3 Spread(Vector3 half) => new(
        half.X == 0 ? 0 : _random.Range(-half.X, half.X),
        half.Y == 0 ? 0 : _random.Range(-half.Y, half.Y),
        half.Z == 0 ? 0 : _random.Range(-half.Z, half.Z));

    private Vector3 RandomAxis()
    {
        var axis = new Vector3(_random.Range(-1f, 1f), _random.Range(-1f, 1f), _random.Range(-1f, 1f));
        return axis.LengthSquared() < 1e-4f ? Vector3.UnitY : Vector3.Normalize(axis);
    }

    private struct Particle
    {
        public Vector3 Position;
        public Vector3 Velocity;
        public Vector3 Axis;
        public Color Color;
        public float Age;
        public float Life;
        public float Angle;
        public float SpinRate;
        public float Size;
    }
}
