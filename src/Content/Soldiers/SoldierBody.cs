/*
 * Assembles a soldier from joints, meshes, colliders and materials. Build first creates the bone
 * hierarchy, then dresses each bone with what Cloth and Gear return for its name, and last adds
 * hit zones, the capsule and the texture switcher. Piece and Kit obtain the meshes through
 * KitCache, keyed by name, so bodies can share them. AddIdle is a separate step for callers that
 * want the clips played directly.
 */
using System.Numerics;
using Marksman.Content.Kit;
using Marksman.Engine;
using Marksman.Engine.Animation;
using Marksman.Engine.Physics;
using Marksman.Engine.Rendering;
using Marksman.Game;

namespace Marksman.Content.Soldiers;

/// <summary>
/// A soldier's body: the jointed parts of <see cref="SoldierRig"/> in uniform and gear, helmet, vest,
/// backpack and the rifle across the chest, hit zones tagged "head", "chest" and "body", and a blob
/// shadow. Scripts (health, movement, attack) are added by whoever uses the body.
/// </summary>
public static class SoldierBody
{
    /// <summary>
    /// Given to the root object that carries the capsule; the tagged hit zones are separate objects
    /// under the bones.
    /// </summary>
    public const int CapsuleLayer = ShotLayers.SoldierCapsule;

    /// <param name="hitZones">false for the player's own body, which the rifle must never count as a target.</param>
    public static GameObject Build(SoldierLook look, string name = "soldier", bool hitZones = true)
    {
        var root = new GameObject(name);
        var uniform = SoldierSkins.Uniform(look);
        var gear = SoldierSkins.Gear(look);
        var bones = new Dictionary<string, GameObject>();
        // A joint must be listed after its parent, because the parent is looked up among the bones
        // already made and a missing one throws. A path such as Hips/Spine is cut at its last
        // slash and finds its parent under Hips; a path with no slash hangs on the root.
        foreach (var (path, position, rest) in SoldierRig.Joints)
        {
            int cut = path.LastIndexOf('/');
            var parent = cut < 0 ? root : bones[path[..cut]];
            var bone = new GameObject(SoldierRig.NameOf(path), parent.Transform);
            bone.Transform.LocalPosition = position;
            // The rest pose is set as local angles, so it adds to the parent's own rotation.
            bone.Transform.LocalEulerAngles = rest;
            bones[path] = bone;
        }

        foreach (var (path, bone) in bones)
        {
            var cloth = Cloth(path);
            if (cloth != null) Draw(bone, cloth, uniform);
            var kit = Gear(path, look);
            if (kit != null)
            {
                // A bone with cloth already has its mesh renderer, so its gear goes on a child
                // object at the same place, with its own material. A bone without cloth, such as
                // the head, carries the gear itself.
                if (cloth == null) Draw(bone, kit, gear);
                else Draw(new GameObject("gear", bone.Transform), kit, gear);
            }
        }
        // Needs the hips to have a cloth mesh, since that is what puts a renderer on the bone
        // itself. Only this one renderer is told to cast the blob shadow, so the body gets a
        // single one from here.
        bones[SoldierRig.Hips].GetComponent<MeshRenderer>()!.CastBlobShadow = true;
        bones[SoldierRig.Hips].GetComponent<MeshRenderer>()!.BlobShadowRadius = 0.55f;

        // The zones are children of bones, so they move with the animated body. Centres are
        // relative to the bone: the body box runs from 0.945 below the hips to 0.305 above, which
        // takes in the legs as well as the waist.
        if (hitZones)
        {
            Zone<SphereCollider>(bones[SoldierRig.Head], "head", c => { c.Radius = 0.15f; c.Center = new Vector3(0, 0.15f, 0.01f); });
            Zone<BoxCollider>(bones[SoldierRig.Chest], "chest", c => { c.Size = new Vector3(0.44f, 0.34f, 0.32f); c.Center = new Vector3(0, 0.13f, 0); });
            Zone<BoxCollider>(bones[SoldierRig.Hips], "body", c => { c.Size = new Vector3(0.4f, 1.25f, 0.3f); c.Center = new Vector3(0, -0.32f, 0); });
        }

        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.3f;
        capsule.Height = 1.8f;
        // Half the height, so the capsule runs from 0 to 1.8 and the root's origin lies at the
        // soles.
        capsule.Center = new Vector3(0, 0.9f, 0);
        root.Layer = CapsuleLayer;

        var skins = root.AddComponent<change_textures>();
        skins.textures = SoldierSkins.Textures(look);
        return root;
    }

