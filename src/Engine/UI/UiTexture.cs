namespace Marksman.Engine.UI;

/// <summary>
/// Pixels for interface images (RGBA, 8 bits each, rows from the top). Content makes them; the window
/// uploads each one to the GPU on first use and again whenever <see cref="Version"/> changes.
/// </summary>
public sealed class UiTexture
{
    public UiTexture(string name, int width, int height, byte[]? rgba = null)
    {
        if (width <= 0 || height <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A texture needs a positive size.");
        Name = name;
        Width = width;
        Height = height;
        Rgba = rgba ?? new byte[width * height * 4];
        if (Rgba.Length != width * height * 4)
            throw new ArgumentException($"Texture '{name}' needs {width * height * 4} bytes, got {Rgba.Length}.", nameof(rgba));
    }

    public string Name { get; }

    public int Width { get; }

    public int Height { get; }

    public byte[] Rgba { get; }

    public int Version { get; private set; }

    public void SetPixel(int x, int y, UiColor c)
    {
        int i = (y * Width + x) * 4;
        Rgba[i] = c.R;
        Rgba[i + 1] = c.G;
        Rgba[i + 2] = c.B;
        Rgba[i + 3] = c.A;
    }

    /// <summary>Call after changing pixels so the window uploads them again.</summary>
    public void MarkChanged() => Version++;
}
