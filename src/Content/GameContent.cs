using Marksman.Engine;

namespace Marksman.Content;

/// <summary>Registers every scene of the game with a host and opens the first one.</summary>
public static class GameContent
{
    public const string FirstScene = "preload";

    /// <summary>Every level is played in this one scene.</summary>
    public const string MissionSceneName = "1";

    /// <summary>The game's counters in the summary line, in the order they are printed.</summary>
    private static readonly string[] SummaryCounters =
    {
        "soldier_killed", "heli_destroyed", "humvee_destroyed", "headshots",
        "coins_total", "levels_unlocked", Engine.Audio.AudioSystem.CueCounter, "damage_taken",
        // interstitial and rewarded cards put on screen
        "ads_shown",
    };

    public static void Register(GameHost host)
    {
        var store = host.Progress;
        host.Services.Set<Game.IMissionControlSource>(new Settings.MissionControlSource(host));
        Game.game_data.weapon_count = Weapons.WeaponCatalog.Rifles;
        Game.WordBook.Current = Words.WordFile.Load(host.Log);
        host.Stats.Provide("coins_total", () => store.GetInt("total_coins"));
        host.Stats.Provide("levels_unlocked", () => store.GetInt("levels_unlocked"));
        host.Stats.Provide("level", () => host.Scenes.ActiveSceneName == MissionSceneName ? Game.GameManager.level_no : 0);
        host.Stats.Provide("soldier_killed", () => Game.GameManager.soldier_killed);
        host.Stats.Provide("headshots", () => MissionGui(host)?.headshot_count ?? 0);
        host.Stats.ResultProvider = () =>
        {
            var state = MissionGui(host)?.GetComponent<Game.GameManager>();
            return state is { game_end_called: true } ? (state.is_game_status ? "won" : "lost") : "none";
        };
        host.Stats.Provide("heli_destroyed", () => Game.GameManager.heli_destroyed);
        host.Stats.Provide("humvee_destroyed", () => Game.GameManager.humvee_destroyed);
        foreach (var counter in SummaryCounters) host.Stats.ListInSummary(counter);

        host.AddSystem(new Mission.MissionRecorder());
        Ads.HouseAds.Install(host);

        host.Scenes.Register(FirstScene, PreloadScene.Build);
        host.Scenes.Register(MainMenuScene.Name, MainMenuScene.Build);
        host.Scenes.Register(MissionSceneName, Mission.MissionScene.Build);
        host.Scenes.Register(LevelPreviewScene.Name, LevelPreviewScene.Build);
        host.Scenes.Register(ShowroomScene.Name, ShowroomScene.Build);
        host.Scenes.Register(Assault.AssaultScene.Name, Assault.AssaultScene.Build);
    }

    private static Game.InGameGUI? MissionGui(GameHost host) =>
        host.Scenes.ActiveSceneName is MissionSceneName or Assault.AssaultScene.Name
            ? host.World.FindWithTag("ingamegui")?.GetComponent<Game.InGameGUI>() : null;

    /// <summary>Opens the scene the launch asks for; an unknown scene is logged and the first scene opens.</summary>
    public static void Start(GameHost host, LaunchRequest request)
    {
        if (request.Weapon is int weapon) Game.game_data.run_weapon = weapon;
        Settings.SettingsApplier.Attach(host);
        // a run from the first scene starts with no level or mission page chosen, as a fresh program does
        if (request.Scene == null)
        {
            Game.GameManager.level_no = 0;
            Game.main_menu_1.mission_no = 0;
        }
        var scene = request.Scene ?? FirstScene;
        if (request.Level is int level)
        {
            // As if the player had come through the first scene and the main menu.
            var coins = Game.preloadingscene.development_build ? Game.saved_progress.default_coins_development : Game.saved_progress.default_coins;
            Game.saved_progress.first_scene_initialisation(host.Progress, coins);
            Game.saved_progress.main_menu_defaults(host.Progress);
            Game.saved_progress.weapon_screen_defaults(host.Progress);
            // the equipped rifle goes in with the levels bought for it, as from the weapon screen
            var data = Game.game_data.Instance;
            Game.weapon_selection.load_levels(host.Progress, data, data.equipped_weapon);
            Game.GameManager.level_no = level;
            if (request.Scene == null && host.Scenes.Has(MissionSceneName)) scene = MissionSceneName;
            if (request.QuitAfterResult) host.AddSystem(new Mission.QuitAfterResult());
        }
        if (!host.Scenes.Has(scene))
        {
            host.Log.Error($"There is no scene called '{scene}'; opening '{FirstScene}' instead.");
            scene = FirstScene;
        }
        if (request.Autoplay != null && Autoplay.AutoplayPlayer.Attach(host, request.Autoplay) is { } player)
            player.WalkResults = !request.QuitAfterResult;
        host.Scenes.LoadNow(scene);
    }
}
