/*
 * Builds the menu's guided walk once: Build makes the hints under a root stretched over the menu
 * canvas, stores them in the fields of a Tutorial_New_Project on that root, and ties some buttons
 * to that component's step methods. Controls are looked up by widget name while Build runs, so the
 * panels that own them must be built first, and renaming a widget quietly loses the hint's target.
 * A control that is not found is passed on as null instead of stopping the build. Later, a click
 * on a tied button reaches the component only while its static running flag is set.
 */
using System.Numerics;
using Marksman.Content.Menu;
using Marksman.Engine;
using Marksman.Engine.UI;
using Marksman.Game;
using static Marksman.Content.Shop.ShopLook;
using static Marksman.Engine.UI.UiFactory;

namespace Marksman.Content.Shop;

/// <summary>
/// The first run's walk through the menu: one hint at a time beside the control it names, over every
/// other panel. The hints find their controls by the names the other panels give them; the controls that
/// are not the menu's own buttons (browse, back, the store's tabs and buy) move the walk on when pressed.
/// </summary>
public sealed class MenuTutorialPanel : IMenuPanel
{
    public string Name => "Tutorial";

    /// <summary>Where the main screen's hints stand: in the open ground under the armoury, clear of every button.</summary>
    private static readonly Vector2 MainScreenSpot = new(420, -530);

    public void Build(MenuContext menu)
    {
        var m = menu.Menu;
        var root = Stretched(menu.Canvas, Name).GameObject;
        // The component shares the root with the hints, which is why root is passed below wherever
        // a hint is given a method name to send.
        var tut = root.AddComponent<Tutorial_New_Project>();
        var weapons = m.Weapon_Selection;
        // Null when there is no store panel or it lacks this component; the store's buy and card
        // lookups then give null too.
        var store = m.store_panel?.GetComponent<store_selection>();

        var armoury = Find(m.main_menu_panel, "armoury");
        tut.Main_menu_pannel_tut = Hint(root, "armoury hint", TopLeft, MainScreenSpot, armoury, "THE ARMOURY",
            "Your rifles live here. Open the armoury to see them.");

        // The group starts hidden, and hints placed in it cannot show until it is made active,
        // whatever their own state.
        tut.Character_pannel_tut = Group(root, "armoury hints");
        var next = Find(weapons, "next");
        tut.characternext = Hint(tut.Character_pannel_tut, "browse hint", TopLeft, new Vector2(430, -440), next, "BROWSE",
            "Use the arrows to look at every rifle: buy one, upgrade it, equip it.");
        // The group is still inactive, so nothing appears yet: this makes the browse hint the one
        // already on when the group is first shown.
        tut.characternext.SetActive(true);
        var back = Find(weapons, "back");
        tut.character_selection_pannel_back = Hint(tut.Character_pannel_tut, "armoury back hint", TopLeft, new Vector2(460, -250), back,
            "BACK", "Now go back to the main screen.");
        Step(next, tut.nextcharacter);
        Step(back, tut.character_selection_back_btn);

        // StorePanel.Build adds this button to the main menu and sets m.store_panel, so it has to
        // run before this method.
        var storeButton = Find(m.main_menu_panel, "item store");
        tut.Store_pannel_tut_main_menu = Hint(root, "store hint", TopLeft, MainScreenSpot, storeButton, "ITEM STORE",
            "Air strikes, medic kits and rockets are sold in the store.");

        tut.Store_pannel_tut = Group(root, "store hints");
        var medicTab = Find(m.store_panel, "tab 1");
        var airTab = Find(m.store_panel, "tab 2");
        // Page numbers follow StoreOffers.Pages, counted from 0: 1 is the medic kits and 2 the air
        // strikes.
        var medicBuy = FirstBuy(store, 1);
        var airBuy = FirstBuy(store, 2);
        var storeBack = Find(m.store_panel, "back");
        var g = tut.Store_pannel_tut;
        tut.purchase_medkit_selection_tut = Hint(g, "medic tab hint", TopLeft, new Vector2(860, -420), medicTab, "MEDIC KITS",
            "Open the medic kits page.");
        tut.purchase_medkit_selection_tut.SetActive(true);
        // The method named here is the same one that Step ties to the buy button below, so a
        // change to this step concerns both places.
        tut.purchase_buy_selection_tut_medikit = Hint(g, "medic buy hint", TopLeft, new Vector2(860, -470), medicBuy, "BUY",
            "A medic kit heals you fully in a mission. Buy when you have the coins.", root, nameof(Tutorial_New_Project.buyedmedikits));
        tut.press_airstike_btn_tut = Hint(g, "air tab hint", TopLeft, new Vector2(420, -420), airTab, "AIR STRIKES",
            "Now open the air strikes page.");
        // Takes the first child of page 2 as the card to point at. With no store, no page or an
        // empty page the count test compares null or 0 with 0, which is false, so the target is
        // null.
        var jetCard = store?.store_item[2]?.Transform.Children.Count > 0 ? store.store_item[2]!.Transform.Children[0].GameObject.GetComponent<RectTransform>() : null;
        tut.purchase_jet_selection_tut = Hint(g, "jet hint", TopLeft, new Vector2(860, -470), jetCard, "AIR STRIKE",
            "A jet bombs the field in front of you: good against vehicles.", root, nameof(Tutorial_New_Project.store_selected_jet));
        tut.purchase_buy_selection_tut_airstrike = Hint(g, "air buy hint", TopLeft, new Vector2(860, -470), airBuy, "BUY",
            "Buy air strikes here when you have the coins.", root, nameof(Tutorial_New_Project.buyedAirstrikes));
        tut.store_back_pressed_tut = Hint(g, "store back hint", BottomLeft, new Vector2(480, 200), storeBack, "BACK",
            "Back to the main screen.");
        Step(medicTab, tut.tut_medikit_purchased);
        Step(medicBuy, tut.buyedmedikits);
        Step(airTab, tut.store_select_jet);
        Step(airBuy, tut.buyedAirstrikes);
        Step(storeBack, tut.store_pannel_back_pressed_tut);

        var settings = Find(m.main_menu_panel, "settings");
        tut.Setting_pannel_tut_main_menu = Hint(root, "settings hint", TopLeft, MainScreenSpot, settings, "SETTINGS",
            "Sound, music and the controls are set here.");
        tut.Setting_pannel_tut = Group(root, "settings hints");
        var s = tut.Setting_pannel_tut;
        // the look speed sits on the controls tab, so the hint points at the tab that shows it
        var sensitivity = Find(m.setting_menu_panel, "controls tab") ?? Find(m.setting_menu_panel, "sensitivity");
        tut.setting_tut_senstivity = Hint(s, "sensitivity hint", Bottom, new Vector2(300, 120), sensitivity, "AIM SENSITIVITY",
            "How fast the view turns when you aim. Set it to suit your hand.", root, nameof(Tutorial_New_Project.tut_senstivity_setting));
        tut.setting_tut_senstivity.SetActive(true);
        // Ties whichever control the lookup above found. If that is the fallback and it carries no
        // Button, Step leaves it alone.
        Step(sensitivity, tut.tut_senstivity_setting);
        tut.setting_tut_music = Hint(s, "music hint", Bottom, new Vector2(300, 120), Find(m.setting_menu_panel, "music"), "MUSIC",
            "Switch the music on or off.", root, nameof(Tutorial_New_Project.tut_music_setting));
        tut.setting_tut_sound = Hint(s, "sound hint", Bottom, new Vector2(300, 120), Find(m.setting_menu_panel, "sound"), "SOUND",
            "Switch the sound effects on or off.", root, nameof(Tutorial_New_Project.tut_sound_setting));
        tut.setting_tut_back = Hint(s, "settings back hint", TopLeft, new Vector2(300, -330), Find(m.setting_menu_panel, "back"), "BACK",
            "Back to the main screen.");

        // Play, mission and level have a single hint each, so these sit straight under the root
        // with no group to switch on.
        tut.Main_menu_play_pannel_tut = Hint(root, "play hint", TopLeft, MainScreenSpot, Find(m.main_menu_panel, "play"), "PLAY",
            "Ready? Press PLAY to choose a mission.");
        tut.Mission_pannel_tut = Hint(root, "mission hint", Bottom, new Vector2(-10, 140), Find(m.mission_selection_panel, "mission 1"),
            "MISSIONS", "Pick the first mission: ten levels in the desert.");
        tut.Level_pannel_tut = Hint(root, "level hint", Bottom, new Vector2(395, 232), Find(m.level_selection_panel, "play level"),
            "LEVELS", "Choose an open level and press PLAY. Then pick your rifle.");
    }

