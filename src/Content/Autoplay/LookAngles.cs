using System.Numerics;

namespace Marksman.Content.Autoplay;

/// <summary>
/// Yaw and pitch of a direction in the look script's terms: yaw about Y from +Z towards +X, pitch up
/// positive, both in degrees.
/// </summary>
public static class LookAngles
{
    private const float Deg = 180f / MathF.PI;

    public static float Yaw(Vector3 v) => MathF.Atan2(v.X, v.Z) * Deg;

    public static float Pitch(Vector3 v) => MathF.Atan2(v.Y, MathF.Sqrt(v.X * v.X + v.Z * v.Z)) * Deg;

    /// <summary>The same angle in -180..180.</summary>
    public static float Wrap(float degrees)
    {
        degrees %= 360f;
        if (degrees > 180f) degrees -= 360f;
        else if (degrees < -180f) degrees += 360f;
        return degrees;
    }

    /// <summary>Angle in degrees between two directions.</summary>
    public static float Between(Vector3 a, Vector3 b)
    {
        float la = a.Length(), lb = b.Length();
        if (la <= 0f || lb <= 0f) return 180f;
        return MathF.Acos(Math.Clamp(Vector3.Dot(a, b) / (la * lb), -1f, 1f)) * Deg;
    }

    /// <summary>
    /// Finger travel in pixels that moves the look target by <paramref name="degrees"/>, at the look's rate of
    /// field of view / 600 degrees per pixel times the saved sensitivity scale; capped at <paramref name="maxStep"/>.
    /// </summary>
    public static float Pixels(float degrees, float fieldOfView, float settingScale, float maxStep)
    {
        float perPixel = fieldOfView / 600f * settingScale;
        if (perPixel <= 0f || !float.IsFinite(perPixel)) return 0f;
        return Math.Clamp(degrees / perPixel, -maxStep, maxStep);
    }
}
