/*
 * Builds the player's guns as object trees and wires them to the scripts that run them. Arm finds
 * the cameras, adds the rig scripts and calls BuildGun for each WeaponCatalog entry, so a gun's
 * array position is also its catalogue index. BuildGun nests a raise node and a model node, which
 * the GunRaise animator and the clips from Clips find by name. Call Arm once per rig, since it
 * adds components and guns without looking for earlier ones. SceneParts is separate and needs no
 * rig.
 */
using System.Numerics;
using Marksman.Content.Effects;
using Marksman.Content.Sounds;
using Marksman.Content.Soldiers;
using Marksman.Engine;
using Marksman.Engine.Animation;
using Marksman.Engine.Audio;
using Marksman.Engine.Physics;
using Marksman.Engine.Rendering;
using Marksman.Game;

namespace Marksman.Content.Weapons;

/// <summary>
/// Arms a first-person rig: the gun handler, input relay, touch look and view controller on the rig, and
/// one gun per catalogue entry under the weapon camera, each with its clips, muzzle, shells and
/// projectiles. Also makes the mission's one-off weapon objects (rocket blast, golden-bullet reset,
/// desktop controls).
/// </summary>
public static class WeaponRig
{
    private static readonly Material Brass = new("brass") { Color = Rgba.Hex("C9A042") };
    private static readonly Material Flash = new("muzzle flash") { Color = Rgba.Hex("FFE2A0"), Emissive = Rgba.Hex("FFB040"), Unlit = true, Blend = BlendMode.Additive };
    private const string ModelNode = "model";
    /// <summary>
    /// Resolves to "raise/model", counted from the gun object that holds the ClipPlayer. Renaming
    /// or reparenting either node breaks the path for all four clips.
    /// </summary>
    private const string ModelPath = GunRaise.Node + "/" + ModelNode;

    /// <summary>
    /// Also worn by rifles built without the rig's model, by the rocket head, and by rotary barrels
    /// whose model has no renderer, so a colour change reaches them too.
    /// </summary>
    private static readonly Material LauncherSkin = new("launcher") { Color = Rgba.Hex("4D5641") };

    /// <summary>Adds the weapon scripts and guns to a rig built by the player templates.</summary>
    /// <param name="selected">the equipped weapon: its gun wears the rig's own rifle model and hands.</param>
    public static GunHanddle Arm(GameObject rig, int selected, SoundBank? sounds = null)
    {
        // The layer alone decides a camera's role, and the first one found in each role wins.
        // Inactive cameras count, so a weapon camera that starts switched off is still found.
        Camera? world = null, weaponCam = null;
        foreach (var c in rig.GetComponentsInChildren<Camera>(includeInactive: true))
        {
            if (c.GameObject.Layer == ViewLayers.WeaponView) weaponCam ??= c;
            else world ??= c;
        }
        // Checked before anything is added, so a rig that fails here is left unchanged. A missing
        // weapon camera is allowed: the guns then hang under the world camera.
        if (world == null) throw new ArgumentException($"{rig.Name} has no camera to aim with.", nameof(rig));

        var handdle = rig.AddComponent<GunHanddle>();
        handdle.FPScamera = world;
        rig.AddComponent<FPSInputController>().gunHanddle = handdle;
        var look = rig.AddComponent<MouseLook>();
        look.first_person_cam = world;
        var view = world.GameObject.AddComponent<FirstPersonView>();
        view.WeaponCamera = weaponCam;

        var holder = (weaponCam ?? world).GameObject;
        // Looked up before the loop, because BuildGun moves the rifle and renames it, after which
        // this search would miss it.
        var kitRifle = holder.Transform.Find("rifle")?.GameObject;
        // where the weapon view is pushed while running without the animator: up and back, so the rifle drops away
        var runPose = new GameObject("run pose", (holder.Transform.Parent ?? rig.Transform));
        // Sharing the holder's parent puts both positions in one space: a holder at (0, 0, 0)
        // gives a run pose at (0, 0.25, -0.2).
        runPose.Transform.LocalPosition = holder.Transform.LocalPosition + new Vector3(0f, 0.25f, -0.2f);
        var guns = new Gun[WeaponCatalog.Count];
        for (int i = 0; i < guns.Length; i++)
        {
            // At most one index equals the selection, so the single rig rifle is never claimed by
            // two guns.
            guns[i] = BuildGun(holder, i, WeaponCatalog.All[i], i == selected ? kitRifle : null, sounds);
            guns[i].move_gun = runPose;
        }
        // the rig's rifle now lives inside the equipped gun; without one it is not needed
        if (kitRifle != null && (selected <= 0 || selected >= guns.Length)) kitRifle.SetActive(false);
        // Handed over only when the array is full and each gun has its run pose.
        handdle.Guns = guns;
        return handdle;
    }

