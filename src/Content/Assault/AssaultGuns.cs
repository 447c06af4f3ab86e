/*
 * Assembles each weapon as a small tree of objects under the soldier's weapon root. The clips move
 * a model that carries the flash, the rounds and the case port, and the ray-fire object stands
 * beside it. Rifle and MachineGun let Build do the common wiring, then set what differs:
 * ammunition, spread, recoil and, for the machine gun, a projectile. Both return the gun together
 * with its RayGun, so that the caller can go on setting up either.
 */
using System.Numerics;
using Marksman.Content.Kit;
using Marksman.Content.Sounds;
using Marksman.Engine;
using Marksman.Engine.Animation;
using Marksman.Engine.Audio;
using Marksman.Engine.Rendering;
using Marksman.Engine.Shooter;
using Marksman.Game;

namespace Marksman.Content.Assault;

/// <summary>
/// The two hand weapons of the assault soldier, each a <see cref="machinegun"/> with its clips, muzzle flash,
/// visible rounds, case port and ray-fire component: the rifle (quick, light rounds) and the machine gun
/// (heavy rounds that knock the soldiers round the one they hit off their feet).
/// </summary>
public static class AssaultGuns
{
    /// <summary>
    /// Tiny beside the KitHealth of 100000 that AssaultGroups gives its soldiers, so a hit of this
    /// size does not use up the kit's own health.
    /// </summary>
    public const int HeavyRoundDamage = 90;

    public static (machinegun Gun, RayGun Ray) Rifle(GameObject weaponRoot, GameObject player, Transform recoilCamera, SoundBank sounds)
    {
        // The 0.62 is how far along the model the muzzle flash sits, so it has to change with the
        // mesh; fireLength sets the length of the kick clip.
        var (gun, ray) = Build(weaponRoot, "assault rifle", AssaultGunModels.Rifle(), 0.62f, player, recoilCamera, sounds, sounds.RifleShot(0), fireLength: 0.11f);
        gun.ammo = 240;
        // The magazine starts full, as the loaded count equals the reload size. AssaultHud opens
        // with the text 30 / 240, so change the numbers in both places.
        gun.currentammo = gun.ammoToReload = 30;
        gun.spreadNormal = 0.035f;
        gun.spreadAim = 0.012f;
        gun.recoil = 3f;
        return (gun, ray);
    }

    public static (machinegun Gun, RayGun Ray) MachineGun(GameObject weaponRoot, GameObject player, Transform recoilCamera, SoundBank sounds)
    {
        var (gun, ray) = Build(weaponRoot, "machine gun", AssaultGunModels.MachineGun(), 0.82f, player, recoilCamera, sounds, sounds.RifleShot(2), fireLength: 0.15f);
        gun.ammo = 300;
        gun.currentammo = gun.ammoToReload = 60;
        // Aiming halves this weapon's spread, while the rifle's drops to about a third, from 0.035
        // to 0.012.
        gun.spreadNormal = 0.06f;
        gun.spreadAim = 0.03f;
        gun.recoil = 5f;
        ray.Projectile = KitRound.Of(HeavyRoundDamage);
        // only the soldiers that react to the kit's rounds take them; the rest are hit by the ray itself
        ray.TakesRounds = root => root.GetComponent<enemy_controller>() != null;
        return (gun, ray);
    }

