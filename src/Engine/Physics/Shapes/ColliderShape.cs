using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Marksman.Engine.Physics;

/// <summary>
/// A convex Jitter shape that knows its collider (layers, triggers and hit reports need it) and sits at
/// a pose inside its body, so the colliders of a rigid body's hierarchy form one compound body.
/// Subclasses describe the primitive about its own centre.
/// </summary>
internal abstract class ColliderShape : RigidBodyShape, IColliderShape
{
    /// <summary>
    /// Metres the box a shape shows the tree reaches past the shape. A shape that moves (a soldier's hit
    /// zones, every frame of every animation) goes back into the tree only once it leaves that box.
    /// </summary>
    public const float TreeMargin = 0.2f;

    private JVector _offset;
    private JQuaternion _rotation = JQuaternion.Identity;
    private bool _rotated;
    private JBoundingBox _treeBox;
    private bool _hasTreeBox;

    /// <summary>The shape's own world box at the last bounds update (the world box is the looser tree box).</summary>
    public JBoundingBox TightBox { get; private set; }

    /// <summary>The last bounds update left the old tree box, so the tree must hear of it.</summary>
    public bool TreeBoxMoved { get; private set; }

    protected ColliderShape(Collider owner) => Owner = owner;

    public Collider Owner { get; }

    public JVector Offset => _offset;

    /// <summary>
    /// Places the primitive inside the body. A live shape's world box is refreshed by the caller, once for
    /// every shape of the body that moved.
    /// </summary>
    public void SetPose(in JVector offset, in JQuaternion rotation)
    {
        _offset = offset;
        _rotation = rotation;
        _rotated = MathF.Abs(rotation.W) < 0.999999f;
    }

    protected abstract void PrimitiveSupport(in JVector direction, out JVector result);

    protected abstract void PrimitiveBounds(in JQuaternion orientation, in JVector position, out JBoundingBox box);

    protected abstract bool PrimitiveRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda);

    /// <summary>Mass at unit density and the inertia about the primitive's own axes through its centre.</summary>
    protected abstract void PrimitiveMass(out float mass, out Vector3 inertiaDiagonal);

    // exact figures instead of the library's sampled ones: far cheaper when a body is built
    public override void CalculateMassInertia(out JSymmetricMatrix inertia, out JVector com, out float mass)
    {
        PrimitiveMass(out mass, out var d);
        var m = Matrix4x4.CreateFromQuaternion(_rotation);
        Vector3 o = _offset;
        inertia = new JSymmetricMatrix(
            Element(m, d, o, mass, 0, 0), Element(m, d, o, mass, 0, 1), Element(m, d, o, mass, 0, 2),
            Element(m, d, o, mass, 1, 1), Element(m, d, o, mass, 1, 2), Element(m, d, o, mass, 2, 2));
        com = _offset;
    }

    /// <summary>Entry (i, j) of the primitive's inertia turned into the body's axes and moved to its origin.</summary>
    private static float Element(in Matrix4x4 m, Vector3 d, Vector3 o, float mass, int i, int j)
    {
        float r = Row(m, 0, i) * d.X * Row(m, 0, j) + Row(m, 1, i) * d.Y * Row(m, 1, j) + Row(m, 2, i) * d.Z * Row(m, 2, j);
        return r + mass * ((i == j ? Vector3.Dot(o, o) : 0f) - Get(o, i) * Get(o, j));
    }

    private static float Row(in Matrix4x4 m, int row, int col) => row switch
    {
        0 => col == 0 ? m.M11 : col == 1 ? m.M12 : m.M13,
        1 => col == 0 ? m.M21 : col == 1 ? m.M22 : m.M23,
        _ => col == 0 ? m.M31 : col == 1 ? m.M32 : m.M33,
    };

    private static float Get(Vector3 v, int i) => i == 0 ? v.X : i == 1 ? v.Y : v.Z;

    public override void SupportMap(in JVector direction, out JVector result)
    {
        if (!_rotated)
        {
            PrimitiveSupport(direction, out result);
            result += _offset;
            return;
        }
        var local = JVector.ConjugatedTransform(direction, _rotation);
        PrimitiveSupport(local, out var r);
        result = JVector.Transform(r, _rotation) + _offset;
    }

    public override void GetCenter(out JVector point) => point = _offset;

    public override void CalculateBoundingBox(in JQuaternion orientation, in JVector position, out JBoundingBox box)
    {
        var q = _rotated ? JQuaternion.Multiply(orientation, _rotation) : orientation;
        var p = position + JVector.Transform(_offset, orientation);
        PrimitiveBounds(q, p, out var tight);
        TightBox = tight;
        if (_hasTreeBox && _treeBox.Contains(tight) == JBoundingBox.ContainmentType.Contains)
        {
            box = _treeBox;
            TreeBoxMoved = false;
            return;
        }
        var margin = new JVector(TreeMargin);
        _treeBox = new JBoundingBox(tight.Min - margin, tight.Max + margin);
        _hasTreeBox = true;
        TreeBoxMoved = true;
        box = _treeBox;
    }

    public override bool LocalRayCast(in JVector origin, in JVector direction, out JVector normal, out float lambda)
    {
        if (!_rotated)
        {
            var o = origin - _offset;
            return PrimitiveRayCast(o, direction, out normal, out lambda);
        }
        var lo = JVector.ConjugatedTransform(origin - _offset, _rotation);
        var ld = JVector.ConjugatedTransform(direction, _rotation);
        bool hit = PrimitiveRayCast(lo, ld, out var n, out lambda);
        normal = JVector.Transform(n, _rotation);
        return hit;
    }
}
