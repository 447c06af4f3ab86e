/*
 * Builds the hidden upgrade panel, with one group of three stat rows for each weapon. Build makes
 * the groups and hands them to a robots_gui; when the panel is enabled, UpgradeGroups passes it
 * the number of the weapon on screen. In each row an inventory component holds the prices, bar,
 * price label and button, while UpgradeNext writes the line about the next level.
 */
using System.Numerics;
using Marksman.Content.Mission;
using Marksman.Content.Weapons;
using Marksman.Content.Words;
using Marksman.Engine;
using Marksman.Engine.UI;
using Marksman.Game;
using static Marksman.Content.Shop.ShopLook;
using static Marksman.Engine.UI.UiFactory;

namespace Marksman.Content.Shop;

/// <summary>
/// The upgrade panel: for the weapon shown, its clip size, damage and stability bars with the next level's
/// price (or "UPGRADED"), what the next level changes, and the upgrade buttons.
/// </summary>
internal static class UpgradePanel
{
    public static GameObject Build(GameObject panel, weapon_selection screen)
    {
        var box = Image(Widget(panel, "upgrade panel", TopRight, new Vector2(-40, -150), new Vector2(440, 500)), new UiColor(14, 18, 26, 255));
        box.BorderColor = HudStyle.Accent;
        box.BorderWidth = 2;
        var root = box.GameObject;
        var groups = root.AddComponent<robots_gui>();
        // Indexed by weapon number, which starts at 1, so slot 0 stays null.
        groups.robots = new GameObject?[WeaponCatalog.Count];
        for (int w = 1; w < WeaponCatalog.Count; w++) groups.robots[w] = Group(root, w);
        var picker = root.AddComponent<UpgradeGroups>();
        picker.Screen = screen;
        picker.Groups = groups;
        Action(root, "done", Bottom, new Vector2(0, 18), new Vector2(220, 64), Grey, "DONE", screen.GameObject, nameof(weapon_selection.back_of_upgrade));
        // Hidden only once the picker has its screen and groups, which it reads when the panel is
        // enabled.
        root.SetActive(false);
        return root;
    }

    private static GameObject Group(GameObject root, int w)
    {
        var stats = WeaponCatalog.All[w];
        var g = Stretched(root, $"upgrades {w}").GameObject;
        var title = Text(Widget(g, "title", TopLeft, new Vector2(24, -14), new Vector2(400, 40)), "", 26, HudStyle.Accent, TextAnchor.MiddleLeft);
        title.Bold = true;
        Translated.Format(title, "UPGRADE  ·  {0}", stats.Title);
        for (int i = 0; i < 3; i++)
        {
            // Rows start at -66, -184 and -302. Each is 108 high, leaving a gap of 10, and the
            // last ends at -410, just above the DONE button in the 500 high box.
            float y = -66 - i * 118;
            var row = Widget(g, WeaponCatalog.UpgradeNames[i], TopLeft, new Vector2(20, y), new Vector2(400, 108)).GameObject;
            Tr(Text(Widget(row, "label", TopLeft, Vector2.Zero, new Vector2(240, 28)), WeaponDisplay.StatTitles[i], 20, UiColor.White, TextAnchor.MiddleLeft)).Bold = true;
            var inv = row.AddComponent<inventory>();
            // The same name goes into the saved level's key that UpgradeNext reads, so the row and
            // its text must share index i.
            inv.inventory_name = WeaponCatalog.UpgradeNames[i];
            inv.weapon_number = w;
            inv.upgrade_prices = stats.UpgradePrices;
            inv.bar_image = Levels(row);
            var next = Text(Widget(row, "next level", TopLeft, new Vector2(0, -60), new Vector2(250, 26)), "", 18, Grey, TextAnchor.MiddleLeft);
            row.AddComponent<UpgradeNext>().Set(w, i, next);
            inv.upgrade_price_text = Text(Widget(row, "price", TopRight, new Vector2(0, 0), new Vector2(150, 30)), "", 26, HudStyle.Accent, TextAnchor.MiddleRight);
            inv.upgrade_price_text.Bold = true;
            // The press is sent to the row itself, because that is where the inventory component
            // sits.
            inv.upgrade_btn = Action(row, "upgrade", TopRight, new Vector2(0, -38), new Vector2(150, 60), HudStyle.Accent, "UPGRADE", row,
                nameof(inventory.upgrade_pressed), null, 22).GameObject;
        }
        g.SetActive(false);
        return g;
    }

    /// <summary>
    /// Three level segments. The fill is a fifth a level, so its image is five thirds of the three
    /// segments wide and the top level fills them exactly.
    /// </summary>
    private static Image Levels(GameObject row)
    {
        const float width = 230f, height = 16f;
        var frame = Widget(row, "levels", TopLeft, new Vector2(0, -36), new Vector2(width, height)).GameObject;
        Image(Stretched(frame, "track"), Track).RaycastTarget = false;
        // The image is 230 * 5 / 3 = 383.3 wide, so a fill of 0.2 covers 76.7, one third of the
        // frame, and 0.6 covers all 230. Changing the number of levels or the fill per level means
        // changing this ratio.
        var fill = Image(Widget(frame, "fill", Left, Vector2.Zero, new Vector2(width * 5f / 3f, height)), UiColor.FromHex("7FC8FF"));
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        // Two notches part three segments; the 2 taken off centres each 4 wide notch on its
        // boundary, the first at 76.7.
        for (int k = 1; k < 3; k++)
            Image(Widget(frame, $"notch {k}", Left, new Vector2(width * k / 3f - 2, 0), new Vector2(4, height + 4)), new UiColor(10, 14, 20, 255)).RaycastTarget = false;
        return fill;
    }
}
