namespace Marksman.Content.Shop;

/// <summary>
/// The item store's pages and offers. A medic kit costs 15, an air strike 20, a rocket 10 (about half an early
/// level's pay for a pair); the larger packs and the bundles come cheaper per item.
/// </summary>
public static class StoreOffers
{
    /// <summary>Page numbers as the mission's item buttons open them: 1 medic kits, 2 air strikes, 3 rockets.</summary>
    public static readonly string[] Pages = { "BUNDLES", "MEDIC KITS", "AIR STRIKES", "ROCKETS" };

    public static readonly StoreOffer[] All =
    {
        new(0, "buy_special_pack1", "FIELD PACK", "2 AIR STRIKES  ·  2 MEDIC KITS  ·  2 ROCKETS", 2, 75),
        new(0, "buy_special_pack2", "COMMANDO PACK", "3 AIR STRIKES  ·  4 MEDIC KITS  ·  2 ROCKETS", 2, 110),
        new(1, "buy_medic_pack", "2 MEDIC KITS", "EACH ONE HEALS YOU FULLY", 2, 30),
        new(1, "buy_medic_pack", "5 MEDIC KITS", "EACH ONE HEALS YOU FULLY", 5, 65),
        new(2, "buy_air_strike_pack", "2 AIR STRIKES", "A JET BOMBS THE FIELD AHEAD", 2, 40),
        new(2, "buy_air_strike_pack", "5 AIR STRIKES", "A JET BOMBS THE FIELD AHEAD", 5, 90),
        new(3, "buy_rocket_pack", "3 ROCKETS", "FOR THE LAUNCHER: ONE TAKES A VEHICLE", 3, 30),
        new(3, "buy_rocket_pack", "8 ROCKETS", "FOR THE LAUNCHER: ONE TAKES A VEHICLE", 8, 70),
    };
}
