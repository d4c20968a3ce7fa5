using System;
using System.Collections.Generic;
using System.Numerics;
using Kickabout.Engine.Rendering;
using Raylib_cs;
using Material = Kickabout.Engine.Rendering.Material;
using Mesh = Kickabout.Engine.Rendering.Mesh;

namespace Kickabout.Engine.Raylib.Rendering;

/// <summary>
/// Draws the 3D world from each active camera: opaque meshes grouped by program, material and mesh
/// into instanced draws, particles, the sky behind them, then transparent meshes far to near. Per
/// frame it only fills reused arrays and one instance buffer; meshes are uploaded once.
/// </summary>
internal sealed unsafe class WorldPass
{
    private const int MatrixBytes = 64;

    // Triangles of opaque draws between flushes: enough that a flush's own cost is small beside
    // the work it hands on, few enough that the rasteriser starts early in the frame.
    private const int TrianglesPerFlush = 3000;

    private readonly MeshPrograms _programs = new("mesh", particles: false);
    private readonly SkyPass _sky = new();
    private readonly ParticlePass _particles;
    private readonly TextureCache _textures;
    private readonly Dictionary<Material, int> _materialIds = new(ReferenceEqualityComparer.Instance);
    private readonly List<Camera> _cameras = new();
    // Sized well above the busiest frames of a long run: a list that reached a new peak grew in a
    // frame of play (41 KB for the matrices, in a session's third run).
    private DrawItem[] _opaque = new DrawItem[1024];
    private DrawItem[] _transparent = new DrawItem[256];
    private Matrix4x4[] _instances = new Matrix4x4[1024 + 256];
    private DrawRun[] _runs = new DrawRun[64];
    private int _runCount;
    private int _opaqueCount;
    private int _transparentCount;
    private uint _instanceBuffer;
    private int _instanceCapacity;

    public WorldPass(TextureCache textures)
    {
        _textures = textures;
        _particles = new ParticlePass(textures);
    }

    /// <summary>Draw calls issued last frame (an instanced batch counts once).</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Particles drawn last frame.</summary>
    public int Particles => _particles.Drawn;

    /// <summary>
    /// Clears the screen, to the first camera's horizon colour (the sky below the horizon) or to
    /// black without a camera, and draws every active camera's view, lowest <see cref="Camera.Depth"/> first.
    /// </summary>
    public void Draw(RenderWorld world, int width, int height)
    {
        DrawCalls = 0;
        SortCameras(world.Cameras);
        GlClear.All(_cameras.Count > 0 ? _cameras[0].SkyHorizon.ToRaylib() : Raylib_cs.Color.Black);
        if (_cameras.Count == 0 || width <= 0 || height <= 0) return;
        var light = SceneLight.Of(world);
        for (var i = 0; i < _cameras.Count; i++)
        {
            var view = new CameraView(_cameras[i], width, height);
            Collect(world.Renderers, view);
            Upload();
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableDepthTest();
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
            // Blending reads back every pixel it writes; opaque surfaces and the sky need none.
            Rlgl.DisableColorBlend();
            DrawOpaque(view, light);
            Rlgl.DisableDepthMask();
            // The sky goes behind what is drawn, filling only the pixels nothing covered: under
            // software GL every pixel shaded twice counts. Later cameras draw over the first's sky.
            // It comes before the particles, so a blended particle with only sky behind it blends
            // with the sky rather than with the cleared screen.
            if (i == 0) _sky.Draw(view, width, height);
            Rlgl.EnableDepthMask();
            Rlgl.EnableColorBlend();
            DrawCalls += _particles.Draw(view, light);
            Rlgl.DisableDepthMask();
            DrawTransparent(view, light);
            Rlgl.EnableDepthMask();
            Rlgl.DisableVertexArray();
            Rlgl.DisableShader();
            Rlgl.DisableDepthTest();
        }
        _cameras.Clear();
    }

