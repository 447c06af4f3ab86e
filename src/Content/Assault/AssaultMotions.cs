/*
 * Keyframes three clips once, when the class is first used, and keeps them in static fields to be
 * shared. Each maker pins the hips at their rest height and then turns limbs by angles in degrees.
 * The climb and the hold loop, while the throw plays through once.
 */
using System.Numerics;
using Marksman.Engine.Animation;
using R = Marksman.Content.Soldiers.SoldierRig;

namespace Marksman.Content.Assault;

/// <summary>The assault soldier's own clips beside the shared soldier clips: the ladder climb and the grenade hold and throw.</summary>
public static class AssaultMotions
{
    /// <summary>
    /// Must stay above the clips: static fields are set in textual order, so below them the makers
    /// would read a zero vector and pin the hips to the ground.
    /// </summary>
    private static readonly Vector3 HipRest = new(0, R.HipHeight, 0);

    public static readonly AnimationClip Climb = MakeClimb();
    public static readonly AnimationClip GrenadeHold = MakeHold();
    public static readonly AnimationClip GrenadeThrow = MakeThrow();

    /// <summary>
    /// Left arm and right leg share one phase, right arm and left leg run half a cycle (0.4 s)
    /// behind, so opposite limbs reach together.
    /// </summary>
    private static AnimationClip MakeClimb()
    {
        var b = new ClipBuilder("ladder climb", 0.8f, loop: true);
        b.Move(R.Hips, (0f, HipRest.X, HipRest.Y, HipRest.Z));
        b.Swing(R.UpperArmL, new Vector3(25f, 0, 0), center: new Vector3(-150f, 0, -10f));
        b.Swing(R.UpperArmR, new Vector3(25f, 0, 0), phase: 0.5f, center: new Vector3(-150f, 0, 10f));
        b.Swing(R.UpperLegL, new Vector3(30f, 0, 0), phase: 0.5f, center: new Vector3(-40f, 0, 0));
        b.Swing(R.UpperLegR, new Vector3(30f, 0, 0), center: new Vector3(-40f, 0, 0));
        b.Swing(R.LowerLegL, new Vector3(25f, 0, 0), phase: 0.5f, center: new Vector3(50f, 0, 0));
        b.Swing(R.LowerLegR, new Vector3(25f, 0, 0), center: new Vector3(50f, 0, 0));
        return b.Build();
    }

    private static AnimationClip MakeHold()
    {
        var b = new ClipBuilder("grenade hold", 1f, loop: true);
        b.Move(R.Hips, (0f, HipRest.X, HipRest.Y, HipRest.Z));
        b.Pose(R.Spine, -8f, -15f, 0f);
        b.Pose(R.UpperArmR, -150f, 0f, 25f);
        b.Pose(R.LowerArmR, -60f, 0f, 0f);
        b.Pose(R.UpperArmL, -70f, 20f, -20f);
        return b.Build();
    }

    private static AnimationClip MakeThrow()
    {
        var b = new ClipBuilder("grenade throw", 0.8f, loop: false);
        float t = 0.8f;
        b.Move(R.Hips, (0f, HipRest.X, HipRest.Y, HipRest.Z));
        // The first keys repeat the pose of MakeHold, so the throw starts without a jump; change
        // both together. The arm comes over at 0.45 of the clip, 0.36 s.
        b.Rotate(R.Spine, (0f, -8f, -15f, 0f), (t * 0.45f, 25f, 15f, 0f), (t, 2f, 0f, 0f));
        b.Rotate(R.UpperArmR, (0f, -150f, 0f, 25f), (t * 0.45f, -40f, 0f, 10f), (t, -20f, 0f, 10f));
        b.Rotate(R.LowerArmR, (0f, -60f, 0f, 0f), (t * 0.45f, -5f, 0f, 0f), (t, -10f, 0f, 0f));
        b.Rotate(R.UpperArmL, (0f, -70f, 20f, -20f), (t, -20f, 0f, -10f));
        return b.Build();
    }
}
