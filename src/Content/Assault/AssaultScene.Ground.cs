/*
 * Builds what stands on the battleground and the helpers tied to it: terrain, props, ladders,
 * gate, route, vehicle points, mini map and the gate's hint and arrow. Heights come from the
 * ground function passed in, so objects sit on the same terrain that is drawn. BuildGround starts
 * the list of solid boxes and BuildGate adds to it; both must run before Build copies that list
 * into an array for the player. The hint and arrow start hidden and are handed to AssaultKeys,
 * which shows them when the gate bars the way.
 */
using System.Numerics;
using Marksman.Content.Explosives;
using Marksman.Content.Kit;
using Marksman.Content.Levels;
using Marksman.Content.Mission;
using Marksman.Content.Themes;
using Marksman.Content.Words;
using Marksman.Engine;
using Marksman.Engine.Physics;
using Marksman.Engine.UI;
using Marksman.Game;
using static Marksman.Engine.UI.UiFactory;

namespace Marksman.Content.Assault;

public static partial class AssaultScene
{
    /// <summary>
    /// Kept in one place because BuildGate makes the prop and its solid box from it, and Build
    /// works out the same box again for GateOpening to watch. The first flag marks it explosive.
    /// </summary>
    private static readonly PropPlacement GatePlacement =
        new("wall", new LevelPoint(AssaultMap.GateCentre.X, 0, AssaultMap.GateCentre.Z, true), 0f, AssaultMap.GateSize, true, false);

