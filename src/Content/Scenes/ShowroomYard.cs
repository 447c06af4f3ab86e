using System.Numerics;
using Marksman.Content.Soldiers;
using Marksman.Content.Themes;
using Marksman.Content.Vehicles;
using Marksman.Engine;
using Marksman.Engine.Physics;
using Marksman.Engine.Rendering;
using Marksman.Game;

namespace Marksman.Content;

/// <summary>
/// The scenery helpers' yard at the back of the showroom, each on a piece that shows what it does: a flag
/// whose sway is slowed to a lazy pace, a turning plinth whose two crates step off it and stay, a soldier
/// who changes skin through the skin-number passer, a hint arrow over the target dummy that hides once the
/// dummy is hit, and a parked flyable helicopter turning on its pad with its pilot seated in it.
/// </summary>
public static class ShowroomYard
{
    public static void Build(Scene scene, GameObject? dummy)
    {
        var theme = ThemeCatalog.Desert;
        Flag(scene);
        Plinth(scene);
        Skins(scene, theme);
        if (dummy != null) Arrow(scene, dummy);
        Helicopter(scene, theme);
    }

    private static void Flag(Scene scene)
    {
        var pole = scene.Add(Kit.FlagPole.Build("flag pole", Rgba.Hex("D9463B")));
        pole.Transform.Position = new Vector3(-9f, 0f, 17f);
    }

    private static void Plinth(Scene scene)
    {
        var plinth = Piece(scene, "turning plinth", MeshFactory.Cylinder(1.8f, 0.3f, 20, Rgba.White), Rgba.Hex("4A4E55"), new Vector3(-3f, 0f, 17f));
        plinth.AddComponent<ShowroomMotion>().Turn = 30f;
        Crate(plinth, "rider", new Vector3(0f, 0.55f, 1.1f), Rgba.Hex("B59A72"));
        // these two leave the plinth on their first frame and stay where they stood
        Crate(plinth, "stays behind", new Vector3(1.2f, 0.55f, -0.6f), Rgba.Hex("3E7D4A")).AddComponent<remove_parent>();
        Crate(plinth, "left on the sand", new Vector3(-1.2f, 0.55f, -0.6f), Rgba.Hex("2F5D8C")).AddComponent<disbale_parent>();
    }

    private static void Skins(Scene scene, Theme theme)
    {
        var soldier = SoldierBody.Build(SoldierLook.Enemy(theme), "skin model", hitZones: false);
        soldier.GetComponent<change_textures>()!.not_random = true;
        soldier.Transform.SetPositionAndRotation(new Vector3(2f, 0f, 17f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI));
        SoldierBody.AddIdle(soldier);
        scene.Add(soldier);
        var passer = soldier.AddComponent<texture_no>();
        passer.obj = soldier;
        soldier.AddComponent<ShowroomSkins>();
    }

    private static void Arrow(Scene scene, GameObject dummy)
    {
        var arrow = scene.Add(Kit.PointerArrow.Build("hint arrow"));
        arrow.Transform.Position = dummy.Transform.Position + new Vector3(0f, 1.6f, 0f);
        dummy.GetComponent<ShowroomDummy>()!.Arrow = arrow;
    }

    private static void Helicopter(Scene scene, Theme theme)
    {
        var pad = Piece(scene, "helipad", MeshFactory.Cylinder(5.5f, 0.08f, 24, Rgba.White), Rgba.Hex("5C6066"), new Vector3(9f, 0f, 19f));
        pad.AddComponent<ShowroomMotion>().Turn = 8f;
        var hull = new GameObject("flyable helicopter", pad.Transform) { Tag = "player_heli" };
        hull.Transform.LocalPosition = new Vector3(0f, 0.08f, 0f);
        HeliModel.Build(hull, theme);
        // chocked on its pad: the flight model lifts only with its engine, which stays at zero here
        var body = hull.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        hull.AddComponent<heli_mov>().HelicopterModel = body;
        var pilot = SoldierBody.Build(SoldierLook.Player(theme), "pilot", hitZones: false);
        pilot.GetComponent<change_textures>()!.not_random = true;
        pilot.GetComponent<CapsuleCollider>()!.Enabled = false;
        // at the cabin door, ready to board: seated in the helicopter, he turns with it
        pilot.Transform.SetPositionAndRotation(new Vector3(10.9f, 0.08f, 19.6f), Quaternion.CreateFromAxisAngle(Vector3.UnitY, -MathF.PI * 0.5f));
        scene.Add(pilot);
        pilot.AddComponent<go_into_heli>();
    }

    private static GameObject Crate(GameObject parent, string name, Vector3 at, Rgba colour)
    {
        var go = new GameObject(name, parent.Transform);
        go.Transform.LocalPosition = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = MeshFactory.Box(new Vector3(0.8f, 0.8f, 0.8f), Rgba.White);
        r.Material = Material.Plain(name, colour);
        r.CastBlobShadow = true;
        return go;
    }

    private static GameObject Piece(Scene scene, string name, Mesh mesh, Rgba colour, Vector3 at)
    {
        var go = scene.Create(name);
        go.Transform.Position = at;
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = Material.Plain(name, colour);
        return go;
    }
}
