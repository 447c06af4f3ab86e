using System.Numerics;
using Marksman.Content.Enemies;
using Marksman.Content.Explosives;
using Marksman.Content.Kit;
using Marksman.Content.Mission;
using Marksman.Content.Sounds;
using Marksman.Content.Themes;
using Marksman.Content.Words;
using Marksman.Engine;
using Marksman.Engine.Navigation;
using Marksman.Engine.Shooter;
using Marksman.Game;

namespace Marksman.Content.Assault;

/// <summary>
/// The assault mode, scene "assult_scene": the soldier fights his way up a desert street, carried from point to
/// point, against groups of soldiers, chasers and a humvee; the mission's interface, start, pause and result
/// panels are the sniper mission's own.
/// </summary>
public static partial class AssaultScene
{
    public const string Name = "assult_scene";

    public static void Build(Scene scene)
    {
        var host = scene.Host;
        var store = host.Progress;
        // as if the player had come in through the item store: the stocks and the weapon it starts with
        saved_progress.main_menu_defaults(store);
        saved_progress.weapon_screen_defaults(store);
        saved_progress.item_store_initialisation(store);

        var theme = AssaultMap.Theme;
        var props = AssaultMap.Pieces.Select(p => p.Placement).ToList();
        var field = new HeightField(new TerrainShape(17, 3f, props));
        Func<float, float, float> ground = field.Sample;
        var sounds = SoundBank.Of(host);

        var sun = ThemeLighting.Apply(scene, theme, ground);
        var meta = scene.Create("sky and fog").AddComponent<env_start_meta>();
        ThemeSkies.Configure(meta, theme, sun);
        MissionSounds.Build(scene, theme.Name);

        var guiObject = scene.Create("ingame gui");
        guiObject.Tag = "ingamegui";
        var gui = guiObject.AddComponent<InGameGUI>();
        guiObject.AddComponent<GameManager>();
        var hud = MissionHud.Build(scene, guiObject, gui);
        hud.FirstPersonControls.SetActive(false);
        var results = ResultsPanels.Build(hud.Canvas, guiObject, gui);
        // the assault mode has no next level; home and restart lead on from here
        results.Next.GameObject.SetActive(false);
        Centre(results.Next, ("home", -105f), ("restart", 105f));
        // nor the level's stars: they rate a sniper level against its par, which the assault has not got
        results.Success.Transform.FindPath("box/stars")?.GameObject.SetActive(false);
        // nor headshots: the kit's rounds strike a body, not a head, so the row could only ever read 0
        results.Success.Transform.FindPath("box/headshots")?.GameObject.SetActive(false);
        // nor an item store of its own to buy from after a loss: its buy would leave the fallen soldier with nothing
        // on screen; the menu's store, through home, sells the grenades
        results.Buy.GameObject.SetActive(false);
        Centre(results.Buy, ("restart", -105f), ("home", 105f));
        gui.loading_obj = hud.LoadingPanel;
        var controls = AssaultHud.Build(scene);
        var items = scene.Create("store item controller");
        items.Tag = "store_item_controller";
        items.AddComponent<store_item_controller>();
        scene.Add(EnemyTemplates.AlarmManager.Build());
        scene.Add(Effects.ImpactPuffs.Pool());

        var solids = BuildGround(scene, theme, field, ground);
        var gate = BuildGate(scene, theme, ground, solids);
        NavigationSystem.Of(host).BuildWhenLoaded(scene, new Bounds(new Vector3(0, 0, 12), new Vector3(70, 60, 130)), ground, new NavBuildSettings { CellSize = 0.5f });

        var player = AssaultPlayer.Build(theme, sounds, ground, solids.ToArray());
        var start = AssaultMap.Start;
        player.Root.Transform.Position = start with { Y = ground(start.X, start.Z) };
        player.Body.regen = Regeneration;
        player.Body.healthtext = controls.Health;
        player.Body.painflashtexture = controls.Pain;
        player.Selector.ammotext = controls.Ammo;
        player.Thrower.Aim = controls.Aim;
        foreach (var ray in player.Rays) ray.Aim = controls.Aim;
        scene.Add(player.Root);
        BuildMiniMap(scene, hud);
        BuildRoute(scene, ground);
        scene.Add(ExplosiveTemplates.GrenadeTarget(Vector3.Zero));

        var keys = guiObject.AddComponent<AssaultKeys>();
        keys.Move = player.Root.GetComponent<Player_move_assult>();
        keys.Thrower = player.Thrower;
        keys.Gate = gate;
        keys.GateZ = AssaultMap.GateZ;
        keys.GateHint = GateHint(hud.Canvas);
        keys.GateArrow = GateArrow(scene, gate);
        controls.MoveOn.GetComponent<Engine.UI.Button>()?.SendOnClick(guiObject, "move_on");
        var view = player.Camera.GameObject.AddComponent<AssaultView>();
        view.Zoom = player.Camera.GetComponent<Camera_Zoom>();
        view.Guns = player.Guns;
        keys.View = view;
        controls.View.SendOnClick(player.Camera.GameObject, nameof(AssaultView.Cycle));
        var outcome = guiObject.AddComponent<AssaultOutcome>();
        outcome.Body = player.Body;
        outcome.Thrower = player.Thrower;
        outcome.Selector = player.Selector;
        outcome.Hud = controls;
        var opening = guiObject.AddComponent<GateOpening>();
        opening.Arrow = keys.GateArrow;
        opening.Watch(gate, player.Root.GetComponent<CharacterMotor>()!, AssaultMap.BoxOf(GatePlacement, ground));

        scene.Create("enemy groups").AddComponent<GroupRelease>().Groups = AssaultGroups.Make(theme, ground);
        VehiclePoints(scene, ground);

        var starter = scene.Create("assault start").AddComponent<AssaultStart>();
        starter.StartPanel = hud.StartPanel;
        // a word where the mission shows its level number: a size that fits it in every language
        Translated.Format(hud.LevelText, "ASSAULT").FontSize = 64;
        // no "LEVEL" over it: the assault is a mode of its own, not a level
        hud.LevelText.Transform.Parent?.Find("title")?.GameObject.SetActive(false);
        // nor the sniper rifle taken into a mission: the soldier carries his own two guns
        hud.StartPanel.Transform.Find("loadout")?.GameObject.SetActive(false);
        // the kit's hits know no heads: the start panel's tip tells of the reticle's own fire instead
        if (hud.AdvPanel.GetComponentInChildren<Engine.UI.Text>() is { } tip)
        {
            tip.Value = "TIP: THE RETICLE FIRES BY ITSELF ON A SOLDIER";
            Translated.Own(tip, "hud.tip_assault");
        }
        hud.StartButton.SendOnClick(starter.GameObject, "start_the_game");
    }

    /// <summary>Moves the two buttons left beside a hidden one so they sit in the middle of their row.</summary>
    private static void Centre(Engine.UI.Button hidden, params (string Name, float X)[] left)
    {
        foreach (var (name, x) in left)
            if (hidden.Transform.Parent?.Find(name)?.GameObject.GetComponent<Engine.UI.RectTransform>() is { } place)
                place.AnchoredPosition = place.AnchoredPosition with { X = x };
    }

    /// <summary>Hit points won back per second: slow enough that standing in the open under fire loses.</summary>
    public const float Regeneration = 4f;
}
