using Marksman.Content.Themes;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Kit;

/// <summary>The few materials a theme's environment is drawn with; colours live in the vertices.</summary>
public static class KitMaterials
{
    /// <summary>Painted surfaces: white with a faint speckle so walls are not flat plastic.</summary>
    public static Material Painted(Theme theme) => KitCache.Material($"painted/{theme.Name}", () =>
        Engine.Rendering.Material.Textured($"{theme.Name} painted", ProceduralTextures.ConcreteSpeckle(Rgba.Hex("F2F2F2"), 64, 7), 0.5f));

    /// <summary>Plain vertex colours (foliage, wheels, small pieces).</summary>
    public static Material Plain(Theme theme) => KitCache.Material($"plain/{theme.Name}", () =>
        Engine.Rendering.Material.Plain($"{theme.Name} plain", Rgba.White));

    public static Material Ground(Theme theme) => KitCache.Material($"ground/{theme.Name}", () =>
    {
        var texture = theme.GroundSurface == "sand" && theme.Name != "snow"
            ? ProceduralTextures.SandRipples(Rgba.White, Rgba.Hex("E2DACB"), 64, 11)
            : ProceduralTextures.ConcreteSpeckle(Rgba.Hex("EDEDED"), 64, 12);
        return Engine.Rendering.Material.Textured($"{theme.Name} ground", texture, 0.2f);
    });

    public static Material Water(Theme theme) => KitCache.Material($"water/{theme.Name}", () =>
        new Material($"{theme.Name} water") { Color = theme.Water.WithAlpha(0.82f), Blend = BlendMode.Transparent });

    public static Material Glass(Theme theme) => KitCache.Material($"glass/{theme.Name}", () =>
        new Material($"{theme.Name} windows") { Color = theme.Window });
}