    /// <summary>The mission's weapon objects that exist once per scene.</summary>
    public static IEnumerable<GameObject> SceneParts()
    {
        // This is an iterator: nothing exists until the caller enumerates it, and enumerating it
        // again creates a second set of objects.
        var blast = new GameObject("rocket blast") { Tag = "rocket_damage_controller" };
        var controller = blast.AddComponent<rocket_damage_controller>();
        controller.explosion = EffectTemplates.Explosion(2f);
        controller.min_explode_distance = 6f;
        yield return blast;

        var reset = new GameObject("golden bullet setter");
        reset.AddComponent<golden_bullet_setter>();
        yield return reset;

        var controls = new GameObject("desktop controls");
        controls.AddComponent<desktop_controls>();
        yield return controls;

        var feedback = new GameObject("hit feedback");
        feedback.AddComponent<HitFeedback>();
        yield return feedback;

        yield return Effects.ImpactPuffs.Pool();
    }

    /// <summary>
    /// Muzzle, shell port and loaded rocket hang from the gun itself, beside the raise node, so
    /// neither the scope raise nor the recoil and reload clips move them.
    /// </summary>
    private static Gun BuildGun(GameObject holder, int index, WeaponStats stats, GameObject? model, SoundBank? sounds)
    {
        var go = new GameObject($"gun {stats.Name}", holder.Transform) { Layer = ViewLayers.WeaponView, Tag = "gun" };
        // Paired with GunRaise.Graph: its lift of -0.25 in x cancels the 0.25 here, and its turn
        // of (2, 4, 0) cancels the angles below. Change one and the raised scope leaves the eye
        // line unless the other follows.
        go.Transform.LocalPosition = new Vector3(0.25f, -0.3f, 0.62f);
        go.Transform.LocalEulerAngles = new Vector3(-2f, -4f, 0f);

        // the animator raises this node to the eye; the gun's clips move the model inside it
        var raise = new GameObject(GunRaise.Node, go.Transform) { Layer = ViewLayers.WeaponView };
        if (model != null)
        {
            // With keepWorld off the rifle keeps its old local offset under the new parent, so
            // position and rotation are cleared here, or that offset would add to the gun's own.
            model.Transform.SetParent(raise.Transform, keepWorld: false);
            model.Transform.LocalPosition = Vector3.Zero;
            model.Transform.LocalRotation = Quaternion.Identity;
            // The clips look for this name; under its old one the rifle would stay still through
            // recoil and reload.
            model.Name = ModelNode;
        }
        else
        {
            model = new GameObject(ModelNode, raise.Transform) { Layer = ViewLayers.WeaponView };
            var r = model.AddComponent<MeshRenderer>();
            if (stats.RocketLauncher)
            {
                r.Mesh = MeshFactory.Cylinder(0.07f, 1.0f, 10, Rgba.White, "launcher tube");
                r.Material = LauncherSkin;
                model.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
            }
            else
            {
                // The launcher takes catalogue index 0, so rifle numbers shift down by one: the
                // ranger, index 1, asks for 0.
                r.Mesh = RifleModel.Sniper(index - 1);
                r.Material = LauncherSkin;
            }
        }

        // Both the MachineGun flag and the look's Rotary flag are needed, as RotaryBarrels returns
        // null without the latter. A new rotary gun must set both.
        if (stats.MachineGun && SniperModel.RotaryBarrels(index) is { } barrels)
        {
            // the gun spins this up as it fires, and while F is held
            var spin = new GameObject("rotary barrels", model.Transform) { Layer = ViewLayers.WeaponView };
            // The barrel mesh is built around its own z axis, so the node sits on the barrel line
            // and spinning about z keeps the ring centred.
            spin.Transform.LocalPosition = SniperModel.BarrelAxis;
            var br = spin.AddComponent<MeshRenderer>();
            br.Mesh = barrels;
            br.Material = model.GetComponent<MeshRenderer>()?.Material ?? LauncherSkin;
            var spinner = spin.AddComponent<rotate>();
            spinner.rotate_along = "z";
            spinner.speed = 0f;
        }

        var clips = go.AddComponent<ClipPlayer>();
        clips.PlayAutomatically = false;
        foreach (var clip in Clips(stats)) clips.AddClip(clip);
        go.AddComponent<Animator>().Graph = GunRaise.For(stats.RocketLauncher);
        var audio = go.AddComponent<AudioSource>();
        audio.SpatialBlend = 0f;
        // the rifle's report, bolt and reload are effects: the "Sound" switch silences them
        go.AddComponent<AudioPause1>().isMusic = false;

        var gun = go.AddComponent<Gun>();
        gun.weapon_id = stats.Name;
        gun.FireRate = stats.FireRate;
        gun.KickPower = stats.KickPower;
        gun.CooldownTime = stats.CooldownTime;
        gun.ZoomFOVLists = stats.ZoomSteps;
        gun.SemiAuto = stats.SemiAuto;
        gun.is_rocket_launcher = stats.RocketLauncher;
        gun.is_machine_gun = stats.MachineGun;
        gun.InfinityAmmo = !stats.RocketLauncher;
        gun.MouseSensitive = stats.MouseSensitive;
        gun.body_damage = stats.BodyDamage;
        gun.damage_per_level = stats.DamagePerLevel;
        gun.clip_per_level = stats.ClipPerLevel;
        gun.zoom_reach_bonus = stats.ZoomReachBonus;
        gun.gun_view = holder;
        // Bullets takes only the streak for shots into the sky; the projectile that carries impact
        // effects goes into player_bullet below.
        gun.Bullets = ProjectileTemplates.SkyTracer();

        var tip = new GameObject("muzzle point", go.Transform) { Layer = ViewLayers.WeaponView };
        tip.Transform.LocalPosition = new Vector3(0f, 0.05f, 0.95f);
        gun.MissileOuter = tip.Transform;
        var flash = new GameObject("muzzle flash", tip.Transform) { Layer = ViewLayers.WeaponView };
        flash.AddComponent<MeshRenderer>().Mesh = MeshFactory.Sphere(0.05f, 8, 6, Rgba.White, name: "muzzle flash");
        flash.GetComponent<MeshRenderer>()!.Material = Flash;
        // Starts hidden, so no flash shows before the first shot.
        flash.SetActive(false);
        gun.muzzle = flash;

        var port = new GameObject("shell port", go.Transform) { Layer = ViewLayers.WeaponView };
        port.Transform.LocalPosition = new Vector3(0.04f, 0.06f, 0.05f);
        gun.ShellSpawn = port.Transform;

        if (stats.RocketLauncher)
        {
            gun.player_bullet = ProjectileTemplates.Rocket();
            var loaded = new GameObject("loaded rocket", go.Transform) { Layer = ViewLayers.WeaponView };
            loaded.Transform.LocalPosition = new Vector3(0f, 0f, 0.55f);
            loaded.Transform.LocalEulerAngles = new Vector3(90f, 0f, 0f);
            var lr = loaded.AddComponent<MeshRenderer>();
            lr.Mesh = MeshFactory.Cone(0.06f, 0.2f, 8, Rgba.White, "rocket head");
            lr.Material = LauncherSkin;
            gun.rocket = loaded;
        }
        else
        {
            gun.player_bullet = ProjectileTemplates.Bullet();
            gun.Shell = Shell;
            // Without a sound bank the three clips are null, which GoldenBullet accepts, so the
            // rifle still gets its golden bullet.
            gun.golden_bullet_obj = ProjectileTemplates.GoldenBullet(
                sounds?.Get(SoundNames.GoldenFire), sounds?.Get(SoundNames.GoldenWhoosh), sounds?.Get(SoundNames.GoldenHit));
            gun.golden_bullet_pos = tip.Transform;
        }

        if (sounds != null)
        {
            gun.SoundGunFire = stats.RocketLauncher ? sounds.Get(SoundNames.Rocket) : sounds.RifleShot(index);
            gun.SoundBoltStart = sounds.Get(SoundNames.BoltStart);
            gun.SoundBoltEnd = sounds.Get(SoundNames.BoltEnd);
            gun.SoundReloadStart = sounds.Get(SoundNames.Reload);
        }
        return gun;
    }

