/*
 * Builds three looping clips once, when the class is first used, and shares them through static
 * fields. Each maker starts a ClipBuilder, lets Rest pose the joints it does not animate, then
 * keys the remaining joints and the hips itself. SoldierGraphs plays Walk in its graphs.
 */
using System.Numerics;
using Marksman.Engine.Animation;

namespace Marksman.Content.Soldiers;

/// <summary>The soldier's clips: a breathing idle with a look round, a walk with the rifle carried, and a victory cheer.</summary>
public static class SoldierClips
{
    public static readonly AnimationClip Idle = MakeIdle();
    public static readonly AnimationClip Walk = MakeWalk();
    public static readonly AnimationClip Victory = MakeVictory();

    /// <summary>
    /// Rest skips the hips even when they are not listed, because the makers drive them with Bob. A
    /// joint named in except gets no pose here, so the caller has to key it.
    /// </summary>
    private static ClipBuilder Rest(ClipBuilder b, params string[] except)
    {
        foreach (var j in SoldierRig.Joints)
            if (Array.IndexOf(except, j.Path) < 0 && j.Path != SoldierRig.Hips) b.Pose(j.Path, j.Angles.X, j.Angles.Y, j.Angles.Z);
        return b;
    }

    private static AnimationClip MakeIdle()
    {
        var b = new ClipBuilder("idle", 3.2f, loop: true);
        Rest(b, SoldierRig.Chest, SoldierRig.Head);
        b.Bob(SoldierRig.Hips, new Vector3(0, SoldierRig.HipHeight, 0), new Vector3(0, 0.008f, 0), cycles: 2);
        b.Swing(SoldierRig.Chest, new Vector3(1.5f, 0, 0), cycles: 2, center: SoldierRig.RestOf(SoldierRig.Chest));
        b.Swing(SoldierRig.Head, new Vector3(0, 14f, 0), center: SoldierRig.RestOf(SoldierRig.Head));
        return b.Build();
    }

    private static AnimationClip MakeWalk()
    {
        var b = new ClipBuilder("walk", 1.0f, loop: true);
        Rest(b, SoldierRig.UpperLegL, SoldierRig.UpperLegR, SoldierRig.LowerLegL, SoldierRig.LowerLegR);
        b.Bob(SoldierRig.Hips, new Vector3(0, SoldierRig.HipHeight, 0), new Vector3(0, 0.03f, 0), cycles: 2);
        b.Swing(SoldierRig.UpperLegL, new Vector3(28f, 0, 0));
        b.Swing(SoldierRig.UpperLegR, new Vector3(28f, 0, 0), phase: 0.5f);
        // Centre and swing are both 22, so the knee runs from 0 to 44 degrees and never bends
        // backwards. The quarter-cycle offset makes it trail its own thigh.
        b.Swing(SoldierRig.LowerLegL, new Vector3(22f, 0, 0), phase: 0.25f, center: new Vector3(22f, 0, 0));
        b.Swing(SoldierRig.LowerLegR, new Vector3(22f, 0, 0), phase: 0.75f, center: new Vector3(22f, 0, 0));
        return b.Build();
    }

    private static AnimationClip MakeVictory()
    {
        var b = new ClipBuilder("victory", 1.2f, loop: true);
        Rest(b, SoldierRig.UpperArmL, SoldierRig.UpperArmR, SoldierRig.LowerArmL, SoldierRig.LowerArmR, SoldierRig.Rifle);
        // rifle raised overhead in both hands, a little hop
        b.Pose(SoldierRig.UpperArmL, -165, 0, -15);
        b.Pose(SoldierRig.UpperArmR, -165, 0, 15);
        b.Pose(SoldierRig.LowerArmL, -10, 0, 0);
        b.Pose(SoldierRig.LowerArmR, -10, 0, 0);
        b.Pose(SoldierRig.Rifle, 0, 90, 0);
        b.Move(SoldierRig.Rifle, (0f, 0f, 0.85f, 0.05f));
        // The centre is raised by the same 0.06 as the swing, so the lowest point of the hop is
        // the normal hip height.
        b.Bob(SoldierRig.Hips, new Vector3(0, SoldierRig.HipHeight + 0.06f, 0), new Vector3(0, 0.06f, 0));
        return b.Build();
    }
}
