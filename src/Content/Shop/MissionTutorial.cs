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
    public sealed record Parts(tutorial Tutorial, temp_gui Map, GameObject Hints, Button MiniMapButton, Button CloseMap);

    public static Parts Build(Scene scene, MissionHud.Parts hud, InGameGUI gui)
    {
        var words = HintTexts.For(scene.Host.Platform);
        var obj = scene.Create("tutorial");
        obj.Tag = "tutorial";
        var tut = obj.AddComponent<tutorial>();
        var hook = scene.Create("tut manager");
        hook.Tag = "tut_manager";
        hook.AddComponent<tut_manager>();

        var hints = Stretched(hud.Canvas, "tutorial hints").GameObject;
        const string next = "GOT IT";
        tut.move_joystick = HintPanel.Build(hints, "look hint", Centre, new Vector2(0, 190), new Vector2(0, 26),
            "LOOK AROUND", words.Look, next, obj, nameof(tutorial.camera_move_tut)).Root;
        tut.camera_move = HintPanel.Build(hints, "scope hint", BottomRight, new Vector2(-560, 300), new Vector2(-408, 140),
            "RAISE THE SCOPE", words.Scope, next, obj, nameof(tutorial.Aim_tut)).Root;
        tut.aim = HintPanel.Build(hints, "zoom hint", BottomRight, new Vector2(-560, 470), new Vector2(-262, 390),
            "ZOOM IN", words.Zoom, next, obj, nameof(tutorial.shoot_tut)).Root;
        tut.shoot = HintPanel.Build(hints, "fire hint", BottomRight, new Vector2(-560, 250), new Vector2(-234, 140),
            "FIRE", words.Fire, next, obj, nameof(tutorial.nade_tut)).Root;
        tut.grenade_tut = HintPanel.Build(hints, "rocket hint", BottomRight, new Vector2(-560, 320), new Vector2(-298, 142),
            "EXPLOSIVES", words.Rockets, next, obj, nameof(tutorial.mini_map)).Root;
        tut.mini_map_tut = HintPanel.Build(hints, "map hint", TopRight, new Vector2(-470, -200), new Vector2(-180, -192),
            "THE MAP", words.Map).Root;

        var cues = obj.AddComponent<TutorialCues>();
        cues.Tutorial = tut;
        cues.Hints = hints;
        cues.Gui = gui;

        var (map, openButton, closeButton) = BuildMap(scene, hud);
        return new Parts(tut, map, hints, openButton, closeButton);
    }

    /// <summary>The mini map's button, the map canvas over everything and its overhead camera.</summary>
    private static (temp_gui map, Button open, Button close) BuildMap(Scene scene, MissionHud.Parts hud)
    {
        var script = hud.Canvas.AddComponent<temp_gui>();
        // the rifle's controls step aside for the map; the pause button and the rest stay under it
        script.hud_canvas = hud.FirstPersonControls;
        var open = hud.MiniMap.GameObject.AddComponent<Button>();
        open.TargetGraphic = hud.MiniMap.GetComponent<Image>();
        open.SendOnClick(hud.Canvas, nameof(temp_gui.open_map));
        script.mini_map = hud.MiniMap.GameObject;

        var canvas = Canvas("map canvas", 50);
        scene.Add(canvas);
        var frame = Image(Stretched(canvas, "map frame"), UiColor.Clear);
        frame.BorderColor = HudStyle.Accent;
        frame.BorderWidth = 3;
        frame.RaycastTarget = false;
        Title(canvas, "title", TopLeft, new Vector2(32, -24), new Vector2(400, 50), "MAP", 40, UiColor.White).Effect = TextEffect.Shadow;
        var close = Action(canvas, "close", TopRight, new Vector2(-32, -24), new Vector2(200, 72), HudStyle.Accent, "CLOSE", hud.Canvas, nameof(temp_gui.close_map));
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
        view.CullingMask = RenderLayers.AllBut(RenderLayers.WeaponView);
        var follow = cam.AddComponent<Mini_map_follow>();
        follow.Enabled = false;
        cam.SetActive(false);
        script.cam = cam;
        return (script, open, close);
    }
}
