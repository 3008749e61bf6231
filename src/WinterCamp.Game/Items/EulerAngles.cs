using System.Numerics;

namespace WinterCamp.Game.Items;

/// <summary>Rotations as Euler angles in degrees: yaw about Y, then pitch about X, then roll about Z applied first.</summary>
internal static class EulerAngles
{
    private const float DegreesToRadians = MathF.PI / 180f;

    public static Quaternion ToRotation(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * DegreesToRadians, degrees.X * DegreesToRadians, degrees.Z * DegreesToRadians);

    /// <summary>The angles of <paramref name="rotation"/>, each from 0 up to 360 degrees.</summary>
    public static Vector3 FromRotation(Quaternion rotation)
    {
        var q = Quaternion.Normalize(rotation);
        var m02 = 2f * ((q.X * q.Z) + (q.W * q.Y));
        var m10 = 2f * ((q.X * q.Y) + (q.W * q.Z));
        var m11 = 1f - (2f * ((q.X * q.X) + (q.Z * q.Z)));
        var m12 = 2f * ((q.Y * q.Z) - (q.W * q.X));
        var m22 = 1f - (2f * ((q.X * q.X) + (q.Y * q.Y)));
        var pitch = MathF.Asin(Math.Clamp(-m12, -1f, 1f));
        float yaw;
        float roll;
        if (MathF.Abs(m12) < 0.99999f)
        {
            yaw = MathF.Atan2(m02, m22);
            roll = MathF.Atan2(m10, m11);
        }
        else
        {
            var m00 = 1f - (2f * ((q.Y * q.Y) + (q.Z * q.Z)));
            var m20 = 2f * ((q.X * q.Z) - (q.W * q.Y));
            yaw = MathF.Atan2(-m20, m00);
            roll = 0f;
        }

        return new Vector3(Wrap(pitch), Wrap(yaw), Wrap(roll));
    }

    /// <summary>A rotation drawn uniformly over all orientations from three uniform numbers in [0, 1).</summary>
    public static Quaternion UniformRotation(float u1, float u2, float u3)
    {
        var a = MathF.Sqrt(1f - u1);
        var b = MathF.Sqrt(u1);
        var turn2 = 2f * MathF.PI * u2;
        var turn3 = 2f * MathF.PI * u3;
        return new Quaternion(a * MathF.Sin(turn2), a * MathF.Cos(turn2), b * MathF.Sin(turn3), b * MathF.Cos(turn3));
    }

    private static float Wrap(float radians)
    {
        var degrees = radians / DegreesToRadians % 360f;
        return degrees < 0f ? degrees + 360f : degrees;
    }
}
