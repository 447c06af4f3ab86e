/*
 * Checks which rifle the armoury card offers for a given purse, using an in-memory progress store
 * in which each owned weapon is marked by its own weapons_unlocked_ key.
 */
using Marksman.Content.Ads;

namespace Marksman.Game.Tests.ads;

public class HouseCreativeTests
{
    // coins, rifles already owned (weapon numbers) -> the rifle the armoury card offers, or "" for none
    [Theory]
    [InlineData(149, "", "")]
    [InlineData(150, "", "VIPER SR-12")]
    [InlineData(5000, "", "VIPER SR-12")]
    [InlineData(5000, "2", "WARDEN .338")]
    [InlineData(300, "2", "WARDEN .338")]
    [InlineData(299, "2", "")]
    [InlineData(100000, "2,3,4,5,6", "STORM MG")]
    [InlineData(100000, "2,3,4,5,6,7", "")]
    public void The_armoury_card_offers_the_cheapest_rifle_the_coins_buy_that_is_not_owned(int coins, string owned, string offered)
    {
        using var store = ProgressStore.OpenInMemory(new DebugLog());
        foreach (var w in owned.Split(',', StringSplitOptions.RemoveEmptyEntries)) store.SetInt($"weapons_unlocked_{w}", 1);
        Assert.Equal(offered, HouseCreatives.AffordableRifle(store, coins)?.Title ?? "");
    }
}
