using Marksman.Content.Themes;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Soldiers;

/// <summary>
/// Keeps an enemy uniform apart from the ground it stands on. Camouflage that matches the ground is true to
/// life and unplayable through a scope at 150 m, so a uniform too close to the ground is darkened (or, on a
/// ground too dark to go under, lightened) as a whole until every colour in it sits clear of the ground,
/// and its edges get a faint rim of the opposite tone so it also shows against walls and foliage.
/// </summary>
public static class SoldierTone
{
    /// <summary>
    /// The least contrast ratio between any uniform colour and the ground. A ratio, not a gap: the sun
    /// lifts a bright ground and a bright uniform alike to white, so two light tones a gap apart still merge.
    /// </summary>
    public const float MinRatio = 1.8f;

    /// <summary>Below this lightness a darkened uniform loses its pattern; go lighter instead.</summary>
    private const float DarkestUsable = 0.12f;

    /// <summary>How much of the rim colour shows at a surface seen edge-on.</summary>
    private const float RimStrength = 0.4f;

    /// <summary>Perceived lightness, 0 to 1.</summary>
    public static float Lightness(Rgba c) => (0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B) / 255f;

    /// <summary>How many times lighter the lighter of two tones is, with a little flare so black is not infinite.</summary>
    public static float Ratio(float a, float b) => (MathF.Max(a, b) + 0.05f) / (MathF.Min(a, b) + 0.05f);

    /// <summary>The one factor every colour of a uniform is scaled by to keep it clear of <paramref name="ground"/>.</summary>
    public static float Factor(ReadOnlySpan<Rgba> uniform, Rgba ground)
    {
        float g = Lightness(ground);
        float lightest = 0f, darkest = 1f;
        foreach (var c in uniform)
        {
            float l = Lightness(c);
            lightest = MathF.Max(lightest, l);
            darkest = MathF.Min(darkest, l);
        }
        float under = (g + 0.05f) / MinRatio - 0.05f, over = (g + 0.05f) * MinRatio - 0.05f;
        if (lightest <= under || darkest >= over || lightest <= 0f) return 1f;
        if (under >= DarkestUsable) return under / lightest;
        return darkest > 0f ? over / darkest : 1f;
    }

    /// <summary>A look toned for <paramref name="t"/>'s ground, with its rim.</summary>
    public static SoldierLook Toned(SoldierLook look, Theme t)
    {
        var all = new List<Rgba>(look.Camouflage) { look.Gear, look.Helmet };
        float k = Factor(all.ToArray(), t.Ground);
        var camo = look.Camouflage.Select(c => c.Scale(k)).ToArray();
        var gear = look.Gear.Scale(k);
        float mean = camo.Average(Lightness);
        // the rim is the opposite of the uniform, so the edge shows whatever stands behind it
        var rim = (mean < 0.5f ? Rgba.Hex("FFF4DC") : Rgba.Hex("1A1A1E")).WithAlpha(RimStrength);
        return look with { Camouflage = camo, Gear = gear, Helmet = look.Helmet.Scale(k), Rim = rim };
    }
}
