/*
 * Builds the combat clips once, in static field initialisers, each through a private maker that
 * takes length, angles and variant flags. A maker names the joints it animates, has Rest pose the
 * others from the rig, then keys the named joints and the hips. Keys are tuples of time in seconds
 * followed by three values, an offset for Move and degrees for Rotate, and most times are
 * fractions of the clip's length so that a new length rescales the motion. SoldierGraphs refers to
 * these fields by state, so a changed length also changes when its exit-time transitions fire.
 */
using System.Numerics;
using Marksman.Engine.Animation;
using R = Marksman.Content.Soldiers.SoldierRig;

namespace Marksman.Content.Soldiers;

/// <summary>
/// The enemy soldier's combat clips on its jointed body: idles, runs, look-arounds, hit and first reactions,
/// aiming and shooting, crouch and crouched fire, fire beside a pillar, and the death falls. Poses are broad
/// so they read from a hundred units away.
/// </summary>
public static class SoldierMotions
{
    /// <summary>
    /// Must stay above the clip fields: static initialisers run in textual order, and makers such
    /// as Idle and Running read it while those fields are being filled. Placed below them it would
    /// still be zero, and the hips would sit at the origin.
    /// </summary>
    private static readonly Vector3 HipRest = new(0, R.HipHeight, 0);

    /// <summary>
    /// IdleAlert and IdleShift differ in head swing and in the sign of the lean: 4 tips the chest
    /// forward, -3 tips it back.
    /// </summary>
    public static readonly AnimationClip IdleAlert = Idle("idle alert", 2.4f, headSwing: 22f, chestLean: 4f);
    public static readonly AnimationClip IdleShift = Idle("idle shift", 2.8f, headSwing: 8f, chestLean: -3f);
    public static readonly AnimationClip IdleStretch = Idle("idle stretch", 2.2f, headSwing: 30f, chestLean: 8f);
    public static readonly AnimationClip Run = Running("run", 0.62f, 42f, 0.05f, lean: 12f);
    public static readonly AnimationClip ScaredRun = Running("scared run", 0.5f, 48f, 0.06f, lean: 26f);
    public static readonly AnimationClip LookHereThere = Look("look here there", 2.6f, 70f, cycles: 2);
    public static readonly AnimationClip IdleLook = Look("idle look", 2.2f, 40f, cycles: 1);
    public static readonly AnimationClip HitFront = Hit("hit front", 0.7f, back: true);
    public static readonly AnimationClip HitSide = Hit("hit side", 0.6f, back: false);
    public static readonly AnimationClip ReactDuck = Reaction("react duck", 1.1f, duck: true);
    public static readonly AnimationClip ReactPoint = Reaction("react point", 1.3f, duck: false);
    /// <summary>
    /// A kick of 0 leaves out the recoil keys, which makes this and CrouchHold still poses to hold
    /// between shots.
    /// </summary>
    public static readonly AnimationClip Aim = Aiming("aim", 1f, kick: 0f, crouched: false);
    public static readonly AnimationClip Shoot = Aiming("shoot", 0.45f, kick: 7f, crouched: false);
    /// <summary>A slow aimed shot: the plain clip soldier fires one round per pass, so its pace is this clip's length.</summary>
    public static readonly AnimationClip AimedShot = Aiming("aimed shot", 1.8f, kick: 7f, crouched: false);
    public static readonly AnimationClip CrouchDown = Crouching("crouch", 0.9f);
    /// <summary>
    /// Three shots in 1.2 s, so one every 0.4 s.
    /// </summary>
    public static readonly AnimationClip CrouchFire = Aiming("crouch fire", 1.2f, kick: 6f, crouched: true, shots: 3);
    public static readonly AnimationClip CrouchHold = Aiming("crouch hold", 1f, kick: 0f, crouched: true);
    public static readonly AnimationClip PillarFire = Pillar("pillar fire", 1.1f);
    public static readonly AnimationClip DeathBack = Death("death back", 1.1f, backwards: true);
    public static readonly AnimationClip DeathFront = Death("death front", 1.0f, backwards: false);
    public static readonly AnimationClip Hang = Hanging("parachute hang", 2f);
    public static readonly AnimationClip Strike = Striking("strike", 0.8f);