    /// <summary>Adds the looping idle clip; soldiers that get an animator graph later skip this.</summary>
    public static ClipPlayer AddIdle(GameObject soldier)
    {
        // Both clips are registered, but idle is the one selected to start; walk is there for a
        // caller to switch to.
        var player = soldier.AddComponent<ClipPlayer>();
        player.AddClip(SoldierClips.Idle);
        player.AddClip(SoldierClips.Walk);
        player.Clip = SoldierClips.Idle;
        player.PlayAutomatically = true;
        return player;
    }

    /// <summary>
    /// Adds a new renderer on every call, so use it once per object.
    /// </summary>
    private static void Draw(GameObject on, Mesh mesh, Material material)
    {
        var r = on.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }

    private static void Zone<T>(GameObject bone, string tag, Action<T> set) where T : Collider, new()
    {
        // The tag is set on the zone object and not on the bone, so a hit has to be read from the
        // collider's own object.
        var go = new GameObject($"{tag} zone", bone.Transform) { Tag = tag };
        var c = go.AddComponent<T>();
        set(c);
    }

    /// <summary>The uniform piece of a part (white: the camouflage texture colours it), or null.</summary>
    private static Mesh? Cloth(string path) => SoldierRig.NameOf(path) switch
    {
        "Hips" => Piece("hips", s => s.Box(new Vector3(0, 0, 0), new Vector3(0.34f, 0.2f, 0.22f), Rgba.White)),
        "Spine" => Piece("spine", s => s.Box(new Vector3(0, 0.11f, 0), new Vector3(0.32f, 0.24f, 0.2f), Rgba.White)),
        "Chest" => Piece("chest", s => s.Box(new Vector3(0, 0.13f, 0), new Vector3(0.4f, 0.3f, 0.24f), Rgba.White)
            .Box(new Vector3(-0.22f, 0.22f, 0), new Vector3(0.14f, 0.12f, 0.16f), Rgba.White)
            .Box(new Vector3(0.22f, 0.22f, 0), new Vector3(0.14f, 0.12f, 0.16f), Rgba.White)),
        "UpperArm.L" or "UpperArm.R" => Piece("upper arm", s => s.Box(new Vector3(0, -0.14f, 0), new Vector3(0.12f, 0.31f, 0.12f), Rgba.White)),
        "LowerArm.L" or "LowerArm.R" => Piece("lower arm", s => s.Box(new Vector3(0, -0.13f, 0), new Vector3(0.105f, 0.28f, 0.105f), Rgba.White)),
        "UpperLeg.L" or "UpperLeg.R" => Piece("upper leg", s => s.Box(new Vector3(0, -0.22f, 0), new Vector3(0.16f, 0.46f, 0.17f), Rgba.White)),
        "LowerLeg.L" or "LowerLeg.R" => Piece("lower leg", s => s.Box(new Vector3(0, -0.2f, 0), new Vector3(0.14f, 0.4f, 0.15f), Rgba.White)),
        _ => null,
    };

