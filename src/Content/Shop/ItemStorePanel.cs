/*
 * Builds the item store's object tree and wires it to a store_selection component on the panel's
 * root. Build makes the counters and tabs, then calls Page for each entry in StoreOffers.Pages,
 * and Page calls Card for each offer that belongs to it. Clicks on tabs, back, play and buy are
 * sent by method name to the root, where store_selection handles them. The panel is returned
 * inactive and stays out of sight until its object is activated.
 */
using System.Numerics;
using Marksman.Content.Mission;
using Marksman.Content.Words;
using Marksman.Engine;
using Marksman.Engine.UI;
using Marksman.Game;
using static Marksman.Content.Shop.ShopLook;
using static Marksman.Engine.UI.UiFactory;

namespace Marksman.Content.Shop;

/// <summary>
/// The item store panel, the same in the menu and in a mission: the coins and the items in hand, a tab
/// per page, two offers a page, back and play. Built hidden.
/// </summary>
public static class ItemStorePanel
{
    /// <summary>
    /// The order matters: an entry's index plus 2 is the type its counter shows, so moving a name
    /// would put it over another item's count.
    /// </summary>
    private static readonly string[] CountNames = { "MEDIC KITS", "AIR STRIKES", "ROCKETS" };

    /// <param name="inMission">the mission's store continues the mission; the menu's opens the assault mode.</param>
    public static store_selection Build(GameObject canvas, GameObject? loadingPanel, GameObject? headerPanel, bool inMission)
    {
        var shade = Image(Stretched(canvas, "store panel"), new UiColor(8, 11, 16, 255));
        var root = shade.GameObject;
        var store = root.AddComponent<store_selection>();
        store.loading_panel = loadingPanel;
        store.header_panel = headerPanel;

        Title(root, "title", TopLeft, new Vector2(40, -92), new Vector2(500, 50), "ITEM STORE", 42, UiColor.White);
        Counter(Coins(root, TopRight, new Vector2(-40, -84)), 0);
        // Boxes are 230 wide and 250 apart, starting at 40, 290 and 540, which leaves a gap of 20.
        for (int i = 0; i < 3; i++)
        {
            var box = Panel(root, CountNames[i], TopLeft, new Vector2(40 + i * 250, -150), new Vector2(230, 54));
            Tr(Text(Widget(box.GameObject, "label", Left, new Vector2(14, 0), new Vector2(150, 40), Left), CountNames[i], 18, Grey, TextAnchor.MiddleLeft));
            var n = Text(Widget(box.GameObject, "value", Right, new Vector2(-14, 0), new Vector2(70, 44), Right), "0", 30, UiColor.White, TextAnchor.MiddleRight);
            n.Bold = true;
            Counter(n, i + 2);
        }

        int pages = StoreOffers.Pages.Length;
        // Both arrays are indexed by page number, the same number a tab sends with its click, so a
        // tab, its lit edge and its page must share p.
        store.store_item = new GameObject?[pages];
        store.store_item_button = new GameObject?[pages];
        for (int p = 0; p < pages; p++)
        {
            var tab = Translated.Designed(Button(root, $"tab {p}", TopLeft, new Vector2(40 + p * 300, -226), new Vector2(280, 64), new UiColor(30, 38, 50, 255), StoreOffers.Pages[p], 24));
            tab.GetComponentInChildren<Text>()!.Color = UiColor.White;
            tab.SendOnClick(root, nameof(store_selection.open_store_panel_no), p);
            // the tab's lit edge is the page's button object, shown with its page
            var lit = Image(Widget(tab.GameObject, "selected", Bottom, Vector2.Zero, new Vector2(280, 6)), HudStyle.Accent);
            lit.RaycastTarget = false;
            store.store_item_button[p] = lit.GameObject;
            // The pages all sit at one position and would overlap if two were shown; none is
            // hidden or chosen here.
            store.store_item[p] = Page(root, p);
        }

        var back = Action(root, "back", BottomLeft, new Vector2(40, 40), new Vector2(200, 72), Grey, "BACK", root, nameof(store_selection.back_pressed));
        Menu.MenuWidgets.EscapeTo(root, back);
        // Here inMission changes only the label; both versions send the same message, so the
        // difference in what play does is not made by this button.
        Action(root, "play", BottomRight, new Vector2(-40, 40), new Vector2(320, 80), HudStyle.Accent, inMission ? "CONTINUE" : "PLAY ASSAULT",
            root, nameof(store_selection.play_btn_pressed), null, 30);
        root.SetActive(false);
        return store;
    }

