using System.Numerics;
using Marksman.Content.Mission;
using Marksman.Engine;
using Marksman.Engine.Rendering;
using Marksman.Engine.UI;
using Marksman.Game;
using static Marksman.Content.Shop.ShopLook;
using static Marksman.Engine.UI.UiFactory;

namespace Marksman.Content.Shop;

/// <summary>
/// The first mission's tutorial: the tutorial object with its six hints beside the controls they teach,
/// the cues that move it on, the hint hook, and the full-screen map that the mini map opens.
/// </summary>
public static class MissionTutorial
{
    /// <summary>The centre of every hint box, from the lower left corner: above the support items, clear of the reticle.</summary>
    private static readonly Vector2 HintSpot = new(260, 216);

    public sealed record Parts(tutorial Tutorial, temp_gui Map, GameObject Hints, Button MiniMapButton, Button CloseMap);

    public static Parts Build(Scene scene, MissionHud.Parts hud, CombatHud combat, InGameGUI gui)
    {
        var words = HintTexts.For(scene.Host.Platform);
        var obj = scene.Create("tutorial");
        obj.Tag = "tutorial";
        var tut = obj.AddComponent<tutorial>();
        var hook = scene.Create("tut manager");
        hook.Tag = "tut_manager";
        hook.AddComponent<tut_manager>();

        var hints = Stretched(hud.Canvas, "tutorial hints").GameObject;
        var (map, openButton, closeButton) = BuildMap(scene, hud, combat);
        RectTransform? Rect(GameObject? o) => o?.GetComponent<RectTransform>();
        // every hint waits in the lower left, its arrow reaching for the control: a box over the reticle
        // would hide the soldiers shooting at a player who is still learning to aim
        tut.move_joystick = HintPanel.Build(hints, "look hint", BottomLeft, HintSpot, Rect(gui.cross),
            "LOOK AROUND", words.Look, null, obj, nameof(tutorial.camera_move_tut));
        tut.camera_move = HintPanel.Build(hints, "scope hint", BottomLeft, HintSpot, Rect(combat.ScopeButton.GameObject),
            "RAISE THE SCOPE", words.Scope, null, obj, nameof(tutorial.Aim_tut));
        tut.aim = HintPanel.Build(hints, "zoom hint", BottomLeft, HintSpot, Rect(combat.ZoomDial.GameObject),
            "ZOOM IN", words.Zoom, null, obj, nameof(tutorial.shoot_tut));
        tut.shoot = HintPanel.Build(hints, "fire hint", BottomLeft, HintSpot, Rect(combat.FireButton),
            "FIRE", words.Fire, null, obj, nameof(tutorial.nade_tut));
        tut.grenade_tut = HintPanel.Build(hints, "rocket hint", BottomLeft, HintSpot, Rect(gui.but?.GameObject),
            "EXPLOSIVES", words.Rockets, gui.but, obj, nameof(tutorial.mini_map));
        tut.mini_map_tut = HintPanel.Build(hints, "map hint", BottomLeft, HintSpot, hud.MiniMap,
            "THE MAP", words.Map, openButton);

        var cues = obj.AddComponent<TutorialCues>();
        cues.Tutorial = tut;
        cues.Hints = hints;
        cues.Gui = gui;

        return new Parts(tut, map, hints, openButton, closeButton);
    }

    /// <summary>The mini map's button, the map canvas over everything and its overhead camera.</summary>
    private static (temp_gui map, Button open, Button close) BuildMap(Scene scene, MissionHud.Parts hud, CombatHud combat)
    {
        var script = hud.Canvas.AddComponent<temp_gui>();
        // the rifle's controls step aside for the map; the pause button and the rest stay under it
        script.hud_canvas = hud.FirstPersonControls;
        var open = hud.MiniMap.GameObject.AddComponent<Button>();
        open.TargetGraphic = hud.MiniMap.GetComponent<Image>();
        open.SendOnClick(hud.Canvas, nameof(temp_gui.open_map));
        open.SendOnClick(hud.Canvas, nameof(off_mini_cam.off_cam));
        script.mini_map = hud.MiniMap.GameObject;

        var canvas = Canvas("map canvas", 50);
        scene.Add(canvas);
        var frame = Image(Stretched(canvas, "map frame"), UiColor.Clear);
        frame.BorderColor = HudStyle.Accent;
        frame.BorderWidth = 3;
        frame.RaycastTarget = false;
        Title(canvas, "title", TopLeft, new Vector2(32, -72), new Vector2(400, 50), "MAP", 40, UiColor.White).Effect = TextEffect.Shadow;
        // the scope's surround would cover the map: it steps aside while the map shows
        canvas.AddComponent<HideWhileShown>().Hidden.Add(combat.OverlayCanvas);
        var close = Action(canvas, "close", TopRight, new Vector2(-32, -24), new Vector2(200, 72), HudStyle.Accent, "CLOSE", hud.Canvas, nameof(temp_gui.close_map));
        close.SendOnClick(hud.Canvas, nameof(off_mini_cam.on_cam));
        canvas.SetActive(false);
        script.map = canvas;

        var cam = scene.Create("map camera");
        cam.Transform.Position = new Vector3(0, 160, 0);
        var view = cam.AddComponent<Camera>();
        view.FieldOfView = 60f;
        view.Depth = 30f;
        view.FarClip = 400f;
        view.ClearMode = CameraClearMode.SolidColor;
        view.Background = new Rgba(20, 24, 28);
        view.CullingMask = RenderLayers.AllBut(ViewLayers.WeaponView);
        var follow = cam.AddComponent<Mini_map_follow>();
        follow.Enabled = false;
        cam.SetActive(false);
        script.cam = cam;
        return (script, open, close);
    }
}
