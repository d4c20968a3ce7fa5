using System;
using System.Collections.Generic;
using System.Numerics;
using Kickabout.Engine.Rendering;
using Raylib_cs;
using Material = Kickabout.Engine.Rendering.Material;

namespace Kickabout.Engine.Raylib.Rendering;

/// <summary>
/// Draws every live particle emitter with one instanced draw each: a model matrix and a colour per
/// particle in one reused instance buffer, through lit or unlit particle programs.
/// </summary>
internal sealed unsafe class ParticlePass
{
    private const int InstanceBytes = 80; // a matrix and a colour

    private readonly MeshPrograms _programs = new("particle", particles: true);
    private readonly TextureCache _textures;
    // Room for every emitter a run has alive at once, so that a new peak does not grow the list in a frame of play.
    private readonly List<ParticleEmitter> _emitters = new(64);
    private Instance[] _instances = new Instance[256];
    private uint _buffer;
    private int _capacity;

    public ParticlePass(TextureCache textures) => _textures = textures;

    /// <summary>Particles drawn in the last frame.</summary>
    public int Drawn { get; private set; }

    /// <summary>Forgets last frame's emitters.</summary>
    public void Clear()
    {
        _emitters.Clear();
        Drawn = 0;
    }

    /// <summary>Queues an emitter for this camera.</summary>
    public void Add(ParticleEmitter emitter)
    {
        if (emitter.AliveCount > 0 && emitter.Mesh != null) _emitters.Add(emitter);
    }

    /// <summary>Draws the queued emitters from <paramref name="view"/>; returns the draw calls made.</summary>
    public int Draw(in CameraView view, in SceneLight light)
    {
        if (_emitters.Count == 0) return 0;
        var total = 0;
        foreach (var emitter in _emitters) total += emitter.AliveCount;
        if (_instances.Length < total) Array.Resize(ref _instances, Math.Max(total, _instances.Length * 2));

        var at = 0;
        foreach (var emitter in _emitters)
        {
            var matrices = emitter.Matrices;
            var colors = emitter.ParticleColors;
            var parent = emitter.WorldSpace ? Matrix4x4.Identity : emitter.Transform.LocalToWorld;
            for (var i = 0; i < matrices.Length; i++)
            {
                var c = colors[i];
                _instances[at++] = new Instance { World = emitter.WorldSpace ? matrices[i] : matrices[i] * parent, Color = new Vector4(c.R, c.G, c.B, c.A) };
            }
        }
        Upload(total);

        MeshProgram? program = null;
        var first = 0;
        var calls = 0;
        foreach (var emitter in _emitters)
        {
            var material = emitter.Material!;
            var wanted = _programs.For(material);
            if (wanted != program)
            {
                program = wanted;
                program.BeginCamera(view, light);
            }
            program.Apply(material, _textures);
            InstancedDraw.Draw(GpuMesh.Of(emitter.Mesh!), _buffer, InstanceBytes, 5, first, emitter.AliveCount);
            first += emitter.AliveCount;
            calls++;
        }
        Drawn = total;
        return calls;
    }

    /// <summary>Draws <paramref name="speck"/> once with each of <paramref name="materials"/> through the particle programs, in the state set by the caller.</summary>
    public void WarmUp(IReadOnlyList<Material> materials, GpuMesh speck)
    {
        _instances[0] = new Instance { World = Matrix4x4.CreateScale(1e-3f), Color = Vector4.One };
        Upload(1);
        foreach (var material in materials)
        {
            var program = _programs.For(material);
            program.Program.Enable();
            GpuProgram.Set(program.ViewProjection, Matrix4x4.Identity);
            program.Apply(material, _textures);
            InstancedDraw.Draw(speck, _buffer, InstanceBytes, 5, 0, 1);
        }
    }

    /// <summary>Frees the programs and the instance buffer.</summary>
    public void Unload()
    {
        _programs.Unload();
        if (_buffer != 0) Rlgl.UnloadVertexBuffer(_buffer);
    }

    private void Upload(int total)
    {
        if (total > _capacity)
        {
            if (_buffer != 0) Rlgl.UnloadVertexBuffer(_buffer);
            _capacity = _instances.Length;
            _buffer = Rlgl.LoadVertexBuffer(null, _capacity * InstanceBytes, true);
        }
        fixed (Instance* data = _instances) Rlgl.UpdateVertexBuffer(_buffer, data, total * InstanceBytes, 0);
    }

    private struct Instance
    {
        public Matrix4x4 World;
        public Vector4 Color;
    }
}
