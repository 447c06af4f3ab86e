/*
 * Checks the sampling of position and rotation curves and the way ClipBuilder turns loose keys
 * into a clip. Curves are sampled directly, without a host or a player. Expected values are worked
 * out by hand from the two keys around the sampled time.
 */
using System.Numerics;
using Marksman.Engine.Animation;

namespace Marksman.Engine.Tests.Animation;

public class CurveTests
{
    /// <summary>
    /// The segments last 1 s and 2 s, so the fraction must come from the segment's own length. At
    /// 2.5 it is (2.5 - 1) / 2 = 0.75, giving x = 2 + 0.75 * 2 = 3.5.
    /// </summary>
    private static readonly Vector3Curve Uneven = new(
        new[] { 0f, 1f, 3f },
        new[] { new Vector3(0, 0, 0), new Vector3(2, 4, 0), new Vector3(4, 0, 8) });

    [Theory]
    [InlineData(-1f, 0f, 0f, 0f)]   // before the first key: held
    [InlineData(0.25f, 0.5f, 1f, 0f)]
    [InlineData(1f, 2f, 4f, 0f)]    // on a key
    [InlineData(2.5f, 3.5f, 1f, 6f)] // three quarters into the longer second segment
    [InlineData(9f, 4f, 0f, 8f)]    // after the last key: held
    public void A_vector_curve_is_linear_between_keys_and_flat_outside(float t, float x, float y, float z)
    {
        var v = Uneven.Sample(t);
        Assert.Equal(new Vector3(x, y, z), v);
    }

    [Fact]
    public void A_rotation_curve_turns_evenly_between_keys()
    {
        var quarter = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        var curve = new RotationCurve(new[] { 0f, 2f }, new[] { Quaternion.Identity, quarter });

        var half = curve.Sample(1f);

        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 4f);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // dropped.
        Assert.True(MathF.Abs(Quaternion.Dot(half, expected)) > 0.99999f, $"got {half}");
        Assert.True(Quaternion.Dot(curve.Sample(5f), quarter) > 0.99999f);
    }

    [Fact]
    public void A_curve_without_keys_is_refused()
    {
        Assert.Throws<ArgumentException>(() => new Vector3Curve(Array.Empty<float>(), Array.Empty<Vector3>()));
        Assert.Throws<ArgumentException>(() => new RotationCurve(new[] { 0f, 1f }, new[] { Quaternion.Identity }));
    }

    [Fact]
    public void A_built_clip_takes_its_length_from_the_last_key_when_none_is_given_and_sorts_keys()
    {
        var clip = new ClipBuilder("wave", 0f)
            .Move("Body", (2f, 2f, 0f, 0f), (0f, 0f, 0f, 0f))
            .Rotate("Body/Arm_L", (0.5f, 0f, 90f, 0f))
            .Build();

        // The latest key of any track sets the length: 2 on Body against 0.5 on the arm. Body's
        // keys were given backwards, and sampling halfway gives 1 once they are in order.
        Assert.Equal(2f, clip.Length);
        Assert.Equal(new Vector3(1f, 0f, 0f), clip.Tracks[0].Position!.Sample(1f));
    }
}