    /// <summary>
    /// The hips are left out for every clip, so each maker must key them itself. Any joint listed
    /// in except must be keyed too, since it gets no pose here.
    /// </summary>
    private static ClipBuilder Rest(ClipBuilder b, params string[] except)
    {
        foreach (var j in R.Joints)
            if (Array.IndexOf(except, j.Path) < 0 && j.Path != R.Hips) b.Pose(j.Path, j.Angles.X, j.Angles.Y, j.Angles.Z);
        return b;
    }

    private static AnimationClip Idle(string name, float length, float headSwing, float chestLean)
    {
        // Built to play once, so a state that should linger in an idle passes loop: true, as stand
        // does with IdleShift.
        var b = new ClipBuilder(name, length, loop: false);
        Rest(b, R.Chest, R.Head);
        b.Bob(R.Hips, HipRest, new Vector3(0, 0.01f, 0), cycles: 2);
        // The swing is half the lean around a centre moved by the whole lean, so the chest keeps
        // leaning the same way. With 4 it moves between 2 and 6 degrees from rest.
        b.Swing(R.Chest, new Vector3(chestLean * 0.5f, 3f, 0), center: R.RestOf(R.Chest) + new Vector3(chestLean, 0, 0));
        b.Swing(R.Head, new Vector3(0, headSwing, 0), center: R.RestOf(R.Head));
        return b.Build();
    }

    private static AnimationClip Running(string name, float length, float stride, float bob, float lean)
    {
        var b = new ClipBuilder(name, length, loop: true);
        Rest(b, R.UpperLegL, R.UpperLegR, R.LowerLegL, R.LowerLegR, R.Spine, R.UpperArmL, R.UpperArmR);
        // The hips ride 0.04 below standing height to suit the bent knees, and bob twice a cycle,
        // once for each step.
        b.Bob(R.Hips, HipRest - new Vector3(0, 0.04f, 0), new Vector3(0, bob, 0), cycles: 2);
        b.Pose(R.Spine, R.RestOf(R.Spine).X + lean, 0, 0);
        // The centre of -8 shifts the stride forwards: with 42 the thigh swings from -50 to 34
        // degrees. The right leg is half a cycle behind.
        b.Swing(R.UpperLegL, new Vector3(stride, 0, 0), center: new Vector3(-8f, 0, 0));
        b.Swing(R.UpperLegR, new Vector3(stride, 0, 0), phase: 0.5f, center: new Vector3(-8f, 0, 0));
        // Knees swing 35 around 45, so they stay between 10 and 80 degrees and never lock straight
        // or bend backwards.
        b.Swing(R.LowerLegL, new Vector3(35f, 0, 0), phase: 0.25f, center: new Vector3(45f, 0, 0));
        b.Swing(R.LowerLegR, new Vector3(35f, 0, 0), phase: 0.75f, center: new Vector3(45f, 0, 0));
        // The left arm is half a cycle off the left leg, and the right arm off the right leg, so
        // arms and legs counter each other.
        b.Swing(R.UpperArmL, new Vector3(10f, 0, 0), phase: 0.5f, center: R.RestOf(R.UpperArmL));
        b.Swing(R.UpperArmR, new Vector3(10f, 0, 0), center: R.RestOf(R.UpperArmR));
        return b.Build();
    }

    private static AnimationClip Look(string name, float length, float turn, int cycles)
    {
        var b = new ClipBuilder(name, length, loop: false);
        Rest(b, R.Chest, R.Head, R.Spine);
        // A single key holds the hips at standing height for the whole clip; Rest does not set
        // them.
        b.Move(R.Hips, (0f, HipRest.X, HipRest.Y, HipRest.Z));
        // The turn is shared out over three joints moving in step: 70 gives 28 degrees at the
        // spine, 21 at the chest and 35 at the head, so no single joint twists too far.
        b.Swing(R.Spine, new Vector3(0, turn * 0.4f, 0), cycles: cycles, center: R.RestOf(R.Spine));
        b.Swing(R.Chest, new Vector3(0, turn * 0.3f, 0), cycles: cycles, center: R.RestOf(R.Chest));
        b.Swing(R.Head, new Vector3(0, turn * 0.5f, 0), cycles: cycles, center: R.RestOf(R.Head));
        return b.Build();
    }

