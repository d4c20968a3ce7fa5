/*
 * Checks how a particle emitter bursts, moves, fades and retires its particles, alone and under
 * reduced motion. The constructor sets up an inactive object with plain values, without spread or
 * gravity, so positions can be worked out by hand; a test then changes what it needs, activates
 * the object and steps the runtime by Dt. Results are read from AliveCount, Matrices and
 * ParticleColors. Particles are born in the first step after activation and begin to move in the
 * one after.
 */
using System;
using System.Linq;
using System.Numerics;
using Kickabout.Engine.Rendering;
using Kickabout.Engine.Scenes;
using Xunit;
using Kickabout.Engine.Testing;

namespace Kickabout.Engine.Tests.Rendering;

[Collection(Allocations.Collection)]
public sealed class ParticleEmitterTests : IDisposable
{
    private const float Dt = 0.1f;

    private readonly Runtime _runtime = new(new RuntimeOptions());
    private readonly GameObject _holder;
    private readonly ParticleEmitter _emitter;

    public ParticleEmitterTests()
    {
        _holder = _runtime.CreateObject("Effect");
        // Kept inactive while it is configured, so that a test's SetActive(true) starts the burst
        // with the final settings.
        _holder.SetActive(false);
        _emitter = _holder.AddComponent<ParticleEmitter>();
        _emitter.Mesh = _runtime.Meshes.Get("Cube");
        _emitter.Material = new Material { Name = "Spark", Lit = false };
        _emitter.Count = 8;
        _emitter.Lifetime = 1f;
        _emitter.Velocity = new Vector3(0, 0, 4);
        _emitter.VelocitySpread = Vector3.Zero;
        _emitter.Gravity = Vector3.Zero;
        _emitter.Colors.Clear();
        _emitter.Colors.Add(new Color(1, 0, 0));
        _emitter.EndColor = new Color(0, 0, 1);
        _emitter.StartSize = 0.4f;
        _emitter.EndSize = 0f;
    }

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void A_burst_leaves_from_where_the_spawner_put_the_object_and_every_enable_bursts_again()
    {
        _holder.SetActive(true);
        _holder.Transform.Position = new Vector3(5, 1, 0); // placed after being enabled, as the pool's spawners do
        // The burst is made in the step, not in SetActive, so it starts from the position set in
        // between.
        _runtime.Step(Dt);

        Assert.Equal(8, _emitter.AliveCount);
        Assert.All(_emitter.Matrices.ToArray(), m => Assert.Equal(new Vector3(5, 1, 0), m.Translation));
        Assert.Contains(_emitter, _runtime.RenderWorld.Renderers);

        _runtime.Step(Dt);
        _runtime.Step(Dt);
        // Two steps after birth at speed 4 give 4 × 0.1 × 2 = 0.8 along z.
        Assert.All(_emitter.Matrices.ToArray(), m => Assert.Equal(0.8f, m.Translation.Z, 4));

        _holder.SetActive(false);
        Assert.DoesNotContain(_emitter, _runtime.RenderWorld.Renderers);
        _holder.Transform.Position = new Vector3(-5, 0, 0);
        // Enabling again must replace the old burst: eight particles are alive, not sixteen, and
        // they stand at the new position.
        _holder.SetActive(true);
        _runtime.Step(Dt);
        Assert.Equal(8, _emitter.AliveCount);
        Assert.All(_emitter.Matrices.ToArray(), m => Assert.Equal(new Vector3(-5, 0, 0), m.Translation));
    }

    /// <summary>
    /// A full burst of 8 becomes 2, and one step's travel of 4 × 0.1 = 0.4 becomes a third of that.
    /// </summary>
    [Theory]
    [InlineData(false, 8, 0.4f)]
    [InlineData(true, 2, 0.4f / 3)]
    public void Reduced_motion_sends_a_quarter_of_a_burst_slowly_and_without_spin(bool reduced, int alive, float travelled)
    {
        _runtime.RenderWorld.ReducedMotion = reduced;
        _emitter.Spin = 720;
        _holder.SetActive(true);
        _runtime.Step(Dt);
        // The particles shrink as they age, so M12 is divided by the length of its row; what
        // remains depends on orientation alone and can be compared between frames.
        var before = _emitter.Matrices.ToArray().Select(m => m.M12 / new Vector3(m.M11, m.M12, m.M13).Length()).ToArray();
        _runtime.Step(Dt);

        Assert.Equal(alive, _emitter.AliveCount);
        Assert.All(_emitter.Matrices.ToArray(), m => Assert.Equal(travelled, m.Translation.Z, 4));
        // Unspun, a particle keeps its orientation from frame to frame.
        var after = _emitter.Matrices.ToArray().Select(m => m.M12 / new Vector3(m.M11, m.M12, m.M13).Length()).ToArray();
        Assert.Equal(reduced, before.Zip(after).All(p => MathF.Abs(p.First - p.Second) < 1e-4f));
    }

    [Fact]
    public void Under_reduced_motion_a_flash_is_left_out()
    {
        _runtime.RenderWorld.ReducedMotion = true;
        _emitter.Flash = true;
        _holder.SetActive(true);
        _runtime.Step(Dt);

        Assert.Equal(0, _emitter.AliveCount);
    }

    [Fact]
    public void Colour_and_size_change_over_life_and_particles_retire_at_its_end()
    {
        _emitter.Velocity = Vector3.Zero;
        _holder.SetActive(true);
        _runtime.Step(Dt);
        // The first step gives birth at age 0, and five more reach 0.5 of a 1 s life. Halfway from
        // red to blue is 0.5 of each, and halfway from size 0.4 to 0 is 0.2.
        for (var i = 0; i < 5; i++) _runtime.Step(Dt);

        var colour = _emitter.ParticleColors[0];
        Assert.Equal(0.5f, colour.R, 3);
        Assert.Equal(0.5f, colour.B, 3);
        var scale = new Vector3(_emitter.Matrices[0].M11, _emitter.Matrices[0].M12, _emitter.Matrices[0].M13).Length();
        Assert.Equal(0.2f, scale, 3);

        for (var i = 0; i < 5; i++) _runtime.Step(Dt);
        Assert.Equal(0, _emitter.AliveCount);
    }

    [Fact]
    public void Particles_away_from_world_space_ride_with_the_emitter()
    {
        _emitter.WorldSpace = false;
        _holder.SetActive(true);
        _holder.Transform.Position = new Vector3(3, 0, 100);
        _runtime.Step(Dt);
        _runtime.Step(Dt);

        // The matrices hold the motion relative to the emitter: one step's 0.4 along z, with
        // nothing of the object's (3, 0, 100).
        Assert.All(_emitter.Matrices.ToArray(), m => Assert.Equal(new Vector3(0, 0, 0.4f), m.Translation));
    }

    [Fact]
    public void A_steady_rate_keeps_within_capacity_and_allocates_nothing()
    {
        _emitter.Rate = 40;
        _emitter.Gravity = new Vector3(0, -9.8f, 0);
        _emitter.VelocitySpread = new Vector3(1, 1, 1);
        _emitter.Spin = 180;
        _holder.SetActive(true);
        // Three seconds is three lifetimes, so births and deaths balance before anything is
        // measured. At 40 a second and 1 s of life about 40 are alive, inside the range asserted
        // below.
        for (var i = 0; i < 30; i++) _runtime.Step(Dt);

        var allocated = Allocations.Fewest(() =>
        {
            for (var i = 0; i < 100; i++) _runtime.Step(Dt);
        });

        Assert.Equal(0, allocated);
        Assert.InRange(_emitter.AliveCount, 30, _emitter.Capacity);
    }
}