    private static (machinegun, RayGun) Build(GameObject weaponRoot, string name, Mesh mesh, float barrel, GameObject player,
        Transform recoilCamera, SoundBank sounds, AudioClip shot, float fireLength)
    {
        var go = new GameObject(name, weaponRoot.Transform);
        // The clips find this child by the name "model"; under another name they would have
        // nothing to move.
        var model = PropParts.Visual(go, "model", mesh, AssaultGunModels.Metal());
        var clips = go.AddComponent<ClipPlayer>();
        clips.PlayAutomatically = false;
        foreach (var clip in Clips(fireLength)) clips.AddClip(clip);

        // A child of the model rather than of the weapon, like the rounds and the port, so it
        // follows the kick and the reload tilt.
        var muzzle = PropParts.Visual(model, "muzzle", AssaultGunModels.Flash(), AssaultGunModels.Glow(), new Vector3(0, 0.05f, barrel));
        muzzle.SetActive(false);
        // Eight, to match the bullet fields filled one by one below. The column runs down from
        // -0.02 to -0.146.
        var rounds = new GameObject?[8];
        for (int i = 0; i < rounds.Length; i++)
            rounds[i] = PropParts.Visual(model, $"round {i + 1}", AssaultGunModels.Cartridge(), AssaultGunModels.Metal(), new Vector3(0.045f, -0.02f - 0.018f * i, 0.06f));
        var port = new GameObject("case port", model.Transform);
        port.Transform.LocalPosition = new Vector3(0.05f, 0.06f, 0.02f);
        // A quarter turn about the upright axis, so the port faces out to the side and not along
        // the barrel.
        port.Transform.LocalEulerAngles = new Vector3(0f, 90f, 0f);

        // Kept off the model, so the clips' kick and tilt do not move the ray.
        var rayObject = new GameObject("ray fire", go.Transform);
        var ray = rayObject.AddComponent<RayGun>();
        ray.HitResolver = AssaultHits.Resolve;

        var gun = go.AddComponent<machinegun>();
        (gun.bullet1, gun.bullet2, gun.bullet3, gun.bullet4) = (rounds[0], rounds[1], rounds[2], rounds[3]);
        (gun.bullet5, gun.bullet6, gun.bullet7, gun.bullet8) = (rounds[4], rounds[5], rounds[6], rounds[7]);
        gun.muzzle = muzzle;
        gun.shell = ShellCase.Template;
        gun.shellPos = port.Transform;
        gun.shellejectdelay = 0.05f;
        gun.rayfirer = rayObject;
        gun.player = player;
        gun.recoilCamera = recoilCamera;
        gun.normalposition = Vector3.Zero;
        gun.aimposition = new Vector3(-0.05f, 0.08f, 0.05f);
        gun.retractPos = new Vector3(0.05f, -0.25f, -0.1f);
        gun.myAudioSource = go.AddComponent<AudioSource>();
        gun.fireAudioSource = go.AddComponent<AudioSource>();
        gun.fireSound = shot;
        gun.reloadSound = sounds.Get(SoundNames.Reload);
        gun.readySound = sounds.Get(SoundNames.BoltEnd);
        gun.emptySound = sounds.Get(SoundNames.Click);
        return (gun, ray);
    }

    /// <summary>The weapon's legacy clips on its model: a kick per shot, the magazine change, coming up and going down.</summary>
    private static AnimationClip[] Clips(float fireLength)
    {
        // Keys are a time followed by x, y and z. The kick peaks at 30% of the clip, 0.033 into
        // the rifle's 0.11, and ends at rest, so the next shot starts from the same pose.
        var fire = new ClipBuilder("fire", fireLength)
            .Move("model", (0f, 0f, 0f, 0f), (fireLength * 0.3f, 0f, 0.01f, -0.05f), (fireLength, 0f, 0f, 0f))
            .Build();
        // Turn and drop share their key times, so the weapon tips and sinks together, holds for
        // 0.85 and comes back level.
        var reload = new ClipBuilder("reload", 1.6f)
            .Rotate("model", (0f, 0f, 0f, 0f), (0.35f, 35f, 0f, -20f), (1.2f, 35f, 0f, -20f), (1.6f, 0f, 0f, 0f))
            .Move("model", (0f, 0f, 0f, 0f), (0.35f, 0f, -0.12f, 0f), (1.2f, 0f, -0.12f, 0f), (1.6f, 0f, 0f, 0f))
            .Build();
        var ready = new ClipBuilder("ready", 0.4f)
            .Move("model", (0f, 0f, -0.2f, -0.1f), (0.4f, 0f, 0f, 0f))
            .Build();
        // Ends lowered, not at rest, so the model stays down until another clip, such as ready,
        // brings it back to zero.
        var hide = new ClipBuilder("hide", 0.3f)
            .Move("model", (0f, 0f, 0f, 0f), (0.3f, 0f, -0.25f, -0.1f))
            .Build();
        return new[] { fire, reload, ready, hide };
    }
}
