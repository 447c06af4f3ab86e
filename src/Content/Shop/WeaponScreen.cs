using System.Numerics;
using Marksman.Content.Mission;
using Marksman.Content.Weapons;
using Marksman.Engine;
using Marksman.Engine.UI;
using Marksman.Game;
using static Marksman.Content.Shop.ShopLook;
using static Marksman.Engine.UI.UiFactory;

namespace Marksman.Content.Shop;

/// <summary>
/// The weapon screen, the last stop before a mission: a turning 3D preview of the rifle shown, browse
/// arrows, one page per rifle (price and buy, or owned with equip, upgrade and play), the upgrade panel,
/// the coins, back and the store. Built hidden; the menu shows it.
/// </summary>
public static class WeaponScreen
{
    /// <summary>What the menu hands the screen: where back, the store and play lead, and what steps aside for the preview.</summary>
    public sealed record Links(GameObject? LoadingPanel, GameObject? LevelPage, GameObject? StorePanel, IReadOnlyList<GameObject> Backdrop);

    public sealed record Parts(GameObject Panel, weapon_selection Screen, GameObject Stage);

    public static Parts Build(Scene scene, GameObject canvas, Links links)
    {
        // the rifles' names are their own in every language
        foreach (var stats in WeaponCatalog.All) Words.Translated.Untranslated.Add(stats.Title);
        var root = Stretched(canvas, "weapon selection").GameObject;
        var screen = root.AddComponent<weapon_selection>();
        screen.loading_panel = links.LoadingPanel;
        screen.level_sel_panel = links.LevelPage;
        screen.store_panel = links.StorePanel;
        var hide = root.AddComponent<HideWhileShown>();
        hide.Hidden.AddRange(links.Backdrop);

        Title(root, "title", TopLeft, new Vector2(40, -100), new Vector2(500, 50), "ARMOURY", 42, UiColor.White);
        screen.total_coins_text = Coins(root, TopRight, new Vector2(-40, -84));

        var frame = Image(Widget(root, "preview frame", TopLeft, new Vector2(40, -150), new Vector2(760, 380)), UiColor.Clear);
        frame.BorderColor = new UiColor(255, 255, 255, 90);
        frame.BorderWidth = 2;
        frame.RaycastTarget = false;
        var stage = WeaponStage.Build(scene, frame.RectTransform!, canvas.GetComponent<Canvas>()!);
        root.AddComponent<ShowWith>().Linked.Add(stage.Root);
        TurningButton(root, stage);

        var browse = Stretched(root, "browse").GameObject;
        screen.weapon_button = browse;
        Arrow(browse, "previous", new Vector2(84, -340), "<", root, nameof(weapon_selection.prev_weapon_btn_click));
        Arrow(browse, "next", new Vector2(756, -340), ">", root, nameof(weapon_selection.next_weapon_btn_click));

        screen.guns = new GameObject?[WeaponCatalog.Count];
        for (int w = 1; w < WeaponCatalog.Count; w++) screen.guns[w] = WeaponDisplay.Build(root, root, w, stage.Rifles[w]);

        // at the top, as on the menu's other pages: the bottom centre is the banner's
        Action(root, "back", TopLeft, new Vector2(28, -24), new Vector2(200, 64), Grey, "< BACK", root, nameof(weapon_selection.back_pressed));
        Action(root, "store", TopLeft, new Vector2(248, -24), new Vector2(240, 64), UiColor.FromHex("7FC8FF"), "ITEM STORE", root, nameof(weapon_selection.open_store));

        screen.upgrade_panel = UpgradePanel.Build(root, screen);
        // made last, so it shows over the upgrade panel
        var notEnough = Notice(root, "not enough coins", "NOT ENOUGH COINS", "Win or replay a level to earn more coins.", HudStyle.Danger);
        screen.not_enough_coinobj = notEnough;
        foreach (var bar in screen.upgrade_panel.GetComponentsInChildren<inventory>(includeInactive: true)) bar.not_enough_coinobj = notEnough;
        stage.Root.SetActive(false);
        root.SetActive(false);
        return new Parts(root, screen, stage.Root);
    }

    /// <summary>In the preview's lower right corner: its picture says what a press does, stop or turn on.</summary>
    private static void TurningButton(GameObject root, WeaponStage.Parts stage)
    {
        var b = Button(root, "turning", TopLeft, new Vector2(764, -494), new Vector2(64, 64), UiColor.White);
        b.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f);
        var face = b.GetComponent<Image>()!;
        face.Sprite = Menu.MenuSprites.Pause;
        b.TargetGraphic = face;
        var swap = b.GameObject.AddComponent<switch_button>();
        swap.button = b;
        swap.sprite1 = Menu.MenuSprites.Pause;
        swap.sprite2 = Menu.MenuSprites.Play;
        var hold = b.GameObject.AddComponent<TurntableHold>();
        foreach (var rifle in stage.Rifles)
            if (rifle?.GetComponent<Turntable>() is { } t) hold.Tables.Add(t);
        b.SendOnClick(b.GameObject, nameof(switch_button.SwitchButton));
        b.SendOnClick(b.GameObject, nameof(TurntableHold.Toggle));
    }

    private static void Arrow(GameObject parent, string name, Vector2 at, string label, GameObject target, string message)
    {
        var b = Button(parent, name, TopLeft, at, new Vector2(72, 110), HudStyle.Shade, label, 48);
        b.GetComponent<RectTransform>()!.Pivot = new Vector2(0.5f);
        var face = b.GetComponent<Image>()!;
        face.BorderColor = HudStyle.Accent;
        face.BorderWidth = 2;
        b.GetComponentInChildren<Text>()!.Color = HudStyle.Accent;
        b.SendOnClick(target, message);
    }
}
