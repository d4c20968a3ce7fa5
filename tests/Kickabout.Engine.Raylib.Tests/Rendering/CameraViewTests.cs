using System;
using System.Numerics;
using Kickabout.Engine.Raylib.Rendering;
using Kickabout.Engine.Rendering;
using Xunit;

namespace Kickabout.Engine.Raylib.Tests.Rendering;

public sealed class CameraViewTests : IDisposable
{
    private readonly Runtime _runtime = new(new RuntimeOptions());
    private readonly Camera _camera;

    // At the origin looking down +z with a 60° vertical view: at 720 pixels high, one unit at
    // depth 1 spans 720 / (2 tan 30°) ≈ 623.5 pixels. Fog from 40 to 165.
    public CameraViewTests()
    {
        _camera = _runtime.CreateObject("Camera").AddComponent<Camera>();
        _camera.FieldOfView = 60;
        _camera.FogStart = 40;
        _camera.FogEnd = 165;
    }

    public void Dispose() => _runtime.Dispose();

    [Theory]
    [InlineData(720, 1f, 20f, false)]   // 31 pixels of radius
    [InlineData(720, 1f, 30f, true)]    // 21 pixels
    [InlineData(1440, 1f, 30f, false)]  // the same at twice the height: 42 pixels
    [InlineData(720, 3f, 60f, false)]   // a bigger object farther away: 31 pixels
    [InlineData(720, 1f, -2f, false)]   // round the camera itself
    public void A_mesh_looks_small_by_its_radius_on_screen(int height, float radius, float depth, bool small)
    {
        var view = new CameraView(_camera, height * 16 / 9, height);

        Assert.Equal(small, view.LooksSmall(radius, depth));
    }

    [Theory]
    [InlineData(0f, 160f, true)]     // inside the fog's end
    [InlineData(0f, 170f, false)]    // wholly beyond it
    [InlineData(100f, 150f, true)]   // 180 away to the side, but the fog goes by depth: 150
    [InlineData(0f, -5f, false)]     // behind
    public void The_fog_hides_what_lies_deeper_than_its_end(float x, float z, bool seen)
    {
        var view = new CameraView(_camera, 1280, 720);

        Assert.Equal(seen, view.SeesSphere(new Vector3(x, 0, z), 1f));
    }

    [Theory]
    [InlineData(0f, 4, 0f)]       // level: the upper half, down to the middle line
    [InlineData(-90f, 4, -1f)]    // looking straight up: all of it
    [InlineData(20f, 4, 0.63f)]   // looking 20° down: the horizon is tan 20° / tan 30° above the middle
    [InlineData(90f, 0, 0f)]      // looking straight down: none
    public void The_sky_is_drawn_only_above_the_horizon(float pitchDown, int corners, float lowest)
    {
        _camera.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, pitchDown * MathF.PI / 180);
        var view = new CameraView(_camera, 1280, 720);
        Span<Vector2> polygon = stackalloc Vector2[5];

        var count = view.AboveHorizon(polygon);

        Assert.Equal(corners, count);
        if (count == 0) return;
        var bottom = float.MaxValue;
        var area = 0f;
        for (var i = 0; i < count; i++)
        {
            bottom = MathF.Min(bottom, polygon[i].Y);
            var next = polygon[(i + 1) % count];
            area += polygon[i].X * next.Y - next.X * polygon[i].Y;
        }
        Assert.Equal(lowest, bottom, 2);
        Assert.True(area > 0, "the corners run clockwise");
    }
}
