using Marksman.Content.Shop;
using Marksman.Content.Weapons;
using Marksman.Engine;
using Marksman.Engine.Storage;
using Marksman.Engine.UI;
using Marksman.Game;

namespace Marksman.Content.Autoplay;

/// <summary>
/// The built-in player on the weapon screen and in the guided first run. On the weapon screen it buys the
/// next rifle when the coins reach it, otherwise an upgrade it can pay for (the equipped rifle's first),
/// and then plays with the equipped rifle; in the guided run it does what each hint asks.
/// </summary>
public static class ShopWalk
{
    private static readonly List<Button> Buttons = new(64);
    private static readonly List<HintTarget> Hints = new(32);

    /// <summary>Adds the steps to the menu walk once.</summary>
    public static void Register()
    {
        if (MenuWalk.ExtraSteps.Contains(Next)) return;
        MenuWalk.ExtraSteps.Add(Next);
    }

    /// <summary>The button to press now on these screens, or null when none of them is up.</summary>
    public static Button? Next(GameHost host)
    {
        if (Tutorial_New_Project.is_running_tut_running && GuidedHint(host.World, preferNext: true) is { } hinted) return hinted;
        var screen = host.World.FindObjectOfType<weapon_selection>();
        if (screen is not { GameObject.ActiveInHierarchy: true }) return null;
        if (screen.not_enough_coinobj is { ActiveInHierarchy: true } notice) return Named(notice, "ok");
        if (screen.store_panel is { ActiveInHierarchy: true } store) return Named(store, "back");
        return WeaponScreen(host, screen);
    }

    /// <summary>
    /// The shown hint's way on: its "got it" when it has one and <paramref name="preferNext"/> is set, else
    /// the control it points at.
    /// </summary>
    public static Button? GuidedHint(World world, bool preferNext)
    {
        Hints.Clear();
        world.FindObjectsOfType(Hints);
        try
        {
            foreach (var h in Hints)
            {
                if (!h.GameObject.ActiveInHierarchy || h.Transform.Find("box") is not { } box || !box.GameObject.ActiveInHierarchy) continue;
                if (preferNext && Pressable(h.Next)) return h.Next;
                if (Pressable(h.Control)) return h.Control;
                if (Pressable(h.Next)) return h.Next;
            }
            return null;
        }
        // emptied: a static list left holding a hint would keep its whole scene alive after the scene is gone
        finally { Hints.Clear(); }
    }

    private static Button? WeaponScreen(GameHost host, weapon_selection screen)
    {
        var store = host.Progress;
        int coins = store.GetInt("total_coins");
        int shown = screen.current_weapon;
        int equipped = game_data.Instance.equipped_weapon;
        if (screen.upgrade_panel is { ActiveInHierarchy: true } upgrades)
            return AffordableUpgrade(upgrades, coins) ?? Named(upgrades, "done");

        int target = equipped;
        string press = "play";
        int locked = FirstLocked(screen);
        if (locked > 0 && coins >= WeaponCatalog.All[locked].Price)
        {
            target = locked;
            press = "buy";
        }
        else if (UpgradeWanted(store, coins, equipped) is int w)
        {
            target = w;
            press = "upgrade";
        }
        if (shown != target) return Named(screen.GameObject, Closer(shown, target, screen.total_weapons) ? "next" : "previous");
        var display = screen.guns.Length > shown ? screen.guns[shown] : null;
        return display != null ? Named(display, press) : null;
    }

    /// <summary>The lowest weapon not owned yet, 0 when every one is.</summary>
    private static int FirstLocked(weapon_selection screen)
    {
        var store = screen.Host!.Progress;
        for (int w = 1; w < screen.guns.Length; w++)
            if (store.GetInt("weapons_unlocked_" + w, w == 1 ? 1 : 0) == 0) return w;
        return 0;
    }

    /// <summary>An owned weapon with an upgrade the coins reach: the equipped one first, then in order.</summary>
    private static int? UpgradeWanted(ProgressStore store, int coins, int equipped)
    {
        if (CanUpgrade(store, coins, equipped)) return equipped;
        for (int w = 1; w <= WeaponCatalog.Rifles; w++)
            if (w != equipped && store.GetInt("weapons_unlocked_" + w, w == 1 ? 1 : 0) != 0 && CanUpgrade(store, coins, w)) return w;
        return null;
    }

    private static bool CanUpgrade(ProgressStore store, int coins, int w)
    {
        var prices = WeaponCatalog.All[w].UpgradePrices;
        foreach (var stat in WeaponCatalog.UpgradeNames)
        {
            int level = store.GetInt($"weapon_{w}_{stat}", 1);
            if (level < 3 && level + 1 < prices.Length && prices[level + 1] <= coins) return true;
        }
        return false;
    }

    private static Button? AffordableUpgrade(GameObject upgrades, int coins)
    {
        foreach (var bar in upgrades.GetComponentsInChildren<inventory>())
        {
            if (bar.upgrade_btn is not { ActiveInHierarchy: true } button) continue;
            if (bar.upgrade_price_text == null || !int.TryParse(bar.upgrade_price_text.Value, out int price) || price > coins) continue;
            if (button.GetComponent<Button>() is { } b && Pressable(b)) return b;
        }
        return null;
    }

    /// <summary>True when "next" reaches <paramref name="to"/> from <paramref name="from"/> in no more presses than "previous".</summary>
    private static bool Closer(int from, int to, int count)
    {
        int forward = ((to - from) % count + count) % count;
        return forward <= count - forward;
    }

    private static bool Pressable(Button? b) => b is { IsActiveAndEnabled: true, Interactable: true };

    private static Button? Named(GameObject root, string name)
    {
        Buttons.Clear();
        root.GetComponentsInChildren(Buttons);
        try
        {
            foreach (var b in Buttons)
                if (b.GameObject.Name == name && Pressable(b)) return b;
            return null;
        }
        // emptied, as the hints are, so no scene outlives itself here
        finally { Buttons.Clear(); }
    }
}
