using Marksman.Engine.Rendering;
using Raylib_cs;

namespace Marksman.Desktop.Rendering;

/// <summary>
/// Procedural textures uploaded once (again when their version moves), tiled and mip-mapped; those not
/// asked for since a given frame can be given back.
/// </summary>
internal sealed unsafe class GpuTextureCache : IDisposable
{
    private readonly Dictionary<TextureData, (Texture2D Texture, int Version, int LastUsed)> _textures = new(ReferenceEqualityComparer.Instance);

    public int Count => _textures.Count;

    /// <summary>The stamp put on every texture asked for; the owner moves it on each frame.</summary>
    public int Frame { get; set; }

    public Texture2D Get(TextureData data)
    {
        if (_textures.TryGetValue(data, out var entry))
        {
            if (entry.Version == data.Version)
            {
                if (entry.LastUsed != Frame) _textures[data] = entry with { LastUsed = Frame };
                return entry.Texture;
            }
            Raylib.UnloadTexture(entry.Texture);
        }
        var texture = Upload(data);
        Engine.FrameTrace.Note("texture upload");
        _textures[data] = (texture, data.Version, Frame);
        return texture;
    }

    /// <summary>Unloads every texture not asked for since <paramref name="frame"/>.</summary>
    public void ReleaseUnusedSince(int frame)
    {
        foreach (var (data, entry) in _textures)
        {
            if (entry.LastUsed >= frame) continue;
            Raylib.UnloadTexture(entry.Texture);
            _textures.Remove(data);
        }
    }

    private static Texture2D Upload(TextureData data)
    {
        Texture2D texture;
        fixed (byte* pixels = data.Pixels)
        {
            var image = new Image
            {
                Data = pixels,
                Width = data.Width,
                Height = data.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, data.Smooth ? TextureFilter.Bilinear : TextureFilter.Trilinear);
        Raylib.SetTextureWrap(texture, data.Smooth ? TextureWrap.Clamp : TextureWrap.Repeat);
        return texture;
    }

    public void Dispose()
    {
        foreach (var entry in _textures.Values) Raylib.UnloadTexture(entry.Texture);
        _textures.Clear();
    }
}
