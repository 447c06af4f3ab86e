/*
 * Checks the mass, centre of mass and inertia tensor that each collider shape works out for itself
 * against the figures ShapeHelper samples from the same shape. The pose turns the shape about
 * three axes and shifts it off the origin, so a tensor left unrotated, or one missing its offset
 * term, would not match.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using Marksman.Engine.Physics;

namespace Marksman.Engine.Tests.Physics;

public class MassTests
{
    public static TheoryData<string> Shapes => new() { "box", "sphere", "capsule" };

    /// <summary>Our exact mass figures agree with the library's own sampling of the same shape, turned and moved.</summary>
    [Theory]
    [MemberData(nameof(Shapes))]
    public void Exact_inertia_matches_a_sampled_one_for_a_turned_and_offset_shape(string kind)
    {
        var go = new GameObject("part");
        Collider owner = go.AddComponent<BoxCollider>();
        ColliderShape shape = kind switch
        {
            "box" => new BoxColliderShape(owner, new JVector(0.5f, 1f, 0.25f)),
            "sphere" => new SphereColliderShape(owner, 0.7f),
            _ => new CapsuleColliderShape(owner, 0.4f, 0.8f),
        };
        shape.SetPose(new JVector(0.3f, 1.2f, -0.5f), Quaternion.Normalize(Quaternion.CreateFromYawPitchRoll(0.4f, 0.9f, 0.2f)));

        shape.CalculateMassInertia(out var exact, out var exactCom, out float exactMass);
        ShapeHelper.CalculateMassInertia(shape, out var sampled, out var sampledCom, out float sampledMass, 6);

        Assert.Equal(sampledMass, exactMass, sampledMass * 0.02f);
        Assert.True(((Vector3)exactCom - (Vector3)sampledCom).Length() < 0.02f);
        // measured against the shape's own inertia, not the larger part its offset adds
        var o = (Vector3)sampledCom;
        // Moving an inertia tensor away from the centre of mass adds 2·m·|o|² to its trace. With
        // the offset (0.3, 1.2, -0.5), |o|² is 1.78, so 3.56 times the mass is taken off before
        // the 3% tolerance is set.
        float scale = sampled.M11 + sampled.M22 + sampled.M33 - 2f * sampledMass * o.LengthSquared();
        // The tensor is symmetric, so its upper six entries cover all nine.
        foreach (var (a, b) in new[]
                 {
                     (exact.M11, sampled.M11), (exact.M12, sampled.M12), (exact.M13, sampled.M13),
                     (exact.M22, sampled.M22), (exact.M23, sampled.M23), (exact.M33, sampled.M33),
                 })
            Assert.True(MathF.Abs(a - b) < scale * 0.03f, $"{kind}: exact {a} against sampled {b}");
    }
}
