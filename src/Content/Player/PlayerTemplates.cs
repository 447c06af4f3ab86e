using System.Numerics;
using Marksman.Content.Soldiers;
using Marksman.Content.Themes;
using Marksman.Engine;
using Marksman.Engine.Animation;
using Marksman.Engine.Physics;
using Marksman.Engine.Rendering;
using Marksman.Game;

namespace Marksman.Content.Player;

/// <summary>
/// The player for each weapon index (0 is rifle 1): the walking third-person character, the first-person rig
/// with its camera and weapon view, and the third-person camera that follows the walker. The rifle's
/// scripts and the view switch are added by the mission.
/// </summary>
public static class PlayerTemplates
{
    public static int WeaponCount => Weapons.WeaponCatalog.Rifles;
    public const string WalkerTag = "Player";
    public const string RigTag = "first_person";
    public const string RigCameraTag = "first_person_cam";
    public const string WinCameraName = "win_anim_cam";

    /// <summary>Eye height of the first-person camera above the rig's origin (which stands 1 above the ground).</summary>
    public const float EyeOffset = 0.6f;

    /// <summary>The whole player of a weapon: walker, rig and third-person camera under one root.</summary>
    /// <param name="ground">the level's ground height, which the walker's feet follow; flat when null.</param>
    public static Template Player(int weapon, Theme theme, Func<float, float, float>? ground = null) => new($"player {weapon}", () =>
    {
        var root = new GameObject($"player {weapon}");
        var walker = Walker(weapon, theme);
        walker.GetComponent<ThirdPersonCharacter>()!.ground = ground;
        walker.Transform.SetParent(root.Transform, keepWorld: false);
        FirstPerson(weapon, theme).Transform.SetParent(root.Transform, keepWorld: false);
        MainCamera().Transform.SetParent(root.Transform, keepWorld: false);
        return root;
    });

    public static Template[] All(Theme theme, Func<float, float, float>? ground = null)
    {
        var result = new Template[WeaponCount];
        for (int w = 0; w < WeaponCount; w++) result[w] = Player(w, theme, ground);
        return result;
    }

    /// <summary>The character that walks between firing positions, tagged "Player".</summary>
    public static GameObject Walker(int weapon, Theme theme)
    {
        var walker = SoldierBody.Build(SoldierLook.Player(theme), "player walker", hitZones: false);
        walker.Tag = WalkerTag;
        // switched on for every walk and off again at the firing position
        foreach (var body in walker.GetComponentsInChildren<Collider>(includeInactive: true)) body.ParksWhenOff = true;
        walker.GetComponent<change_textures>()!.not_random = true;
        walker.AddComponent<ThirdPersonCharacter>();
        // a mission that starts on its first firing position tests arrival on the walker's first step, so
        // its first frames show the scope's view, not the walker's back
        walker.AddComponent<SmoothPlayerMovement_FN>().counter = 4;
        walker.AddComponent<Animator>().Graph = PlayerAnimator.Graph;

        // the victory view: in front of the player, a little above, looking back at him
        var win = new GameObject(WinCameraName, walker.Transform);
        var eye = new Vector3(1.6f, 1.9f, 3.4f);
        win.Transform.LocalPosition = eye;
        win.Transform.LocalRotation = Transform.LookRotation(new Vector3(0, 1.2f, 0) - eye, Vector3.UnitY);
        win.AddComponent<Camera>().FieldOfView = 50f;
        win.SetActive(false);
        return walker;
    }

    /// <summary>The first-person rig, inactive until the player reaches a firing position.</summary>
    public static GameObject FirstPerson(int weapon, Theme theme)
    {
        var rig = new GameObject("first person") { Tag = RigTag };
        var capsule = rig.AddComponent<CapsuleCollider>();
        // switched off at every walk and on again at the next firing position
        capsule.ParksWhenOff = true;
        capsule.Radius = 0.4f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0, -0.1f, 0);

        var eye = new GameObject("first person camera", rig.Transform) { Tag = RigCameraTag };
        eye.Transform.LocalPosition = new Vector3(0, EyeOffset, 0);
        var world = eye.AddComponent<Camera>();
        world.FieldOfView = 60f;
        world.CullingMask = RenderLayers.AllBut(ViewLayers.WeaponView);

        // the rifle is drawn by its own camera over the world, so it never sinks into walls
        var view = new GameObject("weapon camera", eye.Transform) { Layer = ViewLayers.WeaponView };
        var weaponCam = view.AddComponent<Camera>();
        weaponCam.FieldOfView = 50f;
        weaponCam.NearClip = 0.03f;
        weaponCam.FarClip = 10f;
        weaponCam.Depth = 1f;
        weaponCam.ClearMode = CameraClearMode.DepthOnly;
        weaponCam.CullingMask = RenderLayers.Mask(ViewLayers.WeaponView);

        var rifle = new GameObject("rifle", view.Transform) { Layer = ViewLayers.WeaponView };
        rifle.Transform.LocalPosition = new Vector3(0.25f, -0.3f, 0.62f);
        rifle.Transform.LocalEulerAngles = new Vector3(-2f, -4f, 0f);
        var r = rifle.AddComponent<MeshRenderer>();
        r.Mesh = RifleModel.Sniper(weapon);
        r.Material = SoldierSkins.Gear(SoldierLook.Player(theme));

        // a gloved hand on the grip and one under the fore-end
        var look = SoldierLook.Player(theme);
        foreach (var (name, at) in new[] { ("right hand", new Vector3(0.02f, -0.08f, -0.12f)), ("left hand", new Vector3(0f, -0.02f, 0.28f)) })
        {
            var hand = new GameObject(name, rifle.Transform) { Layer = ViewLayers.WeaponView };
            hand.Transform.LocalPosition = at;
            var hr = hand.AddComponent<MeshRenderer>();
            hr.Mesh = Kit.KitCache.Mesh($"glove/{look.Name}", () => MeshFactory.Box(new Vector3(0.09f, 0.09f, 0.12f), look.Gear.Scale(0.7f), "glove"));
            hr.Material = SoldierSkins.Gear(look);
            var sleeve = new GameObject("sleeve", hand.Transform) { Layer = ViewLayers.WeaponView };
            sleeve.Transform.LocalPosition = new Vector3(0.02f, -0.06f, -0.2f);
            sleeve.Transform.LocalEulerAngles = new Vector3(-15f, 0f, 0f);
            var sr = sleeve.AddComponent<MeshRenderer>();
            sr.Mesh = Kit.KitCache.Mesh("sleeve", () => MeshFactory.Box(new Vector3(0.11f, 0.11f, 0.32f), Rgba.White, "sleeve"));
            sr.Material = SoldierSkins.Uniform(look);
        }
        rig.AddComponent<player_damage_controller>().ragdol_player = FallenPlayer.Of(theme);
        rig.AddComponent<DeathSequenceCue>();
        var relay = new GameObject("rig as player", rig.Transform) { Tag = WalkerTag };
        relay.AddComponent<RigRelay>().Rig = rig;

        rig.SetActive(false);
        return rig;
    }

    /// <summary>The third-person camera, tagged "MainCamera", following the walker.</summary>
    public static GameObject MainCamera()
    {
        var go = new GameObject("third person camera") { Tag = Camera.MainCameraTag };
        go.AddComponent<Camera>().FieldOfView = 55f;
        go.AddComponent<ThirdPersonFollow>();
        return go;
    }
}
