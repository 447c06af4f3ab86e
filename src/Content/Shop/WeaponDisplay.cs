/*
 * Lays out one weapon's page and wires its buttons. Build makes both the locked and the owned
 * branch up front and gives them to the guns component, while equip_weapon_buttons receives the
 * equip, equipped and play objects. Equip presses go to the page, upgrade and play presses to the
 * screen object, and buying calls weapon_selection directly. BuildStats adds the figures that
 * follow the saved levels, and Handling adds a line that is written once.
 */
using System.Numerics;
using Marksman.Content.Mission;
using Marksman.Content.Words;
using Marksman.Content.Weapons;
using Marksman.Engine;
using Marksman.Engine.UI;
using Marksman.Game;
using static Marksman.Content.Shop.ShopLook;
using static Marksman.Engine.UI.UiFactory;

namespace Marksman.Content.Shop;

/// <summary>
/// One weapon's page of the weapon screen: name and kind, price and buy while locked, owned with equip,
/// upgrade and play once bought, and its figures at the saved levels.
/// </summary>
internal static class WeaponDisplay
{
    /// <summary>
    /// The order must match WeaponCatalog.UpgradeNames and the clip, damage, zoom order in
    /// BuildStats, since one index is used for them all. UpgradePanel labels its rows from this
    /// array too.
    /// </summary>
    public static readonly string[] StatTitles = { "CLIP SIZE", "DAMAGE", "STABILITY" };

    /// <summary>
    /// The screen object must already carry a weapon_selection, as it is fetched here without a
    /// null check. The number w serves both as the catalogue index and as the weapon number given
    /// to the components.
    /// </summary>
    public static GameObject Build(GameObject panel, GameObject screenObj, int w, GameObject? rifle)
    {
        var stats = WeaponCatalog.All[w];
        var d = Stretched(panel, $"weapon {w}").GameObject;
        var g = d.AddComponent<guns>();
        g.this_weapon_no = w;
        var buttons = d.AddComponent<equip_weapon_buttons>();
        // Ties the preview rifle to this page; without a rifle the page is built with no link.
        if (rifle != null) d.AddComponent<ShowWith>().Linked.Add(rifle);

        Title(d, "name", TopLeft, new Vector2(40, -540), new Vector2(720, 50), stats.Title, 40, UiColor.White);
        Tr(Text(Widget(d, "kind", TopLeft, new Vector2(40, -588), new Vector2(720, 30)), stats.SemiAuto ? "SEMI-AUTOMATIC" : "BOLT-ACTION", 20, Grey, TextAnchor.MiddleLeft));
        Text(Widget(d, "index", TopLeft, new Vector2(60, -166), new Vector2(200, 30)), $"{w} / {WeaponCatalog.Rifles}", 22, Muted, TextAnchor.MiddleLeft);

        var locked = Stretched(d, "locked").GameObject;
        g.locked_obj = locked;
        Tr(Text(Widget(locked, "price title", TopLeft, new Vector2(40, -626), new Vector2(200, 30)), "PRICE", 20, Grey, TextAnchor.MiddleLeft));
        var price = Text(Widget(locked, "price", TopLeft, new Vector2(40, -652), new Vector2(200, 50)), stats.Price.ToString(), 40, HudStyle.Accent, TextAnchor.MiddleLeft);
        price.Bold = true;
        // the price label goes with the press: a widget is no message argument
        var buy = Translated.Designed(Button(locked, "buy", TopLeft, new Vector2(300, -626), new Vector2(220, 68), HudStyle.Accent, "BUY", 30));
        var screen = screenObj.GetComponent<weapon_selection>()!;
        // The handler captures this page's own price label, so each page's buy button passes its
        // own price.
        buy.Click += () => screen.buy_weapon(price);
        var need = Text(Widget(locked, "need", TopLeft, new Vector2(540, -642), new Vector2(300, 36)), "", 20, HudStyle.Danger, TextAnchor.MiddleLeft);
        // The tag gets the numeric price along with the button face and the empty label, so it
        // need not parse the displayed text.
        var tag = locked.AddComponent<PriceTag>();
        tag.Price = stats.Price;
        tag.Face = buy.GetComponent<Image>();
        tag.Need = need;

        var owned = Stretched(d, "owned").GameObject;
        g.unlocked_obj = owned;
        Title(owned, "owned", TopLeft, new Vector2(40, -636), new Vector2(240, 50), "OWNED", 34, HudStyle.Success);
        // Sent to the page object, which holds equip_weapon_buttons; the screen object has no such
        // component from this code.
        buttons.equip_btn_obj = Action(owned, "equip", TopLeft, new Vector2(300, -626), new Vector2(220, 68), HudStyle.Accent, "EQUIP", d,
            nameof(equip_weapon_buttons.btn_equip), null, 30).GameObject;
        // Has the same place and size as the equip button, so the two are alternatives and both
        // are handed to equip_weapon_buttons. Move or resize them together.
        var equipped = Image(Widget(owned, "equipped", TopLeft, new Vector2(300, -626), new Vector2(220, 68)), HudStyle.Success.WithAlpha(0.25f));
        equipped.BorderColor = HudStyle.Success;
        equipped.BorderWidth = 2;
        Tr(Label(equipped.GameObject, "EQUIPPED", 28, HudStyle.Success)).Bold = true;
        buttons.equiped_btn_obj = equipped.GameObject;
        Action(owned, "upgrade", TopLeft, new Vector2(540, -626), new Vector2(220, 68), UiColor.FromHex("7FC8FF"), "UPGRADE", screenObj,
            nameof(weapon_selection.upgrade_weapon), null, 30);
        buttons.play_button = Action(owned, "play", BottomRight, new Vector2(-40, 24), new Vector2(300, 88), HudStyle.Accent, "PLAY", screenObj,
            nameof(weapon_selection.next_pressed), null, 40).GameObject;

        BuildStats(d, w, stats);
        return d;
    }