    /// <summary>The gear of a part in the look's colours (helmet, face, vest, pack, boots, hands, rifle), or null.</summary>
    private static Mesh? Gear(string path, SoldierLook look)
    {
        // Matches on the joint's name and not its full path, so left and right limbs share one
        // case and one mesh. The rifle's mesh does not depend on the look.
        string name = SoldierRig.NameOf(path);
        return name switch
        {
            "Hips" => Kit(look, "belt", s => s.Box(new Vector3(0, 0.08f, 0), new Vector3(0.36f, 0.06f, 0.24f), look.Gear)
                .Box(new Vector3(0.14f, 0.02f, 0.1f), new Vector3(0.08f, 0.1f, 0.06f), look.Gear.Scale(0.85f))),
            "Chest" => Kit(look, "vest", s => s
                .Box(new Vector3(0, 0.1f, 0.005f), new Vector3(0.42f, 0.24f, 0.27f), look.Gear)
                .Box(new Vector3(-0.1f, 0.03f, 0.14f), new Vector3(0.09f, 0.1f, 0.05f), look.Gear.Scale(0.8f))
                .Box(new Vector3(0.1f, 0.03f, 0.14f), new Vector3(0.09f, 0.1f, 0.05f), look.Gear.Scale(0.8f))
                // the backpack with a bedroll on top
                .Box(new Vector3(0, 0.1f, -0.22f), new Vector3(0.32f, 0.38f, 0.18f), look.Gear.Scale(1.15f))
                .Cylinder(new Vector3(-0.17f, 0.33f, -0.22f), 0.07f, 0.34f, 8, look.Camouflage[2], 90f, 90f)),
            "Head" => Kit(look, "head", s => s
                .Cylinder(new Vector3(0, -0.02f, 0), 0.06f, 0.08f, 8, look.Skin)
                .Box(new Vector3(0, 0.12f, 0.01f), new Vector3(0.17f, 0.2f, 0.19f), look.Skin)
                .Box(new Vector3(0, 0.14f, 0.1f), new Vector3(0.15f, 0.035f, 0.02f), Rgba.Hex("2A2420"))
                .Sphere(new Vector3(0, 0.2f, 0), new Vector3(0.145f, 0.1f, 0.16f), 8, 4, look.Helmet)
                .Cylinder(new Vector3(0, 0.17f, 0), 0.16f, 0.03f, 10, look.Helmet.Scale(0.9f))),
            "Hand.L" or "Hand.R" => Kit(look, "hand", s => s.Box(new Vector3(0, -0.05f, 0), new Vector3(0.085f, 0.1f, 0.09f), look.Gear.Scale(0.7f))),
            "LowerLeg.L" or "LowerLeg.R" => Kit(look, "boot top", s => s.Box(new Vector3(0, -0.36f, 0), new Vector3(0.15f, 0.1f, 0.16f), Rgba.Hex("2A2622"))),
            "Foot.L" or "Foot.R" => Kit(look, "boot", s => s.Box(new Vector3(0, -0.04f, 0.05f), new Vector3(0.13f, 0.08f, 0.27f), Rgba.Hex("2A2622"))),
            "Rifle" => RifleModel.Soldier(),
            _ => null,
        };
    }

    /// <summary>
    /// The key leaves out the look, as in soldier/hips, so a piece must not use a look's colours.
    /// Its boxes are white and the uniform material tells the looks apart.
    /// </summary>
    private static Mesh Piece(string name, Action<Shapes> make) => KitCache.Mesh($"soldier/{name}", () =>
    {
        var s = new Shapes();
        make(s);
        return s.Build(name);
    });

    /// <summary>
    /// Gear has the look's colours baked into its mesh, so the look's name is part of the key.
    /// Looks with different colours need different names, and each piece name must stand for one
    /// shape within a look, or two meshes would claim the same key.
    /// </summary>
    private static Mesh Kit(SoldierLook look, string name, Action<Shapes> make) => KitCache.Mesh($"soldier/{look.Name}/{name}", () =>
    {
        var s = new Shapes();
        make(s);
        return s.Build(name);
    });
}
