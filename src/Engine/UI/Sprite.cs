namespace Marksman.Engine.UI;

/// <summary>A region of a texture (pixels, origin top-left) that images show.</summary>
public sealed class Sprite
{
    public Sprite(string name, UiTexture texture, UiRect? region = null)
    {
        Name = name;
        Texture = texture;
        Region = region ?? new UiRect(0, 0, texture.Width, texture.Height);
    }

    public string Name { get; }

    public UiTexture Texture { get; }

    /// <summary>X, Y is the region's top-left pixel in the texture.</summary>
    public UiRect Region { get; }

    public override string ToString() => $"Sprite '{Name}'";
}
