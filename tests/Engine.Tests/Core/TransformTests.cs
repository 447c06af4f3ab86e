/*
 * Checks rotation conventions, the composing of parent and child values, LookAt, and the guard
 * against cycles in the hierarchy. The transforms are used on bare objects without a host or
 * frames, so values must be right as soon as they are set or read. Vectors are compared by
 * distance with a small tolerance, because the rotation maths rounds.
 */
using System.Numerics;

namespace Marksman.Engine.Tests.Core;

public class TransformTests
{
    private static void Near(Vector3 expected, Vector3 actual, float tol = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) < tol, $"expected {expected}, got {actual}");

    [Theory]
    [InlineData(30, 0, 0)]
    [InlineData(0, 45, 0)]
    [InlineData(10, 200, 35)]
    [InlineData(350, 90.5f, 1)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var q = EulerMath.FromEuler(x, y, z);
        var back = EulerMath.FromEuler(EulerMath.ToEuler(q));
        // A quaternion and its negative are the same rotation, hence the absolute value. Angles
        // are not compared, since different triples can describe one rotation.
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.99999f);
    }

    [Fact]
    public void Axes_follow_the_conventions()
    {
        var t = new GameObject().Transform;
        t.EulerAngles = new Vector3(30, 0, 0);
        // A pitch of 30 degrees gives a Y of -sin 30 = -0.5, just under the limit.
        Assert.True(t.Forward.Y < -0.49f, "a positive X angle pitches forward down");
        t.EulerAngles = new Vector3(0, 90, 0);
        Near(Vector3.UnitX, t.Forward);
        Near(-Vector3.UnitZ, t.Right);
    }

    [Fact]
    public void World_and_local_values_compose_through_parents()
    {
        var parent = new GameObject("p").Transform;
        parent.Position = new Vector3(10, 0, 0);
        parent.EulerAngles = new Vector3(0, 90, 0);
        parent.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("c").Transform;
        child.SetParent(parent, keepWorld: false);
        child.LocalPosition = new Vector3(0, 0, 1);

        // The local (0, 0, 1) is scaled to (0, 0, 2), turned by the 90 degree yaw to (2, 0, 0),
        // then moved by 10 to X 12.
        Near(new Vector3(12, 0, 0), child.Position);
        Near(new Vector3(0, 0, 1), parent.InverseTransformPoint(child.Position));
        Near(Vector3.UnitX, child.Forward);

        child.SetParent(null, keepWorld: true);
        Near(new Vector3(12, 0, 0), child.Position);
        Near(Vector3.UnitX, child.Forward);

        parent.Position = new Vector3(0, 5, 0);
        Near(new Vector3(12, 0, 0), child.Position);
    }

    [Fact]
    public void LookAt_turns_forward_onto_the_target()
    {
        var t = new GameObject().Transform;
        t.Position = new Vector3(1, 1, 1);
        t.LookAt(new Vector3(1, 1, 11));
        Near(Vector3.UnitZ, t.Forward);
        t.LookAt(new Vector3(-9, 11, 1));
        // The offset from (1, 1, 1) is (-10, 10, 0), which normalizes to the direction of (-1, 1,
        // 0).
        Near(Vector3.Normalize(new Vector3(-1, 1, 0)), t.Forward);
        Assert.True(t.Up.Y > 0);
    }

    [Fact]
    public void A_transform_cannot_become_its_own_descendant()
    {
        var a = new GameObject("a").Transform;
        var b = new GameObject("b", a).Transform;
        Assert.Throws<InvalidOperationException>(() => a.SetParent(b));
        Assert.Same(a, b.Root);
    }
}
