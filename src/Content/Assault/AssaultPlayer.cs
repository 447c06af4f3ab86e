using System.Numerics;
using Marksman.Content.Player;
using Marksman.Content.Soldiers;
using Marksman.Content.Sounds;
using Marksman.Content.Themes;
using Marksman.Engine;
using Marksman.Engine.Animation;
using Marksman.Engine.Audio;
using Marksman.Engine.Physics;
using Marksman.Engine.Rendering;
using Marksman.Engine.Shooter;
using Marksman.Game;

namespace Marksman.Content.Assault;

/// <summary>
/// The assault soldier: the body that walks, climbs and throws, its two hand weapons, its hit box (tagged
/// "first_person", where enemy fire lands), the head the enemies aim at, and the over-the-shoulder camera
/// that turns with the mouse. Tagged "Player" as the enemies and the grenade button look for it.
/// </summary>
public static class AssaultPlayer
{
    public const string CameraName = "assault camera";

    /// <summary>Kept off the rays of the soldier's own weapons and reticle.</summary>
    public const int OwnLayer = LayerMask.IgnoreRaycastLayer;

    /// <summary>Enemy bullets are sized for the 100-point health of the sniper; the soldier counts in 1000.</summary>
    public const float HitScale = 6f;

    public sealed record Parts(GameObject Root, playercontroller Body, throw_controller Thrower, weaponselector Selector,
        machinegun[] Guns, RayGun[] Rays, Camera Camera);

    public static Parts Build(Theme theme, SoundBank sounds, Func<float, float, float> ground, Bounds[] solids)
    {
        var root = new GameObject("assault soldier") { Tag = PlayerTemplates.WalkerTag, Layer = OwnLayer };
        var motor = root.AddComponent<CharacterMotor>();
        motor.Ground = ground;
        motor.Solids = solids;

        var body = SoldierBody.Build(SoldierLook.Player(theme), "soldier body", hitZones: false);
        body.Transform.SetParent(root.Transform, keepWorld: false);
        body.GetComponent<change_textures>()!.not_random = true;
        body.GetComponent<CapsuleCollider>()!.Enabled = false;
        var animator = body.AddComponent<Animator>();
        animator.Graph = AssaultAnimator.Graph;
        var ownRifle = body.Transform.FindPath(SoldierRig.Rifle)!;
        if (ownRifle.GameObject.GetComponent<MeshRenderer>() is { } r) r.Enabled = false;

        var hitBox = new GameObject("hit box", root.Transform) { Tag = PlayerTemplates.RigTag, Layer = OwnLayer };
        var capsule = hitBox.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.4f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0, 0.9f, 0);
        capsule.IsTrigger = true;
        hitBox.AddComponent<AssaultHitRelay>();
        new GameObject("head", root.Transform) { Tag = PlayerTemplates.RigCameraTag }.Transform.LocalPosition = new Vector3(0, 1.6f, 0);

        var pivot = new GameObject("camera pivot", root.Transform);
        pivot.Transform.LocalPosition = new Vector3(0, 1.75f, 0);
        pivot.AddComponent<camerarotate>().speed = LookSpeed;
        pivot.AddComponent<RecoilSettle>();
        var camObject = new GameObject(CameraName, pivot.Transform) { Tag = Camera.MainCameraTag };
        camObject.Transform.LocalPosition = new Vector3(0.85f, 0.25f, -4.2f);
        camObject.AddComponent<ShoulderCamera>().Offset = camObject.Transform.LocalPosition;
        var camera = camObject.AddComponent<Camera>();
        camera.FieldOfView = 65f;
        camera.NearClip = 0.1f;
        camObject.AddComponent<Camera_Zoom>();
        MissionSounds.AddCameraSounds(camObject, sounds, listener: false);

        var voice = root.AddComponent<AudioSource>();
        var pc = root.AddComponent<playercontroller>();
        pc.mycamera = pivot.Transform;
        pc.recoilCamera = pivot.Transform;
        pc.playermesh = body;
        pc.myAudioSource = voice;
        pc.hurtsounds = new AudioClip?[] { sounds.Get(SoundNames.PlayerHit), sounds.Get(SoundNames.PlayerHit), sounds.Get(SoundNames.ImpactFlesh) };
        pc.playermeshForwardPosition = new Vector3(0, 0, 0.15f);
        pc.falldamage = 10f;
        pc.jumpHeight = 6f;
        pc.Deadplayer = Fallen(theme, sounds);
        root.AddComponent<playerrotate>().speed = LookSpeed;
        root.AddComponent<Player_move_assult>();
        root.AddComponent<CarriedPose>().Animator = animator;

        var thrower = root.AddComponent<throw_controller>();
        var hand = body.Transform.FindPath(SoldierRig.HandR)!;
        thrower.gre_pos = hand;
        thrower.Hand = hand;
        thrower.Animator = animator;
        thrower.HoldingClip = AssaultAnimator.Hold;
        thrower.ThrowClip = AssaultAnimator.Throw;
        thrower.Grenade = Explosives.ExplosiveTemplates.Grenade();
        root.AddComponent<ThrowArcView>().Thrower = thrower;

        var selector = root.AddComponent<weaponselector>();
        // under the body's own rifle bone, so the guns follow the clips' hold on it
        var weaponRoot = new GameObject("WeaponRoot", ownRifle);
        weaponRoot.AddComponent<WeaponRoot>().player = root;
        var (rifle, rifleRay) = AssaultGuns.Rifle(weaponRoot, root, pivot.Transform, sounds);
        var (mg, mgRay) = AssaultGuns.MachineGun(weaponRoot, root, pivot.Transform, sounds);
        mg.GameObject.SetActive(false);
        var grenadeHand = new GameObject("grenade thrower", root.Transform);
        grenadeHand.AddComponent<GrenadeThrowerRelay>().Thrower = thrower;
        grenadeHand.SetActive(false);
        rifle.grenadethrower = mg.grenadethrower = grenadeHand;
        selector.Weapons = new Transform?[] { rifle.Transform, mg.Transform };
        selector.numWeapons = 1;
        selector.myaudioSource = voice;
        selector.switchsound = sounds.Get(SoundNames.BoltStart);

        return new Parts(root, pc, thrower, selector, new[] { rifle, mg }, new[] { rifleRay, mgRay }, camera);
    }

    /// <summary>The mouse-look rate: the scripts' own factors were set for a touch stick, a mouse needs more.</summary>
    public const float LookSpeed = 40f;

    /// <summary>The body left where the soldier fell, with a camera that looks down on it for the results.</summary>
    private static Template Fallen(Theme theme, SoundBank sounds) => new("fallen assault soldier", () =>
    {
        var body = FallenPlayer.Of(theme).Build();
        var cam = new GameObject("fallen camera", body.Transform) { Tag = Camera.MainCameraTag };
        var eye = new Vector3(2.5f, 4f, -4f);
        cam.Transform.LocalPosition = eye;
        cam.Transform.LocalRotation = Engine.Transform.LookRotation(new Vector3(0, 0.5f, 0) - eye, Vector3.UnitY);
        cam.AddComponent<Camera>().FieldOfView = 55f;
        // the results' buttons click through the main camera, which this one now is
        MissionSounds.AddClickSounds(cam, sounds);
        return body;
    });
}
