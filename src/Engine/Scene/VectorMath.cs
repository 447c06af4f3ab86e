using System.Numerics;

namespace Marksman.Engine;

/// <summary>Small vector helpers the scripts use every frame.</summary>
public static class VectorMath
{
    /// <summary>Steps from <paramref name="from"/> towards <paramref name="to"/> by at most <paramref name="maxStep"/>, never past it.</summary>
    public static Vector3 MoveTowards(Vector3 from, Vector3 to, float maxStep)
    {
        var d = to - from;
        float len = d.Length();
        return len <= maxStep || len < 1e-6f ? to : from + d * (maxStep / len);
    }

    public static float MoveTowards(float from, float to, float maxStep) =>
        MathF.Abs(to - from) <= maxStep ? to : from + MathF.Sign(to - from) * maxStep;

    /// <summary>The direction with its height removed, or zero when it points straight up or down.</summary>
    public static Vector3 Flat(Vector3 v)
    {
        v.Y = 0;
        float len = v.Length();
        return len < 1e-6f ? Vector3.Zero : v / len;
    }
}
