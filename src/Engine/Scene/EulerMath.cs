/*
 * Converts between Euler degrees and quaternions; ToEuler passes its angles through Wrap360, as
 * Signed does, so a round trip can return equivalent rather than identical angles.
 */
using System.Numerics;

namespace Marksman.Engine;

/// <summary>Euler degrees (applied Z, then X, then Y) to and from quaternions.</summary>
public static class EulerMath
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    public static Quaternion FromEuler(Vector3 degrees) =>
        Quaternion.CreateFromYawPitchRoll(degrees.Y * Deg2Rad, degrees.X * Deg2Rad, degrees.Z * Deg2Rad);

    public static Quaternion FromEuler(float x, float y, float z) => FromEuler(new Vector3(x, y, z));

    /// <summary>Euler degrees, each in [0, 360).</summary>
    public static Vector3 ToEuler(Quaternion q)
    {
        q = Quaternion.Normalize(q);
        float sinX = 2f * (q.W * q.X - q.Y * q.Z);
        // Rounding can push sinX past 1, where Asin gives NaN, so from about 89.74 degrees X snaps
        // to 90, sign kept.
        float x = MathF.Abs(sinX) >= 0.99999f ? MathF.CopySign(MathF.PI / 2f, sinX) : MathF.Asin(sinX);
        float y, z;
        if (MathF.Abs(sinX) >= 0.99999f)
        {
            // gimbal lock: fold all turning into Y
            y = 2f * MathF.Atan2(q.Y, q.W);
            // At X = 90 only Y minus Z can be recovered: Y 50, Z 20 comes back as Y 30, Z 0.
            z = 0f;
        }
        else
        {
            y = MathF.Atan2(2f * (q.W * q.Y + q.X * q.Z), 1f - 2f * (q.X * q.X + q.Y * q.Y));
            z = MathF.Atan2(2f * (q.W * q.Z + q.X * q.Y), 1f - 2f * (q.X * q.X + q.Z * q.Z));
        }
        return new Vector3(Wrap360(x * Rad2Deg), Wrap360(y * Rad2Deg), Wrap360(z * Rad2Deg));
    }

    public static float Wrap360(float degrees)
    {
        float d = degrees % 360f;
        if (d < 0f) d += 360f;
        // Adding 360 to a tiny negative such as -0.000001 rounds to 360 itself, which must become
        // 0.
        return d >= 360f ? 0f : d;
    }

    /// <summary>An angle folded into (-180, 180].</summary>
    public static float Signed(float degrees)
    {
        float d = Wrap360(degrees);
        // 270 gives -90; -180 wraps to 180 and stays.
        return d > 180f ? d - 360f : d;
    }
}