    /// <summary>Terrain, props, ladders and the loose boxes; gives back the boxes the soldier's body cannot walk into.</summary>
    private static List<Bounds> BuildGround(Scene scene, Theme theme, HeightField field, Func<float, float, float> ground)
    {
        var env = scene.Create("battleground");
        LevelTerrain.Build(field, theme, 17).Transform.SetParent(env.Transform, keepWorld: false);
        var solids = new List<Bounds>();
        foreach (var piece in AssaultMap.Pieces)
        {
            var prop = PropKit.Build(piece.Placement, theme, ground, scene.Host.Log);
            prop?.Transform.SetParent(env.Transform, keepWorld: true);
            // The box is worked out from the placement, not from the built prop, so a solid piece
            // blocks the soldier even if the kit gave back nothing to draw.
            if (piece.Solid) solids.Add(AssaultMap.BoxOf(piece.Placement, ground));
        }
        foreach (var (foot, outward) in AssaultMap.Ladders)
        {
            var at = foot with { Y = ground(foot.X, foot.Z) };
            var ladder = PropParts.Visual(env, "ladder", AssaultMap.LadderMesh(), KitMaterials.Plain(theme), at + outward * 0.12f);
            // Turns the ladder's local +Z to face away from the wall: for an outward of -X,
            // Atan2(-1, 0) gives -90 degrees. The mesh stands 0.12 out from the foot, while the
            // zone keeps the foot itself.
            ladder.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(outward.X, outward.Z));
            var zone = ladder.AddComponent<LadderZone>();
            zone.Foot = at;
            zone.Out = outward;
            zone.Top = AssaultMap.RoofHeight;
        }
        foreach (var spot in AssaultMap.LooseBoxes)
        {
            var box = PropParts.Visual(env, "loose box", AssaultMap.BoxMesh(), KitMaterials.Plain(theme), spot with { Y = ground(spot.X, spot.Z) });
            // The collider matches the lower, larger block of BoxMesh, 0.7 by 0.34 by 0.5 with its
            // centre at half height, so its base rests on the ground; resize the two together.
            // These boxes are left out of the solids, so they do not stop the soldier's body.
            var c = box.AddComponent<BoxCollider>();
            c.Size = new Vector3(0.7f, 0.34f, 0.5f);
            c.Center = new Vector3(0, 0.17f, 0);
            box.Tag = "wood";
            ExplosiveTemplates.KnockedOverBySoldiers(box);
        }
        return solids;
    }

    /// <summary>The gate across the street: a wall that takes fifteen rounds (or a blast at its foot) to bring down.</summary>
    private static GameObject BuildGate(Scene scene, Theme theme, Func<float, float, float> ground, List<Bounds> solids)
    {
        var gate = PropKit.Build(GatePlacement, theme, ground, scene.Host.Log)!;
        gate.Name = "gate";
        scene.Add(gate);
        // The caller's list is changed in place. The box spans z 39.6 to 40.4 and is 16 wide,
        // filling the gap between the two side walls.
        solids.Add(AssaultMap.BoxOf(GatePlacement, ground));
        return gate;
    }

    /// <summary>The "player_move_points" container at the start, its children the route in order.</summary>
    private static void BuildRoute(Scene scene, Func<float, float, float> ground)
    {
        var route = scene.Create("player move points");
        route.Tag = "player_move_points";
        var start = AssaultMap.Start;
        // Placed before the children exist, since they are given world positions below and moving
        // their parent afterwards would shift them.
        route.Transform.Position = start with { Y = ground(start.X, start.Z) };
        int i = 0;
        // Only the last point, at z 48, lies beyond the gate at z 40, so AssaultKeys holds the
        // soldier at the one before it, z 34, while the gate stands.
        foreach (var p in AssaultMap.Route)
            new GameObject($"point {++i}", route.Transform).Transform.Position = p with { Y = ground(p.X, p.Z) };
    }

    /// <summary>Where the courtyard's humvee comes in and where it stops to fire.</summary>
    private static void VehiclePoints(Scene scene, Func<float, float, float> ground)
    {
        // Both points lie in the courtyard, behind the gate at z 40 and short of the back wall at
        // z 64. Each holder carries an array with a single entry, so the run goes from (10, 60) to
        // (2, 52).
        var spawn = scene.Create("humvee spawn");
        spawn.Tag = "humvee_spawn_pos";
        var at = new GameObject("spawn 0", spawn.Transform);
        at.Transform.Position = new Vector3(10, ground(10, 60), 60);
        spawn.AddComponent<class_of_trans>().trasn = new Transform?[] { at.Transform };
        var end = scene.Create("humvee end");
        end.Tag = "humvee_end_pos";
        var stop = new GameObject("end 0", end.Transform);
        stop.Transform.Position = new Vector3(2, ground(2, 52), 52);
        end.AddComponent<class_of_trans>().trasn = new Transform?[] { stop.Transform };
    }

    /// <summary>The map in the top right corner, looking down on the soldier.</summary>
    private static void BuildMiniMap(Scene scene, MissionHud.Parts hud)
    {
        var cam = scene.Create("mini map camera");
        cam.Transform.Position = new Vector3(0, 60, 0);
        var view = cam.AddComponent<Engine.Rendering.Camera>();
        view.FieldOfView = 50f;
        view.Depth = 5f;
        view.TopDown = true;
        view.ClearMode = Engine.Rendering.CameraClearMode.SolidColor;
        view.Background = new Engine.Rendering.Rgba(20, 24, 28);
        // Has to exceed the camera's height of 60, or the ground would be clipped away.
        view.FarClip = 200f;
        cam.AddComponent<Mini_map_follow>();
        var fit = cam.AddComponent<MiniMapView>();
        fit.View = view;
        fit.Frame = hud.MiniMap;
        fit.Canvas = hud.Canvas.GetComponent<Canvas>();
    }

    /// <summary>Over the gate, high enough to be seen over the barricade, hidden until the hint asks for it.</summary>
    private static GameObject GateArrow(Scene scene, GameObject gate)
    {
        var arrow = scene.Add(PointerArrow.Build("gate arrow", 2f));
        // Set in world space and not made a child of the gate, so it does not vanish with it;
        // Build hands it to GateOpening as well.
        arrow.Transform.Position = gate.Transform.Position + new Vector3(0f, 4.5f, 0f);
        arrow.SetActive(false);
        return arrow;
    }

    /// <summary>
    /// Returned inactive; AssaultKeys.move_on switches it on each time the next point is refused.
    /// The timer component sits on the panel itself, so it acts on the frame and its text together.
    /// </summary>
    private static GameObject GateHint(GameObject canvas)
    {
        var hint = Panel(canvas, "gate hint", new Vector2(0.5f, 0.5f), new Vector2(0, 140), new Vector2(520, 56));
        Translated.Designed(Label(hint.GameObject, "BLOW THE GATE FIRST", 26, HudStyle.Danger)).Bold = true;
        hint.GameObject.AddComponent<diable_after>().disable_after = 2.5f;
        hint.GameObject.SetActive(false);
        return hint.GameObject;
    }
}
