using System.Numerics;
using Marksman.Content.Levels;
using Marksman.Content.Enemies;
using Marksman.Content.Player;
using Marksman.Content.Sounds;
using Marksman.Content.Themes;
using Marksman.Content.Vehicles;
using Marksman.Content.Weapons;
using Marksman.Engine;
using Marksman.Engine.Navigation;
using Marksman.Engine.Rendering;
using Marksman.Engine.UI;
using Marksman.Game;

namespace Marksman.Content.Mission;

/// <summary>
/// The one mission scene every level is played in: the interface with the mission state, the spawner with
/// the levels' tables, the level builder with every level's environment, the sky, the sounds, the view
/// switch and the mini-map. The level itself is built when the scene starts, from the class-wide number.
/// </summary>
public static class MissionScene
{
    public const string Name = "1";

    private static readonly NavBuildSettings MissionNav = new() { CellSize = 1f };

    public static void Build(Scene scene)
    {
        var host = scene.Host;
        var log = host.Log;
        var library = LevelLibrary.Of(host);
        int level = GameManager.level_no is >= 1 and <= LevelLibrary.LevelCount ? GameManager.level_no : 1;
        var data = library.Get(level);
        var env = data != null ? LevelEnvironment.For(data, log) : null;
        var theme = env?.Theme ?? ThemeCatalog.Desert;
        Func<float, float, float> ground = env != null ? env.GroundHeight : (_, _) => 0f;

        var sun = ThemeLighting.Apply(scene, theme, ground);
        var meta = scene.Create("sky and fog").AddComponent<env_start_meta>();
        ThemeSkies.Configure(meta, theme, sun);
        scene.Create("sky turn").AddComponent<sky_box_rotation>();
        scene.Create("keep stocker").AddComponent<KeepStocker>();
        MissionSounds.Build(scene, theme.Name);

        var guiObject = scene.Create("ingame gui");
        guiObject.Tag = "ingamegui";
        var gui = guiObject.AddComponent<InGameGUI>();
        gui.par_time = data?.ParTime ?? LevelData.DefaultParTime;
        guiObject.AddComponent<GameManager>();
        var hud = MissionHud.Build(scene, guiObject, gui);
        // the sniper missions go in with the armoury's weapon; the start panel says which
        LoadoutStrip.Build(hud.StartPanel, host.Progress);
        var combat = CombatHud.Build(scene, hud, gui);
        var putAway = SetPieceHud.BuildOverlays(scene, hud, gui, data);
        Objectives.ObjectiveHudBuilder.Build(scene, hud, gui, data);
        var results = ResultsPanels.Build(hud.Canvas, guiObject, gui);
        SetPieceHud.BuildSuccess(scene, results.Success, putAway);
        MissionAdPanel.Build(hud.Canvas, gui);
        // over the results, since the failure panel's buy button opens it
        gui.store_panel = Shop.ItemStorePanel.Build(hud.Canvas, hud.LoadingPanel, null, inMission: true).GameObject;
        // the pause panel's links read the store addresses this object fills; Esc leaves the result panels
        scene.Create("links").AddComponent<links>();
        guiObject.AddComponent<Menu.EscapeRouter>();
        gui.loading_obj = hud.LoadingPanel;

        // Soldiers and humvees walk the camp and its approaches; the hills beyond close the view.
        // Metre cells keep the whole ground cheap to build at load; the camp is open enough for them.
        NavigationSystem.Of(host).BuildWhenLoaded(scene, new Bounds(Vector3.Zero, new Vector3(400, 100, 400)), ground, MissionNav);
        BuildSpawner(scene, library, data, theme, ground);
        VehicleTemplates.AddBoatLauncher(scene, theme, data?.Counts.Boats ?? 0);
        scene.Add(EnemyTemplates.AlarmManager.Build(host));
        BuildMiniMap(scene, hud);
        Shop.MissionTutorial.Build(scene, hud, combat, gui);
        var items = scene.Create("store item controller");
        items.Tag = "store_item_controller";
        items.AddComponent<store_item_controller>().jet = AirStrikeJet.Template(SoundBank.Of(host));
        BuildStarter(scene, hud, combat, gui, env, theme, ground, finish: data?.Finish != null);
    }

    private static void BuildSpawner(Scene scene, LevelLibrary library, LevelData? data, Theme theme, Func<float, float, float> ground)
    {
        var obj = scene.Create("enemy spawner");
        obj.Tag = "enemy_spawner";
        var spawner = obj.AddComponent<enemy_spawner>();
        int n = LevelLibrary.LevelCount + 1;
        spawner.number_of_waves = new int[n];
        spawner.max_number_of_waves = new int[n];
        spawner.number_of_helis = new int[n];
        spawner.number_of_humvees = new int[n];
        for (int l = 1; l < n; l++)
        {
            var counts = library.Get(l)?.Counts;
            if (counts == null) continue;
            spawner.number_of_waves[l] = counts.Waves;
            spawner.max_number_of_waves[l] = counts.MaxWaves;
            spawner.number_of_helis[l] = counts.Helis;
            spawner.number_of_humvees[l] = counts.Humvees;
        }
        spawner.min_enemies = data?.Counts.MinEnemies ?? 1;
        spawner.max_humvee_start_pos = data?.HumveeSpawn.Count ?? 0;
        // Wave soldiers take cover and firing positions from the registries; they need no spawn index.
        spawner.enemy_soldier_template = AlertRelay.Wrap(EnemyTemplates.WandererOf(theme), restores: true);
        spawner.heli_template = VehicleTemplates.Heli(theme, prebuilt: true);
        spawner.humvee_template = VehicleTemplates.Humvee(theme, ground, prebuilt: true);
    }