    /// <summary>
    /// Passes the target's own Button along with the target; both are null when the control was not
    /// found, and the hint is still requested with its text.
    /// </summary>
    private static GameObject Hint(GameObject parent, string name, Vector2 anchor, Vector2 box, RectTransform? target, string title, string line,
        GameObject? nextTarget = null, string? nextMessage = null) =>
        HintPanel.Build(parent, name, anchor, box, target, title, line, target?.GetComponent<Button>(), nextTarget, nextMessage);

    private static GameObject Group(GameObject root, string name)
    {
        var g = Stretched(root, name).GameObject;
        g.SetActive(false);
        return g;
    }

    /// <summary>A control that moves the walk on while it runs, and does nothing more outside it.</summary>
    private static void Step(RectTransform? control, Action step)
    {
        // Covers a missing control and a control without a Button alike: no handler is added and
        // no error is raised.
        if (control?.GetComponent<Button>() is not { } b) return;
        b.Click += () =>
        {
            // The flag is read at each click, not when the handler is added, so buttons can be
            // tied before the walk starts and go quiet once it ends.
            if (Tutorial_New_Project.is_running_tut_running) step();
        };
    }

    /// <summary>
    /// Every offer's button is looked for under the same name, "buy", so the search is limited to
    /// one page and its first match is used.
    /// </summary>
    private static RectTransform? FirstBuy(store_selection? store, int page)
    {
        // A missing store makes the comparison false, as does a page past the end: with two
        // entries, page 1 is read but page 2 gives null.
        var p = store?.store_item.Length > page ? store.store_item[page] : null;
        if (p == null) return null;
        foreach (var b in p.GetComponentsInChildren<Button>(includeInactive: true))
            if (b.GameObject.Name == "buy") return b.GetComponent<RectTransform>();
        return null;
    }

    /// <summary>The widget called <paramref name="name"/> under <paramref name="root"/>, built or not yet shown.</summary>
    private static RectTransform? Find(GameObject? root, string name)
    {
        // Inactive widgets are searched too, since a panel may be hidden while this runs. The
        // first match wins, so a name used twice under one root gives only the earlier widget.
        if (root == null) return null;
        foreach (var rt in root.GetComponentsInChildren<RectTransform>(includeInactive: true))
            if (rt.GameObject.Name == name) return rt;
        return null;
    }
}
