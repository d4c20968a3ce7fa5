using System.Numerics;
using Raylib_cs;

namespace Kickabout.Engine.Raylib.Rendering;

/// <summary>
/// Draws the camera's sky above the horizon: a gradient from the horizon colour up to the zenith
/// colour along each view ray. Below the horizon the sky is the horizon colour the screen was
/// cleared to, so those pixels are not shaded a second time.
/// </summary>
internal sealed class SkyPass
{
    private readonly Vector2[] _corners = new Vector2[5];
    private readonly GpuProgram _program = new("sky", ShaderSources.SkyVertex, ShaderSources.SkyFragment);
    private readonly int _forward;
    private readonly int _right;
    private readonly int _up;
    private readonly int _tanHalfFov;
    private readonly int _zenith;
    private readonly int _horizon;

    public SkyPass()
    {
        _forward = _program.Location("cameraForward");
        _right = _program.Location("cameraRight");
        _up = _program.Location("cameraUp");
        _tanHalfFov = _program.Location("tanHalfFov");
        _zenith = _program.Location("zenith");
        _horizon = _program.Location("horizon");
    }

    public void Draw(in CameraView view, int width, int height)
    {
        var count = view.AboveHorizon(_corners);
        if (count == 0) return;
        Rlgl.DrawRenderBatchActive();
        _program.Enable();
        GpuProgram.Set(_forward, view.Forward);
        GpuProgram.Set(_right, view.Right);
        GpuProgram.Set(_up, view.Up);
        GpuProgram.Set(_tanHalfFov, view.TanHalfFov);
        GpuProgram.Set(_zenith, view.Zenith);
        GpuProgram.Set(_horizon, view.FogColor);
        Raylib_cs.Raylib.BeginShaderMode(_program.Shader);
        Rlgl.Begin(DrawMode.Triangles);
        Rlgl.Color4ub(255, 255, 255, 255);
        for (var i = 1; i + 1 < count; i++)
        {
            Corner(_corners[0], width, height);
            Corner(_corners[i], width, height);
            Corner(_corners[i + 1], width, height);
        }
        Rlgl.End();
        Raylib_cs.Raylib.EndShaderMode();
    }

    public void Unload() => _program.Unload();

    // Raylib's 2D projection has the origin at the top left and y going down.
    private static void Corner(Vector2 ndc, int width, int height) =>
        Rlgl.Vertex2f((ndc.X + 1) * 0.5f * width, (1 - ndc.Y) * 0.5f * height);
}
