using System.Numerics;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// The engine's world is Y up, +Z forward, +X right; OpenGL's is right-handed and looks down -Z.
/// Mirroring Z is the whole conversion, and it happens here and nowhere else.
/// </summary>
public static class GlSpace
{
    public static Vector3 Point(Vector3 p) => new(p.X, p.Y, -p.Z);

    /// <summary>An engine transform (row vectors) as a raylib matrix: mirrored on both sides, then transposed.</summary>
    public static Matrix4x4 Model(in Matrix4x4 m) => Matrix4x4.Transpose(Mirror(m));

    /// <summary>S * m * S with S = scale(1, 1, -1): flips the sign of every element that mixes Z with X, Y or W.</summary>
    public static Matrix4x4 Mirror(in Matrix4x4 m)
    {
        var r = m;
        r.M13 = -r.M13;
        r.M23 = -r.M23;
        r.M31 = -r.M31;
        r.M32 = -r.M32;
        r.M34 = -r.M34;
        r.M43 = -r.M43;
        return r;
    }

    /// <summary>OpenGL perspective (depth -1..1) in raylib's layout.</summary>
    public static Matrix4x4 Perspective(float fovYDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(fovYDegrees * MathF.PI / 360f);
        var m = new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2 * far * near / (near - far), 0);
        return Matrix4x4.Transpose(m);
    }

    /// <summary>
    /// A projection (raylib's layout) squeezed into the depth slice [<paramref name="from"/>, from + width] of
    /// OpenGL's -1..1, so what it draws lies in front of, or behind, all drawn outside the slice.
    /// </summary>
    public static Matrix4x4 DepthSlice(Matrix4x4 projection, float from, float width)
    {
        float s = width * 0.5f, t = from + width * 0.5f;
        var r = projection;
        r.M31 = s * r.M31 + t * r.M41;
        r.M32 = s * r.M32 + t * r.M42;
        r.M33 = s * r.M33 + t * r.M43;
        r.M34 = s * r.M34 + t * r.M44;
        return r;
    }
}
