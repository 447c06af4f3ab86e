using System.Numerics;
using Marksman.Content.Kit;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Soldiers;

/// <summary>
/// Rifles along +z (muzzle forward), grip at the origin: the soldiers' assault rifle; the player's
/// rifles are the catalogue's.
/// </summary>
public static class RifleModel
{
    private static readonly Rgba Steel = Rgba.Hex("2B2D30");
    private static readonly Rgba Dark = Rgba.Hex("1C1D1F");

    public static Mesh Soldier() => KitCache.Mesh("rifle/soldier", () =>
    {
        var s = new Shapes();
        var wood = Rgba.Hex("6A4A2E");
        s.Box(new Vector3(0, 0.02f, -0.25f), new Vector3(0.05f, 0.1f, 0.3f), wood);
        s.Box(new Vector3(0, 0.04f, 0.05f), new Vector3(0.06f, 0.08f, 0.32f), Steel);
        s.Box(new Vector3(0, -0.06f, 0.1f), new Vector3(0.04f, 0.16f, 0.07f), Dark, 0f, 15f);
        s.Box(new Vector3(0, 0.04f, 0.34f), new Vector3(0.055f, 0.06f, 0.26f), wood);
        s.Box(new Vector3(0, 0.05f, 0.6f), new Vector3(0.025f, 0.025f, 0.3f), Dark);
        return s.Build("soldier rifle");
    });

    /// <summary>The player's rifle for a template index (0 is weapon 1); the weapon screen shows the same mesh.</summary>
    public static Mesh Sniper(int weapon) => Weapons.SniperModel.Of(weapon + 1);
}