    private static AnimationClip Hit(string name, float length, bool back)
    {
        var b = new ClipBuilder(name, length, loop: false);
        Rest(b, R.Spine, R.Chest, R.Head);
        float t = length;
        // A front hit throws the body back by pitch alone, and a side hit turns it by yaw alone.
        // The chest and head take a fraction of the same values.
        float jerk = back ? -28f : 0f, twist = back ? 0f : 35f;
        b.Move(R.Hips, (0f, 0f, R.HipHeight, 0f), (t * 0.2f, 0f, R.HipHeight - 0.08f, back ? -0.1f : 0f), (t, 0f, R.HipHeight, 0f));
        b.Rotate(R.Spine, (0f, 3f, 0f, 0f), (t * 0.2f, jerk, twist, back ? 0f : 12f), (t, 3f, 0f, 0f));
        // The chest peaks at a quarter of the clip, just after the spine at a fifth, so the blow
        // seems to travel up the body. In the 0.7 s front hit that is 0.175 s against 0.14 s.
        b.Rotate(R.Chest, (0f, 4f, 0f, 0f), (t * 0.25f, jerk * 0.6f, twist * 0.5f, 0f), (t, 4f, 0f, 0f));
        b.Rotate(R.Head, (0f, -5f, 0f, 0f), (t * 0.2f, -25f, twist * 0.3f, 0f), (t, -5f, 0f, 0f));
        return b.Build();
    }

    private static AnimationClip Reaction(string name, float length, bool duck)
    {
        var b = new ClipBuilder(name, length, loop: false);
        // Both branches below must key every joint listed here. One keyed in a single branch would
        // have no pose in the other variant.
        Rest(b, R.Spine, R.Head, R.UpperArmL, R.LowerArmL, R.UpperLegL, R.UpperLegR, R.LowerLegL, R.LowerLegR);
        float t = length;
        if (duck)
        {
            // startled: drops low, head down, then comes up ready
            b.Move(R.Hips, (0f, 0f, R.HipHeight, 0f), (t * 0.3f, 0f, 0.62f, 0f), (t * 0.7f, 0f, 0.62f, 0f), (t, 0f, R.HipHeight, 0f));
            b.Rotate(R.UpperLegL, (0f, 0f, 0f, -2f), (t * 0.3f, -70f, 0f, -8f), (t * 0.7f, -70f, 0f, -8f), (t, 0f, 0f, -2f));
            b.Rotate(R.UpperLegR, (0f, 0f, 0f, 2f), (t * 0.3f, -70f, 0f, 8f), (t * 0.7f, -70f, 0f, 8f), (t, 0f, 0f, 2f));
            b.Rotate(R.LowerLegL, (0f, 0f, 0f, 0f), (t * 0.3f, 95f, 0f, 0f), (t * 0.7f, 95f, 0f, 0f), (t, 0f, 0f, 0f));
            b.Rotate(R.LowerLegR, (0f, 0f, 0f, 0f), (t * 0.3f, 95f, 0f, 0f), (t * 0.7f, 95f, 0f, 0f), (t, 0f, 0f, 0f));
            // The spine and head have no second key at 0.7, so they start to rise at 0.33 s of the
            // 1.1 s clip, while the hips and legs stay down until 0.77 s.
            b.Rotate(R.Spine, (0f, 3f, 0f, 0f), (t * 0.3f, 30f, 0f, 0f), (t, 3f, 0f, 0f));
            b.Rotate(R.Head, (0f, -5f, 0f, 0f), (t * 0.3f, 25f, 0f, 0f), (t, -5f, 0f, 0f));
            b.Pose(R.UpperArmL, -55f, 0f, -12f);
            b.Pose(R.LowerArmL, -55f, 25f, 0f);
        }
        else
        {
            // spots the shooter: turns, points with the free arm, shouts
            b.Move(R.Hips, (0f, HipRest.X, HipRest.Y, HipRest.Z));
            // Pointing does not move the legs, but they were kept out of Rest for the duck, so
            // they get their rest angles here.
            foreach (var leg in new[] { R.UpperLegL, R.UpperLegR, R.LowerLegL, R.LowerLegR }) b.Pose(leg, R.RestOf(leg).X, R.RestOf(leg).Y, R.RestOf(leg).Z);
            b.Rotate(R.Spine, (0f, 3f, 0f, 0f), (t * 0.25f, 3f, 35f, 0f), (t * 0.75f, 3f, 35f, 0f), (t, 3f, 0f, 0f));
            b.Rotate(R.Head, (0f, -5f, 0f, 0f), (t * 0.25f, -12f, 20f, 0f), (t, -5f, 0f, 0f));
            b.Rotate(R.UpperArmL, (0f, -55f, 0f, -12f), (t * 0.3f, -95f, 0f, -10f), (t * 0.7f, -95f, 0f, -10f), (t, -55f, 0f, -12f));
            b.Rotate(R.LowerArmL, (0f, -55f, 25f, 0f), (t * 0.3f, -5f, 0f, 0f), (t * 0.7f, -5f, 0f, 0f), (t, -55f, 25f, 0f));
        }
        return b.Build();
    }

