using Marksman.Content.Mission;
using Marksman.Engine;
using Marksman.Engine.UI;

namespace Marksman.Content.Ads;

/// <summary>
/// What the house ads promote, from the player's own progress: the next mission, a rifle the coins already
/// buy, upgrades the coins pay for, the item store, the assault mode when it is there.
/// </summary>
public static class HouseCreatives
{
    public static List<HouseCreative> For(GameHost host)
    {
        var store = host.Progress;
        int level = Math.Max(1, store.GetInt("levels_unlocked", 1));
        int coins = store.GetInt("total_coins");
        var list = new List<HouseCreative>
        {
            new("LEVEL {0}", "LEVEL {0} IS WAITING", "New firing positions, new targets. Your rifle is zeroed and ready.", HudStyle.Accent, level),
            new("AIR STRIKE", "CALL IN AN AIR STRIKE", "One strike clears a street of soldiers and humvees. Stock up in the item store.", HudStyle.Danger),
        };
        if (AffordableRifle(store, coins) is { } rifle)
            list.Add(new("ARMOURY", "{0} FOR {1} COINS", "Your coins buy a new rifle. Pick it up on the weapon screen.", UiColor.FromHex("C9A86A"), rifle.Title, rifle.Price));
        if (coins >= 100)
            list.Add(new("UPGRADE", "{0} COINS TO SPEND", "Raise clip size, damage and stability on the weapon screen.", HudStyle.Success, coins));
        if (host.Scenes.Has("assult_scene"))
            list.Add(new("ASSAULT", "TRY ASSAULT MODE", "Leave the tripod behind: assault rifles and grenades at close range.", UiColor.FromHex("7FC8FF")));
        return list;
    }

    /// <summary>The cheapest rifle the player does not own yet and can pay for now, or null.</summary>
    public static Weapons.WeaponStats? AffordableRifle(Engine.Storage.ProgressStore store, int coins)
    {
        Weapons.WeaponStats? best = null;
        for (int w = 1; w < Weapons.WeaponCatalog.All.Length; w++)
        {
            var rifle = Weapons.WeaponCatalog.All[w];
            if (rifle.Price <= 0 || rifle.Price > coins || store.GetInt($"weapons_unlocked_{w}") != 0) continue;
            if (best == null || rifle.Price < best.Price) best = rifle;
        }
        return best;
    }

    public static HouseCreative Pick(GameHost host, Random random)
    {
        var list = For(host);
        return list[random.Next(list.Count)];
    }
}
