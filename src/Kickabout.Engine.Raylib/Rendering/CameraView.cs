using System;
using System.Numerics;
using Kickabout.Engine.Rendering;

namespace Kickabout.Engine.Raylib.Rendering;

/// <summary>What one camera sees this frame: its matrices, sky and fog, and the planes that bound its view.</summary>
internal readonly struct CameraView
{
    // A mesh with a coarser version is drawn with it below this radius on screen, in pixels: at that
    // size a rounded edge or a coin's rim spans a pixel or two.
    private const float LodRadiusPixels = 24f;

    private readonly Vector4 _left, _right, _bottom, _top, _near, _far;
    private readonly float _pixelsPerUnitAtUnitDepth;

    public CameraView(Camera camera, int width, int height)
    {
        var aspect = (float)width / height;
        var t = camera.Transform;
        Position = t.Position;
        var rotation = t.Rotation;
        Forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Right = Vector3.Transform(Vector3.UnitX, rotation);
        Up = Vector3.Transform(Vector3.UnitY, rotation);
        var tanHalf = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        TanHalfFov = new Vector2(tanHalf * aspect, tanHalf);
        _pixelsPerUnitAtUnitDepth = height / (2f * tanHalf);

        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(Position), out var view);
        ViewProjection = view * Projection(tanHalf, aspect, camera.Near, camera.Far);
        Zenith = Rgb(camera.SkyZenith);
        FogColor = Rgb(camera.SkyHorizon);
        FogStart = camera.FogStart;
        FogEnd = camera.FogEnd;

        // Clip-space planes of a row-vector matrix come from its columns: -w ≤ x, y, z ≤ w.
        var m = ViewProjection;
        var cx = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var cy = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var cz = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var cw = new Vector4(m.M14, m.M24, m.M34, m.M44);
        _left = Normalize(cw + cx);
        _right = Normalize(cw - cx);
        _bottom = Normalize(cw + cy);
        _top = Normalize(cw - cy);
        _near = Normalize(cw + cz);
        _far = Normalize(cw - cz);
    }

    /// <summary>World to clip space, row-vector convention.</summary>
    public Matrix4x4 ViewProjection { get; }

    public Vector3 Position { get; }

    public Vector3 Forward { get; }

    public Vector3 Right { get; }

    public Vector3 Up { get; }

    /// <summary>Tangent of half the horizontal and the vertical field of view.</summary>
    public Vector2 TanHalfFov { get; }

    public Vector3 Zenith { get; }

    /// <summary>The horizon colour, which the fog fades into.</summary>
    public Vector3 FogColor { get; }

    public float FogStart { get; }

    public float FogEnd { get; }

    /// <summary>
    /// True when a sphere at <paramref name="center"/> of <paramref name="radius"/> may be in view and
    /// is not wholly beyond the fog's end, where it would be drawn in nothing but the fog colour.
    /// </summary>
    public bool SeesSphere(Vector3 center, float radius)
    {
        // Fog goes by the distance along the view direction, so that is where the fog ends too.
        if (FogEnd > FogStart && Depth(center) > FogEnd + radius) return false;
        var p = new Vector4(center, 1f);
        return Vector4.Dot(_left, p) >= -radius && Vector4.Dot(_right, p) >= -radius &&
               Vector4.Dot(_bottom, p) >= -radius && Vector4.Dot(_top, p) >= -radius &&
               Vector4.Dot(_near, p) >= -radius && Vector4.Dot(_far, p) >= -radius;
    }

    /// <summary>True when a sphere of <paramref name="radius"/> at <paramref name="depth"/> looks small enough to be drawn coarser.</summary>
    public bool LooksSmall(float radius, float depth) => radius * _pixelsPerUnitAtUnitDepth < LodRadiusPixels * depth;

    /// <summary>
    /// Writes to <paramref name="corners"/> (room for 5) the corners, in normalised device
    /// coordinates and counter-clockwise, of the part of the screen whose view rays point above the
    /// horizon; returns how many there are (0, or 3 to 5). Below it the sky is all horizon colour.
    /// </summary>
    public int AboveHorizon(Span<Vector2> corners)
    {
        ReadOnlySpan<Vector2> screen = [new(-1, -1), new(1, -1), new(1, 1), new(-1, 1)];
        var count = 0;
        for (var i = 0; i < screen.Length; i++)
        {
            var a = screen[i];
            var b = screen[(i + 1) % screen.Length];
            float ha = RayHeight(a), hb = RayHeight(b);
            if (ha >= 0) corners[count++] = a;
            if ((ha >= 0) != (hb >= 0)) corners[count++] = Vector2.Lerp(a, b, ha / (ha - hb));
        }
        return count >= 3 ? count : 0;
    }

    /// <summary>Distance along the view direction, for sorting transparent draws.</summary>
    public float Depth(Vector3 point) => Vector3.Dot(point - Position, Forward);

    // The upward part of the (unnormalised) view ray through a point of the screen; it is linear
    // across the screen, so the horizon is a straight line on it.
    private float RayHeight(Vector2 ndc) => Forward.Y + ndc.X * TanHalfFov.X * Right.Y + ndc.Y * TanHalfFov.Y * Up.Y;

    // A GL projection for a view space with x right, y up and z forward: depth −1 at near, 1 at far.
    private static Matrix4x4 Projection(float tanHalf, float aspect, float near, float far)
    {
        var f = 1f / tanHalf;
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2f * far * near / (far - near), 0);
    }

    private static Vector4 Normalize(Vector4 plane) => plane / new Vector3(plane.X, plane.Y, plane.Z).Length();

    private static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