    /// <summary>Rifle at the shoulder; <paramref name="kick"/> degrees of recoil per shot.</summary>
    private static AnimationClip Aiming(string name, float length, float kick, bool crouched, int shots = 1)
    {
        var b = new ClipBuilder(name, length, loop: false);
        Rest(b, R.Spine, R.Chest, R.Head, R.UpperArmL, R.LowerArmL, R.UpperArmR, R.LowerArmR, R.Rifle,
            R.UpperLegL, R.UpperLegR, R.LowerLegL, R.LowerLegR);
        float hip = crouched ? 0.58f : R.HipHeight;
        b.Move(R.Hips, (0f, 0f, hip, 0f));
        // The torso turns 20 degrees towards the rifle shoulder, and the head's -18 and the
        // rifle's -20 counter that turn.
        b.Pose(R.Spine, crouched ? 12f : 2f, 20f, 0f);
        b.Pose(R.Head, 2f, -18f, 0f);
        b.Pose(R.UpperArmL, -88f, -30f, -25f);
        b.Pose(R.LowerArmL, -25f, 30f, 0f);
        b.Pose(R.UpperArmR, -60f, 0f, 35f);
        b.Pose(R.LowerArmR, -75f, -20f, 0f);
        b.Move(R.Rifle, (0f, 0.1f, 0.18f, 0.22f));
        var keys = new List<(float, float, float, float)> { (0f, 0f, -20f, 0f) };
        // With no kick the loop adds nothing, and the rifle keeps just its first and last keys,
        // which are equal.
        for (int i = 0; i < shots && kick > 0f; i++)
        {
            // Each shot owns an equal slice of the clip: the kick peaks 0.04 s in and is gone at
            // 60% of the slice. For CrouchFire the slices start at 0, 0.4 and 0.8, giving peaks at
            // 0.04, 0.44 and 0.84 and recoveries at 0.24, 0.64 and 1.04. Keys stay in time order
            // only while a slice is longer than about 0.067 s.
            float at = length * i / shots;
            keys.Add((at + 0.04f, -kick, -20f, 0f));
            keys.Add((at + length / shots * 0.6f, 0f, -20f, 0f));
        }
        keys.Add((length, 0f, -20f, 0f));
        b.Rotate(R.Rifle, keys.ToArray());
        // The chest jolts once per clip, not once per shot. Without a kick all three keys are 4
        // and it stays still.
        b.Rotate(R.Chest, (0f, 4f, 0f, 0f), (length * 0.1f, kick > 0f ? -3f : 4f, 0f, 0f), (length, 4f, 0f, 0f));
        if (crouched)
        {
            // one knee down, the other up
            b.Pose(R.UpperLegL, -85f, 0f, -6f);
            b.Pose(R.LowerLegL, 85f, 0f, 0f);
            b.Pose(R.UpperLegR, 10f, 0f, 4f);
            b.Pose(R.LowerLegR, 95f, 0f, 0f);
        }
        else
        {
            b.Pose(R.UpperLegL, -10f, 0f, -8f);
            b.Pose(R.UpperLegR, 8f, 0f, 8f);
            b.Pose(R.LowerLegL, 6f, 0f, 0f);
            b.Pose(R.LowerLegR, 4f, 0f, 0f);
        }
        return b.Build();
    }

