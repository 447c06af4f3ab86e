/*
 * Builds a mission scene around InGameGUI and GameManager with plain panels, labels and listeners,
 * so that the end of a mission can be run without the full screens. The constructor sets the
 * static game state and the saved values first, then loads the scene, which fills the fields, and
 * runs one frame. A test calls Tally to fix the counters and the coin draw, ends the mission
 * through Gui, and reads the panels, texts, listeners and Balance.
 */
using Marksman.Engine.UI;
using Marksman.Game.Tests.player;

namespace Marksman.Game.Tests.results;

/// <summary>The mission interface with its result panels, texts, loading panel, store and ads stand-ins.</summary>
public sealed class ResultsFixture : IDisposable
{
    public readonly GameHost Host = new();
    /// <summary>
    /// Filled by the scene callback in the constructor, so these fields are set by the time a test
    /// holds the fixture.
    /// </summary>
    public InGameGUI Gui = null!;
    public GameManager Manager = null!;
    public Listener Sound = null!, Ads = null!, Loading = null!, Store = null!, Click = null!;
    public GameObject Success = null!, Fail = null!, Pause = null!, Doubled = null!, ShareOffer = null!, ShareAdded = null!,
        RateCheck = null!, RatePanel = null!, Adv = null!;
    public Text Killed = null!, Coins = null!, Headshots = null!, DoubledCoins = null!;

    /// <param name="starsHeld">Every level's stars already won, so a win pays no star bonus.</param>
    public ResultsFixture(int level = 1, int unlocked = 1, int coins = 10, bool starsHeld = true)
    {
        // These fields are static and would keep what an earlier test left in them. They are set
        // before the scene loads, so that its components start from them.
        GameManager.level_no = level;
        InGameGUI.rate_us_iterator = 1;
        game_data.is_game_end = false;
        GameManager1.make_weapon_selection = false;
        var store = Host.Progress;
        store.SetInt("levels_unlocked", unlocked);
        store.SetInt("total_coins", coins);
        store.SetInt("air_strike_count", 0);
        // Starts at 1 so that a test can see the end of the mission write 0.
        store.SetInt("Playing_first_time", 1);
        // One string per star, each a character longer than the number of levels, so that the
        // level number itself can be the index.
        if (starsHeld)
            for (int k = 1; k <= level_stars.count; k++) store.SetString(level_stars.key(k), new string('1', level_stars.levels + 1));
        Host.Scenes.Register("1", scene =>
        {
            Ads = Tagged(scene, "ads_obj");
            Sound = Tagged(scene, "interactive_sound");
            Click = Tagged(scene, "first_person_cam");
            var gui = scene.Create("gui");
            gui.Tag = "ingamegui";
            Gui = gui.AddComponent<InGameGUI>();
            Manager = gui.AddComponent<GameManager>();
            Success = Panel(scene, "success");
            Fail = Panel(scene, "fail");
            // Starts visible, unlike the other panels, so a test can tell that the end of the
            // mission hides it.
            Pause = Panel(scene, "pause", true);
            Doubled = Panel(scene, "doubled");
            ShareOffer = Panel(scene, "share offer");
            ShareAdded = Panel(scene, "share added");
            RateCheck = Panel(scene, "rate check");
            RatePanel = Panel(scene, "rate panel");
            Adv = Panel(scene, "adv");
            Gui.level_success_panel = Success;
            Gui.level_fail_panel = Fail;
            Gui.pause_panel = Pause;
            Gui.doubled_panel = Doubled;
            Gui.share_us_panel = ShareOffer;
            Gui.share_added_coins = ShareAdded;
            Gui.rate_us_check = RateCheck;
            Gui.rate_us_panel_ = RatePanel;
            Gui.adv_obj = Adv;
            Gui.game_end_enimies_killed_count = Label(scene, "killed");
            Gui.game_end_total_coins = Label(scene, "coins");
            Gui.game_end_headshot_count = Label(scene, "headshots");
            Gui.double_coins_text = Label(scene, "doubled coins");
            Killed = Gui.game_end_enimies_killed_count;
            Coins = Gui.game_end_total_coins;
            Headshots = Gui.game_end_headshot_count;
            DoubledCoins = Gui.double_coins_text;
            var loading = Panel(scene, "loading");
            Loading = loading.AddComponent<Listener>();
            Gui.loading_obj = loading;
            var storePanel = Panel(scene, "store");
            Store = storePanel.AddComponent<Listener>();
            Gui.store_panel = storePanel;
        });
        Host.Scenes.LoadNow("1");
        Host.RunFrames(1);
    }

    /// <summary>
    /// The object gets its tag as its name too, and its Listener records messages, so tests can
    /// count what was sent to it.
    /// </summary>
    private static Listener Tagged(Scene scene, string tag)
    {
        var go = scene.Create(tag);
        go.Tag = tag;
        return go.AddComponent<Listener>();
    }

    private static GameObject Panel(Scene scene, string name, bool active = false)
    {
        var go = scene.Create(name);
        go.SetActive(active);
        return go;
    }

    private static Text Label(Scene scene, string name) => scene.Create(name).AddComponent<Text>();

    /// <summary>Sets the mission's counters and makes the next coins-per-soldier draw come out as <paramref name="perSoldier"/>.</summary>
    public void Tally(int soldiers, int humvees, int helis, int perSoldier = 3)
    {
        GameManager.soldier_killed = soldiers;
        GameManager.humvee_destroyed = humvees;
        GameManager.heli_destroyed = helis;
        // Tries seeds from 0 until a generator's first draw gives perSoldier, then puts that seed
        // into the host. This fixes the next draw alone, so nothing else may draw between this
        // call and the end of the mission. A perSoldier outside the drawn range, such as 9, would
        // keep the loop running for ever.
        int seed = 0;
        while (new GameRandom(seed).Range(3, 6) != perSoldier) seed++;
        Host.Random.Reseed(seed);
    }

    /// <summary>
    /// Read from the store each time, so it is what was saved and not what a label shows.
    /// </summary>
    public int Balance => Host.Progress.GetInt("total_coins");

    public void Dispose() => Host.Dispose();
}
