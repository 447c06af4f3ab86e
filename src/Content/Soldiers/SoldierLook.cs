using Marksman.Content.Themes;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Soldiers;

/// <summary>What a soldier wears: camouflage colours (one skin per ordering), skin tone, and gear colour.</summary>
public sealed record SoldierLook(string Name, Rgba[] Camouflage, Rgba Skin, Rgba Gear, Rgba Helmet)
{
    public static SoldierLook Enemy(Theme t) => new($"enemy {t.Name}", t.Camouflage, t.Skin, t.Gear, t.Camouflage[1].Scale(0.85f));

    public static SoldierLook Player(Theme t) => new($"player {t.Name}", t.PlayerCamouflage, t.Skin, Rgba.Hex("2E2A22"), t.PlayerCamouflage[1].Scale(0.8f));

    /// <summary>The golden enemy: the one the golden bullet is saved for, in a darker officer's uniform.</summary>
    public static SoldierLook Officer(Theme t) => new($"officer {t.Name}",
        new[] { t.Camouflage[2].Scale(0.8f), t.Camouflage[2], Rgba.Hex("2A2A2A") }, t.Skin, Rgba.Hex("2A2A2A"), Rgba.Hex("3A2E24"));
}
