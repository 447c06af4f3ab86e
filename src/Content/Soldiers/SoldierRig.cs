using System.Numerics;

namespace Marksman.Content.Soldiers;

/// <summary>
/// The soldier's joints: each part's path from the root (what clips address), its place in its parent,
/// and its rest angles, which hold the rifle across the body.
/// </summary>
public static class SoldierRig
{
    public const string Hips = "Hips";
    public const string Spine = "Hips/Spine";
    public const string Chest = "Hips/Spine/Chest";
    public const string Head = "Hips/Spine/Chest/Head";
    public const string UpperArmL = "Hips/Spine/Chest/UpperArm.L";
    public const string LowerArmL = "Hips/Spine/Chest/UpperArm.L/LowerArm.L";
    public const string HandL = "Hips/Spine/Chest/UpperArm.L/LowerArm.L/Hand.L";
    public const string UpperArmR = "Hips/Spine/Chest/UpperArm.R";
    public const string LowerArmR = "Hips/Spine/Chest/UpperArm.R/LowerArm.R";
    public const string HandR = "Hips/Spine/Chest/UpperArm.R/LowerArm.R/Hand.R";
    public const string UpperLegL = "Hips/UpperLeg.L";
    public const string LowerLegL = "Hips/UpperLeg.L/LowerLeg.L";
    public const string FootL = "Hips/UpperLeg.L/LowerLeg.L/Foot.L";
    public const string UpperLegR = "Hips/UpperLeg.R";
    public const string LowerLegR = "Hips/UpperLeg.R/LowerLeg.R";
    public const string FootR = "Hips/UpperLeg.R/LowerLeg.R/Foot.R";
    public const string Rifle = "Hips/Spine/Chest/Rifle";

    public const float HipHeight = 0.99f;

    /// <summary>Every joint in parent-before-child order: path, local position, rest Euler angles (degrees).</summary>
    public static readonly (string Path, Vector3 Position, Vector3 Angles)[] Joints =
    {
        (Hips, new(0, HipHeight, 0), Vector3.Zero),
        (Spine, new(0, 0.1f, 0), new(3, 0, 0)),
        (Chest, new(0, 0.22f, 0), new(4, 0, 0)),
        (Head, new(0, 0.3f, 0), new(-5, 0, 0)),
        (UpperArmL, new(-0.25f, 0.24f, 0), new(-55, 0, -12)),
        (LowerArmL, new(0, -0.29f, 0), new(-55, 25, 0)),
        (HandL, new(0, -0.27f, 0), Vector3.Zero),
        (UpperArmR, new(0.25f, 0.24f, 0), new(-20, 0, 18)),
        (LowerArmR, new(0, -0.29f, 0), new(-85, -30, 0)),
        (HandR, new(0, -0.27f, 0), Vector3.Zero),
        (UpperLegL, new(-0.1f, -0.05f, 0), new(0, 0, -2)),
        (LowerLegL, new(0, -0.44f, 0), Vector3.Zero),
        (FootL, new(0, -0.42f, 0), Vector3.Zero),
        (UpperLegR, new(0.1f, -0.05f, 0), new(0, 0, 2)),
        (LowerLegR, new(0, -0.44f, 0), Vector3.Zero),
        (FootR, new(0, -0.42f, 0), Vector3.Zero),
        // the rifle across the chest: muzzle up to the left
        (Rifle, new(0.02f, 0.02f, 0.24f), new(-8, -62, -32)),
    };

    public static Vector3 RestOf(string path)
    {
        foreach (var j in Joints)
            if (j.Path == path) return j.Angles;
        return Vector3.Zero;
    }

    public static string NameOf(string path) => path[(path.LastIndexOf('/') + 1)..];
}