    private static void BuildStats(GameObject d, int w, WeaponStats stats)
    {
        var box = Panel(d, "stats", TopRight, new Vector2(-40, -150), new Vector2(420, 380));
        Title(box.GameObject, "title", TopLeft, new Vector2(24, -16), new Vector2(360, 40), "STATS", 28, HudStyle.Accent);
        var figures = d.AddComponent<WeaponFigures>();
        figures.Weapon = w;
        var values = new Text[3];
        for (int i = 0; i < 3; i++)
        {
            // Blocks start at -70, -152 and -234, with the bar 32 and the value 50 below each
            // start. The last value ends at -314, just clear of the handling line at -318.
            float y = -70 - i * 82;
            Tr(Text(Widget(box.GameObject, $"{StatTitles[i]} label", TopLeft, new Vector2(24, y), new Vector2(372, 28)), StatTitles[i], 20, Grey, TextAnchor.MiddleLeft));
            figures.Bars[i] = Bar(box.GameObject, $"{StatTitles[i]} bar", TopLeft, new Vector2(24, y - 32), new Vector2(372, 14), HudStyle.Accent);
            values[i] = Text(Widget(box.GameObject, $"{StatTitles[i]} value", TopLeft, new Vector2(24, y - 50), new Vector2(372, 30)), "", 22, UiColor.White, TextAnchor.MiddleLeft);
        }
        // These slots follow StatTitles: clip size, damage, then stability, which is shown as the
        // scope's zoom.
        figures.Clip = values[0];
        figures.Damage = values[1];
        figures.Zoom = values[2];
        Handling(Text(Widget(box.GameObject, "handling", TopLeft, new Vector2(24, -318), new Vector2(372, 50)), "", 18, Muted, TextAnchor.MiddleLeft), stats);
    }

    private static void Handling(Text text, WeaponStats s)
    {
        // Both limits belong to the softer word: 6 is SOFT, 10 is MEDIUM, and anything above 10 is
        // HARD.
        string kick = s.KickPower <= 6 ? "SOFT" : s.KickPower <= 10 ? "MEDIUM" : "HARD";
        // A bolt-action rifle also waits for its bolt: a cooldown of 1.0 and a bolt length of 0.8
        // give 1.8 seconds. A semi-automatic one uses the cooldown alone.
        float pace = s.SemiAuto ? s.CooldownTime : s.CooldownTime + s.BoltLength;
        Translated.Format(text, "KICK {0}  ·  ONE SHOT EVERY {1:0.0} S", kick, pace);
    }
}
