using System.Numerics;
using Marksman.Content.Mission;
using Marksman.Content.Weapons;
using Marksman.Content.Words;
using Marksman.Engine;
using Marksman.Engine.UI;
using Marksman.Game;
using static Marksman.Content.Menu.MenuWidgets;
using static Marksman.Engine.UI.UiFactory;

namespace Marksman.Content.Menu;

/// <summary>
/// The main screen's house offers, under the armoury and store buttons: one of three at a time, changed
/// every five seconds — a rifle of the armoury (the tile changes rifle as often), the item store's support,
/// and the game's own store page for the phone. Nothing from outside: our own content only.
/// </summary>
public sealed class HouseOffersPanel : IMenuPanel
{
    /// <summary>The phone game's own package on the store; the tile of the third offer opens its page.</summary>
    public const string OwnPackage = "com.marksman.sniper";

    private static readonly Vector2 Size = new(540, 80);

    public string Name => "house offers";

    public void Build(MenuContext menu)
    {
        if (menu.Menu.main_menu_panel is not { } main) return;
        var target = menu.ControllerObject;
        var offers = Widget(main, Name, TopLeft, new Vector2(76, -386), Size, new Vector2(0, 1)).GameObject;
        var panel = offers.AddComponent<custom_ad_panel>();
        panel.panels = new GameObject?[]
        {
            Armoury(offers, target),
            Offer(offers, "store offer", "STOCK UP: AIR STRIKES AND MEDIC KITS", "ITEM STORE", UiColor.FromHex("7FC8FF"), target, nameof(main_menu_1.OpenStoreSelection)),
            Phone(offers),
        };
    }

    /// <summary>A rifle of the armoury, picture and name changed by the promotion tile; pressed, the armoury opens.</summary>
    private static GameObject Armoury(GameObject offers, GameObject target)
    {
        var entry = Offer(offers, "armoury offer", "IN THE ARMOURY", "", HudStyle.Accent, target, nameof(main_menu_1.OpenCharecterSelection));
        var tile = entry.AddComponent<custom_ad_static>();
        tile.icon = entry.Transform.Find("badge")!.GameObject;
        tile.game_name = entry.Transform.Find("name")!.GameObject.GetComponent<Text>();
        int rifles = WeaponCatalog.Count - 1;
        tile.game_images = new Sprite?[rifles];
        tile.game_names = new string[rifles];
        tile.games_links = new string[rifles];
        for (int w = 1; w <= rifles; w++)
        {
            tile.game_images[w - 1] = w % 2 == 0 ? MenuSprites.Reticle : MenuSprites.Coin;
            tile.game_names[w - 1] = WeaponCatalog.All[w].Title;
            tile.games_links[w - 1] = OwnPackage;
        }
        return entry;
    }

    /// <summary>The game on the phone: the promotion button opens its own store page.</summary>
    private static GameObject Phone(GameObject offers)
    {
        var entry = Offer(offers, "phone offer", "MARKSMAN FOR YOUR PHONE", "ON THE STORE", UiColor.FromHex("5BBF5A"), null, null);
        var button = entry.GetComponent<Button>()!;
        entry.AddComponent<open_adv_games>();
        button.SendOnClick(entry, nameof(open_adv_games.open_link), OwnPackage);
        return entry;
    }

    private static GameObject Offer(GameObject offers, string name, string headline, string line, UiColor colour, GameObject? target, string? message)
    {
        var strip = Panel(offers, name, new Vector2(0.5f, 0.5f), Vector2.Zero, Size);
        strip.Color = UiColor.FromHex("14171CE0");
        strip.BorderColor = colour.WithAlpha(0.8f);
        var badge = Image(Widget(strip.GameObject, "badge", new Vector2(0, 0.5f), new Vector2(12, 0), new Vector2(60, 60), new Vector2(0, 0.5f)), colour, MenuSprites.Reticle);
        badge.RaycastTarget = false;
        var words = Translated.Designed(Text(Widget(strip.GameObject, "headline", new Vector2(0, 1), new Vector2(88, -8), new Vector2(440, 30), new Vector2(0, 1)),
            headline, 22, colour, TextAnchor.MiddleLeft));
        words.Bold = true;
        var detail = Text(Widget(strip.GameObject, "name", new Vector2(0, 0), new Vector2(88, 8), new Vector2(440, 32), new Vector2(0, 0)), line, 24, UiColor.White, TextAnchor.MiddleLeft);
        detail.Bold = true;
        if (line.Length > 0) Translated.Designed(detail);
        var button = strip.GameObject.AddComponent<Button>();
        button.TargetGraphic = strip;
        if (target != null && message != null) button.SendOnClick(target, message);
        strip.GameObject.SetActive(false);
        return strip.GameObject;
    }
}