    /// <summary>
    /// Uploads <paramref name="meshes"/> and their coarser versions, and draws a speck with each of
    /// <paramref name="materials"/> in the state a frame draws it in (opaque, transparent, and as
    /// particles), so that the driver builds the code of every program, texture and state now
    /// rather than in the first frame that needs it. Call between frames: the next one clears it.
    /// </summary>
    public void WarmUp(IReadOnlyList<Material> materials, IReadOnlyList<Mesh> meshes)
    {
        foreach (var mesh in meshes)
            for (var m = mesh; m != null; m = m.Lod) GpuMesh.Of(m);
        if (meshes.Count == 0) return;
        var speck = GpuMesh.Of(meshes[0]);
        _instances[0] = Matrix4x4.CreateScale(1e-3f);
        EnsureInstanceBuffer(1);
        fixed (Matrix4x4* data = _instances) Rlgl.UpdateVertexBuffer(_instanceBuffer, data, MatrixBytes, 0);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthTest();
        Rlgl.EnableBackfaceCulling();
        foreach (var material in materials)
        {
            if (material.Transparent)
            {
                Rlgl.EnableColorBlend();
                Rlgl.DisableDepthMask();
            }
            else
            {
                Rlgl.DisableColorBlend();
                Rlgl.EnableDepthMask();
            }
            var program = _programs.For(material);
            program.Program.Enable();
            GpuProgram.Set(program.ViewProjection, Matrix4x4.Identity);
            program.Apply(material, _textures);
            InstancedDraw.Draw(speck, _instanceBuffer, MatrixBytes, 4, 0, 1);
        }
        Rlgl.EnableColorBlend();
        Rlgl.EnableDepthMask();
        _particles.WarmUp(materials, speck);
        Rlgl.DisableVertexArray();
        Rlgl.DisableShader();
        Rlgl.DisableDepthTest();
    }

    /// <summary>Frees the programs and the instance buffer (meshes are freed by their owner).</summary>
    /// <summary>Forgets the materials drawn so far, so a runtime no longer drawn leaves none of its own behind; the next frames number theirs afresh.</summary>
    public void ForgetMaterials() => _materialIds.Clear();

    public void Unload()
    {
        _programs.Unload();
        _sky.Unload();
        _particles.Unload();
        if (_instanceBuffer != 0) Rlgl.UnloadVertexBuffer(_instanceBuffer);
    }