    private static void BuildMiniMap(Scene scene, MissionHud.Parts hud)
    {
        var cam = scene.Create("mini map camera");
        // high enough that the map spans the camp from the ridge (about 270 m across)
        cam.Transform.Position = new Vector3(0, 260, 0);
        var view = cam.AddComponent<Camera>();
        view.FieldOfView = 55f;
        view.Depth = 5f;
        view.TopDown = true;
        view.ClearMode = CameraClearMode.SolidColor;
        view.Background = new Rgba(20, 24, 28);
        view.FarClip = 450f;
        view.CullingMask = RenderLayers.AllBut(ViewLayers.WeaponView) & ~RenderLayers.Mask(ViewLayers.Backdrop);
        cam.AddComponent<Mini_map_follow>();
        var fit = cam.AddComponent<MiniMapView>();
        fit.View = view;
        fit.Frame = hud.MiniMap;
        fit.Canvas = hud.Canvas.GetComponent<Canvas>();
        // the map's buttons switch it: under the full map it would only draw a picture nobody sees
        hud.Canvas.AddComponent<off_mini_cam>().cam_mini_map = cam;
    }

    private static void BuildStarter(Scene scene, MissionHud.Parts hud, CombatHud combat, InGameGUI gui, LevelEnvironment? env, Theme theme, Func<float, float, float> ground, bool finish)
    {
        var obj = scene.Create("game starter");
        var starter = obj.AddComponent<game_starter>();
        starter.level_show_text = hud.LevelText;
        starter.start_panel = hud.StartPanel;
        starter.adv_panel = hud.AdvPanel;
        starter.start_objs = Array.Empty<GameObject?>();
        hud.StartButton.SendOnClick(obj, "start_the_game");

        // Only the level being played has a file-built environment; the table is indexed by level number.
        starter.env_array = new Template?[LevelLibrary.LevelCount + 1];
        starter.env_array_pos = new Transform?[LevelLibrary.LevelCount + 1];
        if (env != null)
        {
            int level = env.Level.Number;
            starter.env_array[level] = env.Template;
            starter.env_array_pos[level] = scene.Create("environment place").Transform;
        }

        // a helicopter's alert point reaches every kind, also those whose scripts have no alert of their own
        starter.enemy_templates = EnemyTemplates.For(theme).Select(static t => AlertRelay.Wrap(t)).ToArray();
        // Saved weapon 0 is a fresh install's choice: the first rifle. Gun 0 of the rig is the launcher.
        var sounds = SoundBank.Of(scene.Host);
        starter.players = Enumerable.Range(0, WeaponCatalog.Count)
            .Select(w => (Template?)ArmedPlayer(Math.Max(1, w), theme, ground, hud, combat, sounds, finish)).ToArray();
        foreach (var part in WeaponRig.SceneParts()) scene.Add(part);
    }

    /// <summary>The player with the chosen gun, and the view switch on its root (tagged "breath") wired to its own pieces.</summary>
    private static Template ArmedPlayer(int gun, Theme theme, Func<float, float, float> ground, MissionHud.Parts hud, CombatHud combat, SoundBank sounds, bool finish) => new($"player {gun}", host =>
    {
        var root = PlayerTemplates.Player(Math.Min(gun - 1, PlayerTemplates.WeaponCount - 1), theme, ground).Build(host);
        root.Tag = "breath";
        // ahead of the view switch, so the gun is put away before the rig is
        root.AddComponent<GunParking>();
        var sw = root.AddComponent<player_switcher>();
        foreach (var child in root.Transform.Children)
        {
            var go = child.GameObject;
            if (go.Tag == PlayerTemplates.WalkerTag) sw.cam_3rd_peson = go;
            else if (go.Tag == PlayerTemplates.RigTag) sw.ist_peson_player = go;
            else if (go.Tag == Camera.MainCameraTag) sw.cam_3rd_person_cam = go;
        }
        sw.cam_ist_person = sw.ist_peson_player?.GetComponentInChildren<Camera>(includeInactive: true);
        // on a run-to-the-end level the walker is the one who reaches the finish line
        if (finish) sw.cam_3rd_peson?.AddComponent<Finish_Point>();
        sw.text = hud.Hint;
        sw.ingame_gui_elements_to_off_and_on = new GameObject?[] { hud.FirstPersonControls };
        if (sw.ist_peson_player != null) combat.Wire(WeaponRig.Arm(sw.ist_peson_player, gun, sounds));
        // the pause click and the camera's cues play from whichever camera is showing; the listener follows the view
        if (sw.cam_3rd_person_cam != null) MissionSounds.AddCameraSounds(sw.cam_3rd_person_cam, sounds, listener: false);
        var eye = sw.cam_ist_person?.GameObject;
        if (eye != null) MissionSounds.AddCameraSounds(eye, sounds, listener: false);
        return root;
    });
}
