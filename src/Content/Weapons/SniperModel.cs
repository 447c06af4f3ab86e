using System.Numerics;
using Marksman.Content.Kit;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Weapons;

/// <summary>
/// The player's rifles as one mesh each, along +z with the grip at the origin: stock, receiver, barrel,
/// bolt handle or box magazine, and a scope with its two lenses. The mission's hands and the weapon
/// screen's preview draw the same mesh.
/// </summary>
public static class SniperModel
{
    private static readonly Rgba Steel = Rgba.Hex("2B2D30");
    private static readonly Rgba Dark = Rgba.Hex("1C1D1F");
    private static readonly Rgba Lens = Rgba.Hex("5FA8D8");
    private static readonly Rgba Rim = Rgba.Hex("8A8F96");

    /// <summary>Stock to muzzle, in metres.</summary>
    public static float Length(SniperLook l) => 0.64f + l.Barrel + (l.Suppressor ? 0.18f : l.MuzzleBrake ? 0.06f : 0f);

    /// <summary>The mesh of rifle <paramref name="weapon"/> (1 .. the catalogue's rifles); others take the nearest.</summary>
    public static Mesh Of(int weapon)
    {
        int w = Math.Clamp(weapon, 1, WeaponCatalog.Rifles);
        var look = WeaponCatalog.All[w].Look;
        return KitCache.Mesh($"rifle/sniper/{w}", () => Build(look, $"sniper rifle {w}"));
    }

    /// <summary>Where the barrel leaves the receiver, and the line it runs along (x and y; z is along it).</summary>
    public const float BarrelStart = 0.18f;
    public static readonly Vector3 BarrelAxis = new(0f, 0.045f, 0f);

    /// <summary>
    /// The six barrels of a rotary gun around their axis, to be placed at <see cref="BarrelAxis"/>; none for
    /// a rifle with one barrel.
    /// </summary>
    public static Mesh? RotaryBarrels(int weapon)
    {
        int w = Math.Clamp(weapon, 1, WeaponCatalog.Rifles);
        var look = WeaponCatalog.All[w].Look;
        if (!look.Rotary) return null;
        return KitCache.Mesh($"rifle/rotary/{w}", () =>
        {
            var s = new Shapes();
            for (int i = 0; i < 6; i++)
            {
                float a = i * MathF.PI / 3f;
                s.Cylinder(new Vector3(MathF.Cos(a) * 0.022f, MathF.Sin(a) * 0.022f, BarrelStart), 0.0075f, look.Barrel, 6, Steel, 90f);
            }
            // the clamp that holds them halfway
            s.Cylinder(new Vector3(0f, 0f, BarrelStart + look.Barrel * 0.55f), 0.032f, 0.02f, 10, Dark, 90f);
            return s.Build($"rotary barrels {w}");
        });
    }