    /// <summary>
    /// Slots count only this page's offers, in the order of StoreOffers.All. Cards are 590 wide and
    /// 610 apart, so the second ends at 1200, the page's full width, and a third would start beyond
    /// it at 1220.
    /// </summary>
    private static GameObject Page(GameObject root, int p)
    {
        var page = Widget(root, $"page {p}", TopLeft, new Vector2(40, -310), new Vector2(1200, 330)).GameObject;
        int slot = 0;
        foreach (var offer in StoreOffers.All)
        {
            if (offer.Page != p) continue;
            Card(page, root, offer, slot++);
        }
        return page;
    }

    private static void Card(GameObject page, GameObject store, StoreOffer offer, int slot)
    {
        var card = Panel(page, offer.Title, TopLeft, new Vector2(slot * 610, 0), new Vector2(590, 320));
        var tint = offer.Page switch { 1 => HudStyle.Success, 2 => HudStyle.Danger, 3 => UiColor.FromHex("7FC8FF"), _ => HudStyle.Accent };
        Image(Widget(card.GameObject, "stripe", TopLeft, Vector2.Zero, new Vector2(10, 320)), tint).RaycastTarget = false;
        Title(card.GameObject, "title", TopLeft, new Vector2(34, -26), new Vector2(540, 50), offer.Title, 38, UiColor.White);
        Tr(Text(Widget(card.GameObject, "contents", TopLeft, new Vector2(34, -88), new Vector2(540, 60)), offer.Contents, 22, Grey, TextAnchor.MiddleLeft));
        Tr(Text(Widget(card.GameObject, "price title", BottomLeft, new Vector2(34, 80), new Vector2(200, 30)), "PRICE", 20, Grey, TextAnchor.MiddleLeft));
        // The text starts empty and is handed to purchase_meta below as its text_label.
        var price = Text(Widget(card.GameObject, "price", BottomLeft, new Vector2(34, 24), new Vector2(200, 56)), "", 44, HudStyle.Accent, TextAnchor.MiddleLeft);
        price.Bold = true;
        var buy = Translated.Designed(Button(card.GameObject, "buy", BottomRight, new Vector2(-28, 28), new Vector2(220, 76), HudStyle.Accent, "BUY", 32));
        // The offer's item count and price ride on the buy button's own object, which is also the
        // argument of the click message, so the method named by offer.Operation can read them from
        // what it receives.
        var meta = buy.GameObject.AddComponent<purchase_meta>();
        meta.number_of_items = offer.Items;
        meta.price = offer.Price;
        meta.text_label = price;
        buy.SendOnClick(store, offer.Operation, buy.GameObject);
        // PriceTag gets the same offer price as purchase_meta; the two must stay equal, or the tag
        // would judge a different price from the one carried by the click.
        var tag = buy.GameObject.AddComponent<PriceTag>();
        tag.Price = offer.Price;
        tag.Face = buy.GetComponent<Image>();
        tag.Need = Text(Widget(card.GameObject, "need", BottomRight, new Vector2(-28, 110), new Vector2(300, 30)), "", 18, HudStyle.Danger, TextAnchor.MiddleRight);
    }

    /// <summary>
    /// Type selects the value shown: Build passes 0 for the coins and 2 to 4 for the item boxes.
    /// </summary>
    private static void Counter(Text text, int type)
    {
        var v = text.GameObject.AddComponent<show_values>();
        v.type = type;
        v.text = text;
    }
}
