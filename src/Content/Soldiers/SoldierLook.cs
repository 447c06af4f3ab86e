using Marksman.Content.Themes;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Soldiers;

/// <summary>
/// What a soldier wears: camouflage colours (one skin per ordering), skin tone, gear colour, and the rim tint
/// its uniform shows edge-on (clear for none).
/// </summary>
public sealed record SoldierLook(string Name, Rgba[] Camouflage, Rgba Skin, Rgba Gear, Rgba Helmet)
{
    public Rgba Rim { get; init; } = Rgba.Clear;

    /// <summary>An enemy in the theme's camouflage, toned to read against the theme's ground.</summary>
    public static SoldierLook Enemy(Theme t) =>
        SoldierTone.Toned(new($"enemy {t.Name}", t.Camouflage, t.Skin, t.Gear, t.Camouflage[1].Scale(0.85f)), t);

    public static SoldierLook Player(Theme t) => new($"player {t.Name}", t.PlayerCamouflage, t.Skin, Rgba.Hex("2E2A22"), t.PlayerCamouflage[1].Scale(0.8f));

    /// <summary>The golden enemy: the one the golden bullet is saved for, in a darker officer's uniform.</summary>
    public static SoldierLook Officer(Theme t) => SoldierTone.Toned(new($"officer {t.Name}",
        new[] { t.Camouflage[2].Scale(0.8f), t.Camouflage[2], Rgba.Hex("2A2A2A") }, t.Skin, Rgba.Hex("2A2A2A"), Rgba.Hex("3A2E24")), t);
}