    private static AnimationClip Crouching(string name, float length)
    {
        var b = new ClipBuilder(name, length, loop: false);
        Rest(b, R.UpperLegL, R.UpperLegR, R.LowerLegL, R.LowerLegR, R.Spine, R.Head);
        float t = length;
        // He is down after 40% of the clip, 0.36 s of 0.9, and holds there to the end. The final
        // hip height of 0.55 is close to the 0.58 of the crouched aim that follows, so the blend
        // has little to cover.
        b.Move(R.Hips, (0f, 0f, R.HipHeight, 0f), (t * 0.4f, 0f, 0.55f, 0f), (t, 0f, 0.55f, 0f));
        b.Rotate(R.UpperLegL, (0f, 0f, 0f, -2f), (t * 0.4f, -80f, 0f, -8f), (t, -80f, 0f, -8f));
        b.Rotate(R.UpperLegR, (0f, 0f, 0f, 2f), (t * 0.4f, -80f, 0f, 8f), (t, -80f, 0f, 8f));
        b.Rotate(R.LowerLegL, (0f, 0f, 0f, 0f), (t * 0.4f, 110f, 0f, 0f), (t, 110f, 0f, 0f));
        b.Rotate(R.LowerLegR, (0f, 0f, 0f, 0f), (t * 0.4f, 110f, 0f, 0f), (t, 110f, 0f, 0f));
        b.Rotate(R.Spine, (0f, 3f, 0f, 0f), (t * 0.4f, 28f, 0f, 0f), (t, 24f, 0f, 0f));
        b.Rotate(R.Head, (0f, -5f, 0f, 0f), (t * 0.4f, -20f, 0f, 0f), (t, -20f, 0f, 0f));
        return b.Build();
    }

    /// <summary>Leans out from beside a pillar, fires a burst, leans back.</summary>
    private static AnimationClip Pillar(string name, float length)
    {
        var b = new ClipBuilder(name, length, loop: false);
        Rest(b, R.Spine, R.Chest, R.UpperArmL, R.LowerArmL, R.UpperArmR, R.LowerArmR, R.Rifle);
        float t = length;
        // He is out from 0.275 s to 0.88 s of the 1.1 s clip. Both kicks peak inside that time, at
        // 0.385 s and 0.605 s, so if the lean is retimed the rifle keys must move with it.
        b.Move(R.Hips, (0f, 0f, R.HipHeight, 0f), (t * 0.25f, 0.25f, R.HipHeight - 0.05f, 0f), (t * 0.8f, 0.25f, R.HipHeight - 0.05f, 0f), (t, 0f, R.HipHeight, 0f));
        b.Rotate(R.Spine, (0f, 3f, 0f, 0f), (t * 0.25f, 3f, 20f, -22f), (t * 0.8f, 3f, 20f, -22f), (t, 3f, 0f, 0f));
        b.Pose(R.Chest, 4f, 0f, 0f);
        b.Pose(R.UpperArmL, -88f, -30f, -25f);
        b.Pose(R.LowerArmL, -25f, 30f, 0f);
        b.Pose(R.UpperArmR, -60f, 0f, 35f);
        b.Pose(R.LowerArmR, -75f, -20f, 0f);
        b.Move(R.Rifle, (0f, 0.1f, 0.18f, 0.22f));
        b.Rotate(R.Rifle, (0f, 0f, -20f, 0f), (t * 0.35f, -6f, -20f, 0f), (t * 0.45f, 0f, -20f, 0f), (t * 0.55f, -6f, -20f, 0f), (t * 0.65f, 0f, -20f, 0f));
        return b.Build();
    }

