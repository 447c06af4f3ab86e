/*
 * Set stores one camera's pose and half-angle sines and cosines, and Sees tests spheres against
 * them without trigonometry, so Set must run first.
 */
using System.Numerics;

namespace Marksman.Desktop.Rendering;

/// <summary>Sphere test against a camera's view volume, in the engine's space (camera looks along +Z).</summary>
internal struct ViewFrustum
{
    private Vector3 _position;
    private Quaternion _inverseRotation;
    private float _near, _far, _cosX, _sinX, _cosY, _sinY;

    public void Set(Vector3 position, Quaternion rotation, float fovY, float aspect, float near, float far)
    {
        _position = position;
        _inverseRotation = Quaternion.Inverse(rotation);
        _near = near;
        _far = far;
        float halfY = fovY * MathF.PI / 360f;
        // Aspect scales the tangent, not the angle: 90 degrees at aspect 2 gives atan(2), about 63
        // each side.
        float halfX = MathF.Atan(MathF.Tan(halfY) * aspect);
        (_sinX, _cosX) = MathF.SinCos(halfX);
        (_sinY, _cosY) = MathF.SinCos(halfY);
    }

    public readonly bool Sees(Vector3 center, float radius)
    {
        var p = Vector3.Transform(center - _position, _inverseRotation);
        if (p.Z + radius < _near || p.Z - radius > _far) return false;
        // Distance outside the side plane, Abs folding left and right together: at 45 degrees, x 3
        // and z 1 give 1.41, so radius 1 is culled.
        if (MathF.Abs(p.X) * _cosX - p.Z * _sinX > radius) return false;
        if (MathF.Abs(p.Y) * _cosY - p.Z * _sinY > radius) return false;
        return true;
    }
}
