using System.Numerics;

namespace Marksman.Engine.Rendering;

/// <summary>How a surface is blended with what is behind it.</summary>
public enum BlendMode
{
    Opaque,
    /// <summary>Alpha blending, drawn after the opaque world, far to near.</summary>
    Transparent,
    /// <summary>Adds light: flashes, sparks, fire.</summary>
    Additive,
}

/// <summary>
/// The look of a surface: a colour multiplied with the vertex colours and the optional texture,
/// an emissive colour that ignores light, and the blending. Shared between renderers; the renderer
/// batches draws by mesh and material, so reuse one material for many props.
/// </summary>
public sealed class Material
{
    public Material(string name) => Name = name;

    public string Name { get; }

    public Rgba Color { get; set; } = Rgba.White;

    public TextureData? Texture { get; set; }

    /// <summary>Texture repeats per metre of uv (meshes carry uvs in metres).</summary>
    public Vector2 TextureTiling { get; set; } = Vector2.One;

    /// <summary>Added after lighting: lit windows, muzzle glow, screens.</summary>
    public Rgba Emissive { get; set; } = Rgba.Black;

    public BlendMode Blend { get; set; } = BlendMode.Opaque;

    /// <summary>
    /// Mixed in where the surface turns away from the eye, by its alpha: a soldier's edge stays readable
    /// against a ground of his own colour. Clear draws no rim.
    /// </summary>
    public Rgba Rim { get; set; } = Rgba.Clear;

    /// <summary>Drawn at full colour, without sun, ambient shading or fog falloff.</summary>
    public bool Unlit { get; set; }

    /// <summary>Both faces drawn (leaves, flags, glass panes).</summary>
    public bool DoubleSided { get; set; }

    /// <summary>Fog applies unless switched off (the sky, the weapon-view props).</summary>
    public bool Fogged { get; set; } = true;

    public static Material Plain(string name, Rgba color) => new(name) { Color = color };

    public static Material Textured(string name, TextureData texture, float tilesPerMetre = 1f) =>
        new(name) { Texture = texture, TextureTiling = new Vector2(tilesPerMetre) };

    public override string ToString() => $"Material '{Name}'";
}
