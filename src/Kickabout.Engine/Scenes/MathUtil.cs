using System;
using System.Numerics;

namespace Kickabout.Engine.Scenes;

/// <summary>Angle conversions shared by transforms, content and animation (degrees, y-up, z-forward).</summary>
public static class MathUtil
{
    /// <summary>Degrees to radians.</summary>
    public const float Deg2Rad = MathF.PI / 180f;

    // Within about 0.1 degree of straight up or down the yaw and roll formulas lose their precision.
    private const float PoleSine = 0.999999f;

    /// <summary>A rotation from Euler angles in degrees, applied roll (z), then pitch (x), then yaw (y).</summary>
    public static Quaternion FromEulerDegrees(Vector3 euler) =>
        Quaternion.CreateFromYawPitchRoll(euler.Y * Deg2Rad, euler.X * Deg2Rad, euler.Z * Deg2Rad);

    /// <summary>The Euler angles in degrees of a rotation, each in [0, 360).</summary>
    public static Vector3 ToEulerDegrees(Quaternion q)
    {
        // Inverse of CreateFromYawPitchRoll (yaw about y, pitch about x, roll about z).
        var sinPitch = 2f * (q.W * q.X - q.Y * q.Z);
        if (MathF.Abs(sinPitch) >= PoleSine)
        {
            // Looking straight up or down, yaw and roll turn about the same axis and the usual
            // formulas divide zero by zero; the rotation is then a yaw alone: q = yaw(c) * pitch(+-90).
            var pole = MathF.CopySign(90f, sinPitch);
            return new Vector3(Wrap(pole), Wrap(2f * MathF.Atan2(q.Y, q.W) / Deg2Rad), 0f);
        }
        var pitch = MathF.Asin(sinPitch);
        var yaw = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
        var roll = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        return new Vector3(Wrap(pitch / Deg2Rad), Wrap(yaw / Deg2Rad), Wrap(roll / Deg2Rad));
    }

    /// <summary>Linear interpolation with <paramref name="t"/> clamped to [0, 1].</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Math.Clamp(t, 0f, 1f);

    private static float Wrap(float degrees)
    {
        var d = degrees % 360f;
        return d < 0 ? d + 360f : d;
    }
}