    /// <summary>Idle sway, recoil, bolt and reload, moving the gun's model so the gun's own bob stays free.</summary>
    private static IEnumerable<AnimationClip> Clips(WeaponStats s)
    {
        // Keys are time, then x, y, z. First and last keys match, so the loop restarts without a
        // jump.
        yield return new ClipBuilder("Idle", 2f, loop: true)
            .Move(ModelPath, (0f, 0f, 0f, 0f), (1f, 0f, -0.004f, 0f), (2f, 0f, 0f, 0f)).Build();
        // The kick peaks at 0.04 s and takes the remaining 0.21 s to settle back to rest.
        yield return new ClipBuilder("Shoot", 0.25f)
            .Move(ModelPath, (0f, 0f, 0f, 0f), (0.04f, 0f, 0.01f, -0.06f), (0.25f, 0f, 0f, 0f))
            .Rotate(ModelPath, (0f, 0f, 0f, 0f), (0.04f, -6f, 0f, 0f), (0.25f, 0f, 0f, 0f)).Build();
        // Key times are fractions of the length, so the motion scales with the gun: at 0.6 s the
        // 18 degree tilt holds from 0.18 to 0.42 s. Clamping holds the last key, which is the rest
        // pose.
        float b = s.BoltLength;
        yield return new ClipBuilder("Bolt", b, wrap: WrapMode.ClampForever)
            .Rotate(ModelPath, (0f, 0f, 0f, 0f), (b * 0.3f, 0f, 0f, 18f), (b * 0.7f, 0f, 0f, 18f), (b, 0f, 0f, 0f))
            .Move(ModelPath, (0f, 0f, 0f, 0f), (b * 0.5f, 0f, -0.02f, -0.05f), (b, 0f, 0f, 0f)).Build();
        // Same scaling: a 1.4 s reload keeps the gun lowered from 0.42 to 0.98 s, then brings it
        // back to rest.
        float r = s.ReloadLength;
        yield return new ClipBuilder("Reload", r, wrap: WrapMode.ClampForever)
            .Move(ModelPath, (0f, 0f, 0f, 0f), (r * 0.3f, 0f, -0.25f, -0.05f), (r * 0.7f, 0f, -0.25f, -0.05f), (r, 0f, 0f, 0f))
            .Rotate(ModelPath, (0f, 0f, 0f, 0f), (r * 0.3f, 25f, 0f, -20f), (r * 0.7f, 25f, 0f, -20f), (r, 0f, 0f, 0f)).Build();
    }

    /// <summary>
    /// One template serves all the rifles, and its shells share a cached mesh and the Brass
    /// material, so changing either at run time changes every shell.
    /// </summary>
    private static readonly Template Shell = new("shell", () =>
    {
        var go = new GameObject("shell");
        go.AddComponent<MeshRenderer>().Mesh = Kit.KitCache.Mesh("shot/shell", () => MeshFactory.Cylinder(0.008f, 0.05f, 6, Rgba.White, "shell"));
        go.GetComponent<MeshRenderer>()!.Material = Brass;
        // Matches the mesh: a radius of 0.008 gives 0.016 across, and the length of 0.05 lies
        // along y. Resize both together.
        go.AddComponent<BoxCollider>().Size = new Vector3(0.016f, 0.05f, 0.016f);
        var body = go.AddComponent<Rigidbody>();
        body.Mass = 0.01f;
        return go;
    }) { Reusable = true };
}