    private void SortCameras(IReadOnlyList<Camera> cameras)
    {
        _cameras.Clear();
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            var at = _cameras.Count;
            while (at > 0 && _cameras[at - 1].Depth > camera.Depth) at--;
            _cameras.Insert(at, camera);
        }
    }

    private void Collect(IReadOnlyList<Renderer> renderers, in CameraView view)
    {
        _opaqueCount = 0;
        _transparentCount = 0;
        _particles.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            if (renderer.Material is not { } material) continue;
            if (renderer is MeshRenderer { Mesh: { } mesh })
            {
                Add(mesh, material, renderer.Transform.LocalToWorld, view);
            }
            else if (renderer is ParticleEmitter emitter)
            {
                _particles.Add(emitter);
            }
            else if (renderer is SkinnedMeshRenderer skinned)
            {
                var parts = skinned.Parts;
                for (var p = 0; p < parts.Count; p++)
                    if (parts[p] is { Bone: { } bone, Mesh: { } partMesh })
                        Add(partMesh, material, bone.LocalToWorld, view);
            }
        }
        _opaque.AsSpan(0, _opaqueCount).Sort(DrawItemComparers.ByKey);
        _transparent.AsSpan(0, _transparentCount).Sort(DrawItemComparers.FarToNear);
    }

    private void Add(Mesh mesh, Material material, in Matrix4x4 world, in CameraView view)
    {
        var gpu = GpuMesh.Of(mesh);
        var center = Vector3.Transform(gpu.Center, world);
        var scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).Length(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).Length(), new Vector3(world.M31, world.M32, world.M33).Length()));
        var radius = gpu.Radius * scale;
        if (!view.SeesSphere(center, radius)) return;

        var depth = view.Depth(center);
        if (mesh.Lod is { } lod && view.LooksSmall(radius, depth)) gpu = GpuMesh.Of(lod);
        var item = new DrawItem { Mesh = gpu, Material = material, World = world, Depth = depth };
        if (material.Transparent)
        {
            Append(ref _transparent, ref _transparentCount, item);
        }
        else
        {
            item.Key = ((ulong)MeshPrograms.Variant(material) << 60) | ((ulong)MaterialId(material) << 24) | (uint)gpu.Id;
            Append(ref _opaque, ref _opaqueCount, item);
        }
    }

    private static void Append(ref DrawItem[] items, ref int count, in DrawItem item)
    {
        if (count == items.Length) Array.Resize(ref items, items.Length * 2);
        items[count++] = item;
    }

    private int MaterialId(Material material)
    {
        if (!_materialIds.TryGetValue(material, out var id))
        {
            id = _materialIds.Count + 1;
            _materialIds[material] = id;
        }
        return id;
    }

    // Opaque matrices first, in batch order, then the transparent ones; one upload per camera.
    private void Upload()
    {
        var total = _opaqueCount + _transparentCount;
        if (total == 0) return;
        if (_instances.Length < total) Array.Resize(ref _instances, Math.Max(total, _instances.Length * 2));
        for (var i = 0; i < _opaqueCount; i++) _instances[i] = _opaque[i].World;
        for (var i = 0; i < _transparentCount; i++) _instances[_opaqueCount + i] = _transparent[i].World;
        EnsureInstanceBuffer(total);
        fixed (Matrix4x4* data = _instances) Rlgl.UpdateVertexBuffer(_instanceBuffer, data, total * MatrixBytes, 0);
    }

    private void EnsureInstanceBuffer(int count)
    {
        if (count <= _instanceCapacity) return;
        if (_instanceBuffer != 0) Rlgl.UnloadVertexBuffer(_instanceBuffer);
        _instanceCapacity = _instances.Length;
        _instanceBuffer = Rlgl.LoadVertexBuffer(null, _instanceCapacity * MatrixBytes, true);
    }

    // Runs of equal keys become one instanced draw each; the runs go nearest first (by their nearest
    // instance), so the depth test skips shading what nearer draws already cover.
    private void GroupRuns()
    {
        _runCount = 0;
        var start = 0;
        while (start < _opaqueCount)
        {
            var end = start + 1;
            while (end < _opaqueCount && _opaque[end].Key == _opaque[start].Key) end++;
            if (_runCount == _runs.Length) Array.Resize(ref _runs, _runs.Length * 2);
            // A run's instances go near to far, so its first is its nearest.
            _runs[_runCount++] = new DrawRun(start, end - start, _opaque[start].Depth);
            start = end;
        }
        _runs.AsSpan(0, _runCount).Sort(DrawRun.NearestFirst);
    }

    private void DrawOpaque(in CameraView view, in SceneLight light)
    {
        GroupRuns();
        MeshProgram? program = null;
        Material? material = null;
        var unflushed = 0;
        for (var r = 0; r < _runCount; r++)
        {
            var run = _runs[r];
            var first = _opaque[run.Start];
            var wanted = _programs.For(first.Material);
            if (wanted != program)
            {
                program = wanted;
                program.BeginCamera(view, light);
                material = null;
            }
            if (first.Material != material)
            {
                material = first.Material;
                program.Apply(material, _textures);
            }
            DrawInstances(first.Mesh, run.Start, run.Count);
            unflushed += first.Mesh.IndexCount / 3 * run.Count;
            if (unflushed >= TrianglesPerFlush)
            {
                GlFlush.Submit();
                unflushed = 0;
            }
        }
    }

    private void DrawTransparent(in CameraView view, in SceneLight light)
    {
        MeshProgram? program = null;
        for (var i = 0; i < _transparentCount; i++)
        {
            var item = _transparent[i];
            var wanted = _programs.For(item.Material);
            if (wanted != program)
            {
                program = wanted;
                program.BeginCamera(view, light);
            }
            program.Apply(item.Material, _textures);
            DrawInstances(item.Mesh, _opaqueCount + i, 1);
        }
    }

    private void DrawInstances(GpuMesh mesh, int firstInstance, int count)
    {
        InstancedDraw.Draw(mesh, _instanceBuffer, MatrixBytes, 4, firstInstance, count);
        DrawCalls++;
    }
}