    private static AnimationClip Death(string name, float length, bool backwards)
    {
        // ClampForever keeps the last pose, so the body stays on the ground after the clip ends.
        var b = new ClipBuilder(name, length, loop: false, wrap: WrapMode.ClampForever);
        Rest(b, R.Spine, R.Head, R.UpperArmL, R.UpperArmR, R.UpperLegL, R.LowerLegL);
        float t = length, sign = backwards ? -1f : 1f;
        // The sign mirrors the fall, and the hips slide against the tilt: backwards ends at pitch
        // -88 with z at 0.75, forwards at 88 with z at -0.75. Both finish 0.16 above the ground.
        b.Move(R.Hips, (0f, 0f, R.HipHeight, 0f), (t * 0.35f, 0f, 0.6f, -0.2f * sign), (t * 0.75f, 0f, 0.2f, -0.7f * sign), (t, 0f, 0.16f, -0.75f * sign));
        b.Rotate(R.Hips, (0f, 0f, 0f, 0f), (t * 0.35f, 25f * sign, 0f, 8f), (t * 0.75f, 85f * sign, 0f, 10f), (t, 88f * sign, 0f, 10f));
        b.Rotate(R.Spine, (0f, 3f, 0f, 0f), (t * 0.4f, 20f * sign, 0f, 0f), (t, 5f, 0f, 0f));
        b.Rotate(R.Head, (0f, -5f, 0f, 0f), (t * 0.5f, 30f * sign, 0f, 0f), (t, 10f * sign, 25f, 0f));
        // The limbs ignore the sign and flail alike in both falls.
        b.Rotate(R.UpperArmL, (0f, -55f, 0f, -12f), (t * 0.6f, -120f, 0f, -40f), (t, -110f, 0f, -60f));
        b.Rotate(R.UpperArmR, (0f, -20f, 0f, 18f), (t * 0.6f, -100f, 0f, 50f), (t, -90f, 0f, 70f));
        b.Rotate(R.UpperLegL, (0f, 0f, 0f, -2f), (t * 0.5f, -40f, 0f, -6f), (t, -20f, 0f, -10f));
        b.Rotate(R.LowerLegL, (0f, 0f, 0f, 0f), (t * 0.5f, 70f, 0f, 0f), (t, 30f, 0f, 0f));
        return b.Build();
    }

    private static AnimationClip Hanging(string name, float length)
    {
        var b = new ClipBuilder(name, length, loop: true);
        Rest(b, R.UpperArmL, R.UpperArmR, R.LowerArmL, R.LowerArmR, R.UpperLegL, R.UpperLegR);
        b.Move(R.Hips, (0f, HipRest.X, HipRest.Y, HipRest.Z));
        // hands up on the risers, legs dangling
        b.Pose(R.UpperArmL, -170f, 0f, -20f);
        b.Pose(R.UpperArmR, -170f, 0f, 20f);
        b.Pose(R.LowerArmL, -20f, 0f, 0f);
        b.Pose(R.LowerArmR, -20f, 0f, 0f);
        b.Swing(R.UpperLegL, new Vector3(12f, 0, 0), center: new Vector3(-10f, 0, -4f));
        // An offset of 0.4 rather than half a cycle keeps the legs from mirroring each other
        // exactly, so they dangle loosely.
        b.Swing(R.UpperLegR, new Vector3(12f, 0, 0), phase: 0.4f, center: new Vector3(-10f, 0, 4f));
        return b.Build();
    }

    /// <summary>A two-handed swing; its middle sends "Attack", the moment the blow lands.</summary>
    private static AnimationClip Striking(string name, float length)
    {
        // First and last keys match, so the loop has no jump, and each pass is a new blow with its
        // own events.
        var b = new ClipBuilder(name, length, loop: true);
        Rest(b, R.UpperArmL, R.UpperArmR, R.LowerArmL, R.LowerArmR, R.Spine);
        float t = length;
        b.Move(R.Hips, (0f, HipRest.X, HipRest.Y, HipRest.Z));
        b.Rotate(R.Spine, (0f, -10f, 0f, 0f), (t * 0.5f, 30f, 0f, 0f), (t, -10f, 0f, 0f));
        b.Rotate(R.UpperArmL, (0f, -160f, 0f, -10f), (t * 0.5f, -40f, 0f, -10f), (t, -160f, 0f, -10f));
        b.Rotate(R.UpperArmR, (0f, -160f, 0f, 10f), (t * 0.5f, -40f, 0f, 10f), (t, -160f, 0f, 10f));
        // the chaser's close kill starts as the blow lands
        b.Event(t * 0.5f, "close_kill");
        // Both events sit at 0.4 s, where the arms and spine reach the bottom of the swing. If
        // that middle key moves, the events must move with it or the kill will not match the blow.
        b.Event(t * 0.5f, "Attack");
        return b.Build();
    }
}
