namespace Marksman.Game;

/// <summary>
/// The item store, in the menu and inside a mission: pages of offers, each offer a button with its
/// <see cref="purchase_meta"/>; a purchase takes the coins and adds the items to the saved counters.
/// Inside a mission the game stands still while the store is open.
/// </summary>
public class store_selection : Behaviour
{
    public GameObject? loading_panel;
    public GameObject? header_panel;
    public bool is_game_play;
    public int total_coins;
    public int total_medi_pack;
    public int total_air_strike_pack;
    public int total_rocket_pack;
    public GameObject? prev_panel;
    public GameObject?[] store_item = new GameObject?[3];
    public GameObject?[] store_item_button = new GameObject?[3];
    public int panel_to_activate;

    private bool _page_opened;

    protected override void OnFirstFrame()
    {
        // a store opened on a page in the frame it was shown keeps that page; one opened on none shows its first
        if (!_page_opened)
        {
            hide_pages();
            show_page(panel_to_activate, true);
        }
        saved_progress.item_store_initialisation(RunningHost.Progress);
        freeze_in_mission();
        get_count_of_items();
    }

    protected override void OnEnabled()
    {
        freeze_in_mission();
        get_count_of_items();
    }

    private void freeze_in_mission()
    {
        is_game_play = FindWithTag("Player") != null || FindWithTag("first_person") != null;
        if (is_game_play) Time.Scale = 0;
    }

    protected override void OnDisabled()
    {
        if (Host != null) Time.Scale = 1;
    }

    public void get_count_of_items()
    {
        var store = RunningHost.Progress;
        total_coins = store.GetInt("total_coins");
        total_medi_pack = store.GetInt("medic_pack_count");
        total_air_strike_pack = store.GetInt("air_strike_count");
        total_rocket_pack = store.GetInt("rocket_count");
        show_values.refresh_all(World);
        if (is_game_play) FindObjectOfType<store_item_controller>()?.calculate_variable_values();
    }

    public void buy_air_strike_pack(GameObject offer) => buy(offer, air: 1, medic: 0, rocket: 0, medicExtra: 0, airExtra: 0);

    public void buy_medic_pack(GameObject offer) => buy(offer, air: 0, medic: 1, rocket: 0, medicExtra: 0, airExtra: 0);

    public void buy_rocket_pack(GameObject offer)
    {
        if (!buy(offer, air: 0, medic: 0, rocket: 1, medicExtra: 0, airExtra: 0) || !is_game_play) return;
        FindWithTag("ingamegui")?.SendMessage("turn_rocket_flag_off");
        FindWithTag("gun")?.SendMessage("update_rocket");
    }

    public void buy_special_pack1(GameObject offer) => buy(offer, air: 1, medic: 1, rocket: 1, medicExtra: 0, airExtra: 0);

    public void buy_special_pack2(GameObject offer) => buy(offer, air: 1, medic: 1, rocket: 1, medicExtra: 2, airExtra: 1);

    /// <summary>Each counter named gains n (plus its extra); false when the coins were short.</summary>
    private bool buy(GameObject offer, int air, int medic, int rocket, int medicExtra, int airExtra)
    {
        var meta = offer.GetComponent<purchase_meta>();
        if (meta == null)
        {
            Log.Error($"store_selection: the offer '{offer.Name}' has no purchase_meta");
            return false;
        }
        var store = RunningHost.Progress;
        int coins = store.GetInt("total_coins");
        if (coins < meta.price) return false;
        // the items and their price reach the save together or not at all
        using var purchase = store.Batch();

        int n = meta.number_of_items;
        store.SetInt("total_coins", coins - meta.price);
        if (air != 0) store.SetInt("air_strike_count", store.GetInt("air_strike_count") + n + airExtra);
        if (medic != 0) store.SetInt("medic_pack_count", store.GetInt("medic_pack_count") + n + medicExtra);
        if (rocket != 0) store.SetInt("rocket_count", store.GetInt("rocket_count") + n);
        get_count_of_items();
        return true;
    }

    public void open_store_panel_no(int page)
    {
        panel_to_activate = page;
        _page_opened = true;
        hide_pages();
        show_page(page, true);
    }

    public void button_item_clicked(int page) => show_page(page, true);

    public void button_item_closed(int page) => show_page(page, false);

    public void set_prev_panel(GameObject panel) => prev_panel = panel;

    public void prev_panel_store(GameObject panel)
    {
        prev_panel = panel;
        GameObject.SetActive(false);
    }

    /// <summary>
    /// Leaves the store. In a mission it goes back to the panel that opened it (the failure panel's buy),
    /// which would otherwise leave a finished mission with nothing on screen.
    /// </summary>
    public void back_pressed()
    {
        menu_click.screen_change(World);
        GameObject.SetActive(false);
        if (is_game_play) prev_panel?.SetActive(true);
    }

    public void play_btn_pressed()
    {
        if (!is_game_play)
        {
            header_panel?.SetActive(false);
            loading_panel?.SetActive(true);
            loading_panel?.SendMessage("start_loading", "assult_scene");
            GameObject.SetActive(false);
            return;
        }
        var state = FindObjectOfType<GameManager>();
        if (state != null && state.is_game_ended())
        {
            GameObject.SetActive(false);
            loading_panel?.SetActive(true);
            loading_panel?.SendMessage("start_loading_loaded");
        }
        else
        {
            prev_panel?.SetActive(true);
            GameObject.SetActive(false);
        }
    }

    private void hide_pages()
    {
        foreach (var p in store_item) p?.SetActive(false);
        foreach (var b in store_item_button) b?.SetActive(false);
    }

    private void show_page(int page, bool on)
    {
        if (page < 0 || page >= store_item.Length)
        {
            Print($"store_selection: no page {page}");
            return;
        }
        store_item[page]?.SetActive(on);
        if (page < store_item_button.Length) store_item_button[page]?.SetActive(on);
    }
}
