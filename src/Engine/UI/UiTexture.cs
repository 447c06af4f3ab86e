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

    private UiRect _visible;
    private int _visibleVersion = -1;

    /// <summary>
    /// The smallest texel rectangle (from the top left) holding every texel that is not fully transparent,
    /// a texel wider all round for filtering; zero-sized when nothing shows. Worked out once per version.
    /// </summary>
    public UiRect VisibleBounds
    {
        get
        {
            if (_visibleVersion == Version) return _visible;
            int x0 = Width, y0 = Height, x1 = -1, y1 = -1;
            for (int y = 0; y < Height; y++)
            {
                int row = y * Width * 4;
                for (int x = 0; x < Width; x++)
                {
                    if (Rgba[row + x * 4 + 3] == 0) continue;
                    if (x < x0) x0 = x;
                    if (x > x1) x1 = x;
                    if (y < y0) y0 = y;
                    y1 = y;
                }
            }
            _visible = x1 < 0 ? default : new UiRect(Math.Max(0, x0 - 1), Math.Max(0, y0 - 1),
                Math.Min(Width, x1 + 2) - Math.Max(0, x0 - 1), Math.Min(Height, y1 + 2) - Math.Max(0, y0 - 1));
            _visibleVersion = Version;
            return _visible;
        }
    }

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