    private static Mesh Build(SniperLook l, string name)
    {
        var s = new Shapes();
        var f = l.Furniture;
        // stock: a solid butt, or a skeleton frame of two rails and a pad
        if (l.Skeleton)
        {
            s.Box(new Vector3(0, 0.04f, -0.27f), new Vector3(0.03f, 0.025f, 0.36f), f);
            s.Box(new Vector3(0, -0.045f, -0.3f), new Vector3(0.03f, 0.025f, 0.3f), f, 0f, -8f);
            s.Box(new Vector3(0, 0.0f, -0.46f), new Vector3(0.05f, 0.14f, 0.03f), Dark);
        }
        else
        {
            s.Box(new Vector3(0, 0.0f, -0.28f), new Vector3(0.05f, 0.12f, 0.34f), f);
            s.Box(new Vector3(0, -0.005f, -0.455f), new Vector3(0.052f, 0.13f, 0.02f), Dark);
        }
        if (l.CheekRest) s.Box(new Vector3(0, 0.075f, -0.25f), new Vector3(0.045f, 0.035f, 0.18f), f.Scale(0.8f));
        // pistol grip and trigger guard
        s.Box(new Vector3(0, -0.06f, -0.05f), new Vector3(0.04f, 0.12f, 0.05f), Dark, 0f, 20f);
        s.Box(new Vector3(0, -0.045f, 0.03f), new Vector3(0.012f, 0.012f, 0.07f), Steel);
        // receiver and fore-end
        s.Box(new Vector3(0, 0.035f, 0.05f), new Vector3(0.06f, 0.07f, 0.26f), Steel);
        float fore = 0.16f + l.Barrel * 0.35f;
        s.Box(new Vector3(0, 0.02f, 0.18f + fore * 0.5f), new Vector3(0.062f, 0.07f, fore), f);
        // barrel, from the receiver to the muzzle; a rotary gun has only the rings its barrels turn in
        float start = BarrelStart;
        float muzzle = start + l.Barrel;
        if (l.Rotary)
        {
            s.Cylinder(new Vector3(0, BarrelAxis.Y, start - 0.01f), 0.036f, 0.06f, 12, Dark, 90f);
            s.Cylinder(new Vector3(0, BarrelAxis.Y, muzzle - 0.05f), 0.034f, 0.025f, 12, Dark, 90f);
        }
        else s.Cylinder(new Vector3(0, BarrelAxis.Y, start), 0.014f, l.Barrel, 8, Steel, 90f);
        if (l.Suppressor) s.Cylinder(new Vector3(0, 0.045f, muzzle - 0.02f), 0.028f, 0.2f, 10, Dark, 90f);
        else if (l.MuzzleBrake) s.Box(new Vector3(0, 0.045f, muzzle + 0.025f), new Vector3(0.04f, 0.032f, 0.07f), Dark);
        // the action: a bolt handle to the right, or a box magazine under the receiver
        if (l.Magazine) s.Box(new Vector3(0, -0.055f, 0.09f), new Vector3(0.04f, 0.11f, 0.08f), Dark, 0f, -8f);
        else
        {
            s.Box(new Vector3(0.045f, 0.05f, -0.02f), new Vector3(0.05f, 0.012f, 0.012f), Steel);
            s.Sphere(new Vector3(0.075f, 0.05f, -0.02f), new Vector3(0.014f), 6, 4, Dark);
        }
        if (l.Bipod)
        {
            float at = start + l.Barrel * 0.45f;
            s.Box(new Vector3(0.025f, -0.07f, at), new Vector3(0.01f, 0.17f, 0.01f), Dark, 0f, -20f, -12f);
            s.Box(new Vector3(-0.025f, -0.07f, at), new Vector3(0.01f, 0.17f, 0.01f), Dark, 0f, -20f, 12f);
        }
        // scope on two rings, with the objective bell forward and the eyepiece back
        float sl = l.ScopeLength, back = -0.05f - sl * 0.45f;
        s.Box(new Vector3(0, 0.09f, back + sl * 0.3f), new Vector3(0.02f, 0.04f, 0.02f), Steel);
        s.Box(new Vector3(0, 0.09f, back + sl * 0.75f), new Vector3(0.02f, 0.04f, 0.02f), Steel);
        s.Cylinder(new Vector3(0, 0.125f, back), 0.022f, sl, 10, Dark, 90f);
        s.Cylinder(new Vector3(0, 0.125f, back + sl - 0.01f), l.ScopeBell, 0.08f, 12, Dark, 90f);
        s.Cylinder(new Vector3(0, 0.125f, back - 0.06f), 0.028f, 0.07f, 10, Dark, 90f);
        s.Cylinder(new Vector3(0, 0.125f, back + sl + 0.07f), l.ScopeBell - 0.004f, 0.004f, 12, Lens, 90f);
        s.Cylinder(new Vector3(0, 0.125f, back - 0.064f), 0.024f, 0.004f, 10, Lens, 90f);
        s.Cylinder(new Vector3(0, 0.125f, back + sl * 0.5f), 0.024f, 0.02f, 10, Rim, 90f);
        s.Cylinder(new Vector3(0, 0.148f, back + sl * 0.5f), 0.009f, 0.02f, 6, Rim);
        return s.Build(name);
    }
}
