/*
 * Builds a small in-memory weapon screen for the menu tests and hands out its parts through public
 * fields. The constructor seeds the progress store, registers a "main_menu" scene builder and
 * loads it, which fills the fields; Open then activates the screen for its first time. Tests must
 * call Open before they press anything, and dispose the fixture to dispose its host.
 */
using Marksman.Engine.UI;
using Marksman.Engine.Rendering;

namespace Marksman.Game.Tests.menus;

/// <summary>
/// A weapon screen of three weapons priced 0, 100 and 250, each display with its locked and owned parts,
/// equip buttons and a price label, a clip-size bar per weapon in the upgrade panel, a loading panel and
/// a main camera that hears the clicks.
/// </summary>
public sealed class WeaponScreenFixture : IDisposable
{
    /// <summary>
    /// Indexed by weapon number, like the arrays below, so slot 0 is only padding and weapon 3
    /// costs Prices[3] = 250.
    /// </summary>
    public static readonly int[] Prices = { 0, 0, 100, 250 };

    public readonly GameHost Host = new();
    public weapon_selection Screen = null!;
    public readonly GameObject[] Displays = new GameObject[4];
    public readonly Text[] PriceLabels = new Text[4];
    public readonly inventory[] ClipBars = new inventory[4];
    /// <summary>
    /// These start as null! and get their values inside the scene builder, which has run by the
    /// time the constructor returns.
    /// </summary>
    public GameObject NotEnough = null!, Upgrade = null!, Browse = null!, LevelPage = null!;
    public Heard Loading = null!, Camera = null!;

    public WeaponScreenFixture(int coins = 0, Action<ProgressStore>? saved = null)
    {
        Host.Progress.SetInt("total_coins", coins);
        // Runs after the coins are set and before the scene is loaded, so a test can override any
        // saved value and the screen finds it in place from the start.
        saved?.Invoke(Host.Progress);
        Host.Scenes.Register("main_menu", scene =>
        {
            var cam = scene.Create("camera");
            cam.Tag = Engine.Rendering.Camera.MainCameraTag;
            cam.AddComponent<Camera>();
            // Records the messages sent to the main camera; tests count its "Click" entries to see
            // that buttons were heard.
            Camera = cam.AddComponent<Heard>();

            var loading = scene.Create("loading");
            Loading = loading.AddComponent<Heard>();
            loading.SetActive(false);
            LevelPage = scene.Create("level page");
            LevelPage.SetActive(false);

            var panel = new GameObject("weapon screen");
            // Kept inactive while the fields below are filled in, so the screen first becomes
            // active in Open with its references complete.
            panel.SetActive(false);
            scene.Add(panel);
            Screen = panel.AddComponent<weapon_selection>();
            Screen.loading_panel = loading;
            Screen.level_sel_panel = LevelPage;
            Screen.total_coins_text = panel.AddComponent<Text>();
            // One sign serves both the screen and the clip bars below, so a refused purchase and a
            // refused upgrade show up in the same NotEnough field.
            NotEnough = new GameObject("not enough", panel.Transform);
            NotEnough.SetActive(false);
            Screen.not_enough_coinobj = NotEnough;
            Browse = new GameObject("browse", panel.Transform);
            Screen.weapon_button = Browse;
            Upgrade = new GameObject("upgrade panel", panel.Transform);
            Upgrade.SetActive(false);
            Screen.upgrade_panel = Upgrade;

            // Slot 0 stays null, because displays are stored by weapon number from 1.
            Screen.guns = new GameObject?[4];
            for (int w = 1; w <= 3; w++)
            {
                var d = new GameObject($"weapon {w}", panel.Transform);
                var g = d.AddComponent<guns>();
                g.this_weapon_no = w;
                g.locked_obj = new GameObject("locked", d.Transform);
                g.unlocked_obj = new GameObject("owned", d.Transform);
                PriceLabels[w] = new GameObject("price", g.locked_obj.Transform).AddComponent<Text>();
                // The label text is the price itself: tests pass this label to buy_weapon, which
                // takes the amount from it.
                PriceLabels[w].Value = Prices[w].ToString();
                var buttons = d.AddComponent<equip_weapon_buttons>();
                buttons.equip_btn_obj = new GameObject("equip", g.unlocked_obj.Transform);
                buttons.equiped_btn_obj = new GameObject("equipped", g.unlocked_obj.Transform);
                buttons.play_button = new GameObject("play", g.unlocked_obj.Transform);
                Displays[w] = d;
                Screen.guns[w] = d;

                var bar = new GameObject($"clip bar {w}", Upgrade.Transform);
                var inv = bar.AddComponent<inventory>();
                inv.inventory_name = "clipsize";
                inv.weapon_number = w;
                // Indexed by the level being bought: reaching level 2 costs 40 and level 3 costs
                // 80. Weapons start at level 1, so the first two entries are never charged.
                inv.upgrade_prices = new[] { 0, 0, 40, 80 };
                inv.upgrade_price_text = new GameObject("price", bar.Transform).AddComponent<Text>();
                inv.upgrade_btn = new GameObject("button", bar.Transform);
                inv.bar_image = bar.AddComponent<Image>();
                inv.not_enough_coinobj = NotEnough;
                ClipBars[w] = inv;
            }
        });
        // Runs the builder above at once; the frame after it lets the new objects start before a
        // test touches them.
        Host.Scenes.LoadNow("main_menu");
        Host.RunFrames(1);
    }

    public void Open()
    {
        // Activation is followed by one frame so that the screen's start-up work is done when Open
        // returns.
        Screen.GameObject.SetActive(true);
        Host.RunFrames(1);
    }

    public int Coins => Host.Progress.GetInt("total_coins");

    /// <summary>
    /// Single throws when no display or more than one is active, so reading this also proves that
    /// exactly one weapon is on show.
    /// </summary>
    public int Shown => Enumerable.Range(1, 3).Single(w => Displays[w].ActiveSelf);

    /// <summary>
    /// Reads the "owned" part's own active flag, so it tells what the display shows, not what is
    /// saved.
    /// </summary>
    public bool Owned(int w) => Displays[w].GetComponent<guns>()!.unlocked_obj!.ActiveSelf;

    public void Dispose() => Host.Dispose();
}
