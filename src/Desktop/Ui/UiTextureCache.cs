using Marksman.Engine.UI;
using Raylib_cs;

namespace Marksman.Desktop.Ui;

/// <summary>GPU copies of interface textures, uploaded on first use and refreshed when their pixels change.</summary>
public sealed unsafe class UiTextureCache : IDisposable
{
    private readonly Dictionary<UiTexture, (Texture2D Texture, int Version)> _textures = new();

    public Texture2D Get(UiTexture source)
    {
        if (_textures.TryGetValue(source, out var entry))
        {
            if (entry.Version != source.Version)
            {
                fixed (byte* p = source.Rgba) Raylib.UpdateTexture(entry.Texture, p);
                _textures[source] = (entry.Texture, source.Version);
            }
            return entry.Texture;
        }
        Texture2D tex;
        fixed (byte* p = source.Rgba)
        {
            var image = new Raylib_cs.Image
            {
                Data = p,
                Width = source.Width,
                Height = source.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            tex = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(tex, TextureFilter.Bilinear);
        _textures[source] = (tex, source.Version);
        return tex;
    }

    public void Dispose()
    {
        foreach (var (tex, _) in _textures.Values) Raylib.UnloadTexture(tex);
        _textures.Clear();
    }
}
