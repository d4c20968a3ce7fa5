using Raylib_cs;

namespace Kickabout.Engine.Raylib.Rendering;

/// <summary>Fills the screen with the camera's sky: a gradient from the horizon colour up to the zenith colour along each view ray.</summary>
internal sealed class SkyPass
{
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
        Rlgl.DrawRenderBatchActive();
        _program.Enable();
        GpuProgram.Set(_forward, view.Forward);
        GpuProgram.Set(_right, view.Right);
        GpuProgram.Set(_up, view.Up);
        GpuProgram.Set(_tanHalfFov, view.TanHalfFov);
        GpuProgram.Set(_zenith, view.Zenith);
        GpuProgram.Set(_horizon, view.FogColor);
        Raylib_cs.Raylib.BeginShaderMode(_program.Shader);
        Raylib_cs.Raylib.DrawRectangle(0, 0, width, height, Color.White);
        Raylib_cs.Raylib.EndShaderMode();
    }

    public void Unload() => _program.Unload();
}
