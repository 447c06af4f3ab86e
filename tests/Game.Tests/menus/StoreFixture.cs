/*
 * Builds a scene around one closed item store, so that buying and closing can be tested without a
 * real level. The constructor saves any starting values, registers the scene and loads it; a test
 * then calls Open and works on Store. Heard components stand on the loading panel, the interface
 * and the rifle, where tests read the messages they received. Without a mission, Gui, Gun and
 * Mission stay null.
 */
using Marksman.Engine.UI;
namespace Marksman.Game.Tests.menus;

/// <summary>
/// The item store with three pages, one offer of each kind (n items for a price), a loading panel and,
/// in a mission, the interface, the rifle, the player and the item controller.
/// </summary>
public sealed class StoreFixture : IDisposable
{
    public readonly GameHost Host = new();
    public store_selection Store = null!;
    public readonly Dictionary<string, GameObject> Offers = new();
    public Heard Loading = null!, Gui = null!, Gun = null!;
    public GameObject FailPanel = null!;
    public GameManager? Mission;

    public StoreFixture(bool mission, int price = 50, int items = 1, Action<ProgressStore>? saved = null)
    {
        // Runs before the scene loads, so the store finds these values when it first opens and
        // does not see a fresh save.
        saved?.Invoke(Host.Progress);
        Host.Scenes.Register("scene", scene =>
        {
            var loading = scene.Create("loading");
            Loading = loading.AddComponent<Heard>();
            loading.SetActive(false);
            FailPanel = scene.Create("level failed");
            if (mission)
            {
                var gui = scene.Create("gui");
                gui.Tag = "ingamegui";
                Gui = gui.AddComponent<Heard>();
                Mission = gui.AddComponent<GameManager>();
                var gun = scene.Create("rifle");
                gun.Tag = "gun";
                Gun = gun.AddComponent<Heard>();
                scene.Create("walker").Tag = "Player";
                scene.Create("items").AddComponent<store_item_controller>();
            }
            var panel = new GameObject("store");
            // Switched off before it joins the scene, so the store stays closed until a test calls
            // Open.
            panel.SetActive(false);
            scene.Add(panel);
            Store = panel.AddComponent<store_selection>();
            Store.loading_panel = loading;
            for (int p = 0; p < 3; p++)
            {
                Store.store_item[p] = new GameObject($"page {p}", panel.Transform);
                Store.store_item_button[p] = new GameObject($"page button {p}", panel.Transform);
            }
            foreach (var kind in new[] { "air", "medic", "rocket", "pack1", "pack2" })
            {
                // All five offers sit on page 0, so their labels are filled in only once that page
                // has been shown.
                var offer = new GameObject(kind, Store.store_item[0]!.Transform);
                var meta = offer.AddComponent<purchase_meta>();
                meta.price = price;
                meta.number_of_items = items;
                meta.text_label = offer.AddComponent<Text>();
                Offers[kind] = offer;
            }
        });
        Host.Scenes.LoadNow("scene");
        Host.RunFrames(1);
    }

    /// <summary>
    /// Activates the panel first and then sends the page number; the extra frame lets the opened
    /// components do their first update before the test looks.
    /// </summary>
    public void Open(int page = 0)
    {
        Store.GameObject.SetActive(true);
        Store.GameObject.SendMessage("open_store_panel_no", page);
        Host.RunFrames(1);
    }

    /// <summary>
    /// Reads the saved progress and not the totals kept in the store, so a purchase shows here only
    /// if it was written.
    /// </summary>
    public (int coins, int air, int medic, int rockets) Saved
    {
        get
        {
            var s = Host.Progress;
            return (s.GetInt("total_coins"), s.GetInt("air_strike_count"), s.GetInt("medic_pack_count"), s.GetInt("rocket_count"));
        }
    }

    public void Dispose() => Host.Dispose();
}
