using Marksman.Engine.UI;
using Raylib_cs;

namespace Marksman.Desktop.Ui;

/// <summary>
/// GPU copies of interface textures, uploaded on first use and refreshed when their pixels change; those a
/// scene no longer draws are given back (<see cref="ReleaseUnusedSince"/>), with the pictures they hold.
/// </summary>
public sealed unsafe class UiTextureCache : IDisposable
{
    private readonly Dictionary<UiTexture, (Texture2D Texture, int Version, int LastUsed)> _textures = new();

    /// <summary>The drawing frame, set by the pass before it draws.</summary>
    public int Frame { get; set; }

    public int Count => _textures.Count;

    public Texture2D Get(UiTexture source)
    {
        if (_textures.TryGetValue(source, out var entry))
        {
            if (entry.Version != source.Version)
            {
                fixed (byte* p = source.Rgba) Raylib.UpdateTexture(entry.Texture, p);
                _textures[source] = (entry.Texture, source.Version, Frame);
            }
            else if (entry.LastUsed != Frame) _textures[source] = entry with { LastUsed = Frame };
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
        _textures[source] = (tex, source.Version, Frame);
        return tex;
    }

    /// <summary>Unloads every texture not drawn since <paramref name="frame"/>; drawn again later, it is uploaded again.</summary>
    public void ReleaseUnusedSince(int frame)
    {
        foreach (var (source, entry) in _textures)
        {
            if (entry.LastUsed >= frame) continue;
            Raylib.UnloadTexture(entry.Texture);
            _textures.Remove(source);
        }
    }

    public void Dispose()
    {
        foreach (var (tex, _, _) in _textures.Values) Raylib.UnloadTexture(tex);
        _textures.Clear();
    }
}
