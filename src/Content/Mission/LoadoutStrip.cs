using System.Numerics;
using Marksman.Content.Shop;
using Marksman.Content.Weapons;
using static Marksman.Content.Menu.MenuWidgets;
using Marksman.Engine;
using Marksman.Engine.Storage;
using Marksman.Engine.UI;
using Marksman.Game;
using static Marksman.Engine.UI.UiFactory;

namespace Marksman.Content.Mission;

/// <summary>
/// Under the start panel's box: the weapon the player takes in and its three upgrade levels. One page per
/// weapon of the armoury; the page of the equipped weapon is the one that opens.
/// </summary>
public static class LoadoutStrip
{
    public static store_item_open Build(GameObject startPanel, ProgressStore store)
    {
        var strip = Panel(startPanel, "loadout", Centre, new Vector2(0, -248), new Vector2(540, 44));
        strip.Color = new UiColor(12, 14, 18, 210);
        var pages = strip.GameObject.AddComponent<store_item_open>();
        pages.is_gun = true;
        int n = WeaponCatalog.Count;
        pages.items = new GameObject?[n];
        pages.items_upgrade = new GameObject?[n];
        pages.items_button = Array.Empty<GameObject?>();
        for (int w = 0; w < n; w++)
        {
            var stats = WeaponCatalog.All[w];
            // a weapon's name is a name: every language shows it as it is
            Words.Translated.Untranslated.Add(stats.Title);
            var title = Text(Widget(strip.GameObject, $"{stats.Name} title", Left, new Vector2(14, 0), new Vector2(160, 36), Left),
                stats.Title, 19, HudStyle.Accent, TextAnchor.MiddleLeft);
            title.Bold = true;
            pages.items[w] = title.GameObject;
            if (stats.RocketLauncher) continue;
            var levels = Widget(strip.GameObject, $"{stats.Name} upgrades", Right, new Vector2(-10, 0), new Vector2(360, 36), Right).GameObject;
            for (int i = 0; i < 3; i++)
            {
                int level = Math.Max(1, store.GetInt($"weapon_{w}_{WeaponCatalog.UpgradeNames[i]}", 1));
                float x = i * 120f;
                ShopLook.Tr(Text(Widget(levels, $"{WeaponCatalog.UpgradeNames[i]} label", Left, new Vector2(x, 0), new Vector2(98, 32), Left),
                    WeaponDisplay.StatTitles[i], 12, ShopLook.Grey, TextAnchor.MiddleRight));
                var value = Text(Widget(levels, $"{WeaponCatalog.UpgradeNames[i]} level", Left, new Vector2(x + 100, 0), new Vector2(18, 32), Left),
                    level.ToString(System.Globalization.CultureInfo.InvariantCulture), 20, UiColor.White, TextAnchor.MiddleLeft);
                value.Bold = true;
            }
            pages.items_upgrade[w] = levels;
        }
        return pages;
    }
}
