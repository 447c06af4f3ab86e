using System.Numerics;
using Marksman.Content.Kit;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Soldiers;

/// <summary>
/// Rifles along +z (muzzle forward), grip at the origin: the soldiers' assault rifle and the player's
/// three sniper rifles, each a little longer and heavier than the last.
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

    /// <summary>The player's rifle for a weapon index (0..2); other indices take the nearest.</summary>
    public static Mesh Sniper(int weapon)
    {
        int w = Math.Clamp(weapon, 0, 2);
        return KitCache.Mesh($"rifle/sniper/{w}", () =>
        {
            var s = new Shapes();
            var furniture = w switch { 0 => Rgba.Hex("4A5A3A"), 1 => Rgba.Hex("6E6A5E"), _ => Rgba.Hex("2E3238") };
            float length = 1.0f + 0.12f * w;
            s.Box(new Vector3(0, 0.0f, -0.28f), new Vector3(0.05f, 0.12f, 0.34f), furniture);
            s.Box(new Vector3(0, 0.05f, -0.22f), new Vector3(0.045f, 0.04f, 0.2f), furniture.Scale(0.85f));
            s.Box(new Vector3(0, 0.03f, 0.08f), new Vector3(0.065f, 0.08f, 0.4f), furniture);
            s.Box(new Vector3(0, -0.05f, -0.03f), new Vector3(0.04f, 0.12f, 0.05f), Dark, 0f, 20f);
            s.Box(new Vector3(0, -0.04f, 0.1f), new Vector3(0.045f, 0.09f, 0.09f), Dark);
            s.Cylinder(new Vector3(0, 0.05f, 0.25f), 0.013f + 0.003f * w, length - 0.3f, 8, Steel, 90f);
            // the scope with its two bells
            s.Cylinder(new Vector3(0, 0.13f, -0.12f), 0.025f, 0.32f, 10, Dark, 90f);
            s.Cylinder(new Vector3(0, 0.13f, 0.17f), 0.034f, 0.07f, 10, Dark, 90f);
            s.Cylinder(new Vector3(0, 0.13f, -0.16f), 0.03f, 0.06f, 10, Dark, 90f);
            s.Box(new Vector3(0, 0.09f, 0.02f), new Vector3(0.02f, 0.05f, 0.03f), Steel);
            s.Box(new Vector3(0.05f, 0.05f, -0.02f), new Vector3(0.06f, 0.015f, 0.015f), Steel);
            if (w == 2) s.Box(new Vector3(0, 0.05f, length - 0.02f), new Vector3(0.05f, 0.05f, 0.1f), Dark);
            return s.Build($"sniper rifle {w}");
        });
    }
}
