using Raylib_cs;

namespace Marksman.Desktop.Fonts;

/// <summary>One font file loaded into an atlas with exactly the codepoints asked for (that it has).</summary>
public sealed unsafe class FontFace : IDisposable
{
    private readonly List<(int First, int Last)> _charset;
    private readonly SortedSet<int> _wanted = new();
    private readonly Dictionary<int, int> _glyphs = new();

    public FontFace(string path, List<(int First, int Last)> charset)
    {
        Path = path;
        _charset = charset;
    }

    public string Path { get; }

    public List<FontScript> Scripts { get; } = new();

    public Font Font { get; private set; }

    public bool IsLoaded { get; private set; }

    /// <summary>New codepoints were asked for since the atlas was built.</summary>
    public bool NeedsReload { get; private set; }

    public int GlyphCount => _glyphs.Count;

    /// <summary>True when the file has a glyph for it (an unknown charset counts as covering everything).</summary>
    public bool Covers(int cp)
    {
        if (_charset.Count == 0) return true;
        int lo = 0, hi = _charset.Count - 1;
        while (lo <= hi)
        {
            int mid = (lo + hi) >> 1;
            var (a, b) = _charset[mid];
            if (cp < a) hi = mid - 1;
            else if (cp > b) lo = mid + 1;
            else return true;
        }
        return false;
    }

    public void Want(int cp)
    {
        if (Covers(cp) && _wanted.Add(cp)) NeedsReload = true;
    }

    public bool TryGlyph(int cp, out int index) => _glyphs.TryGetValue(cp, out index);

    public bool IsWanted(int cp) => _wanted.Contains(cp);

    /// <summary>(Re)builds the atlas; false when raylib could not open the file.</summary>
    public bool Load(int size)
    {
        Unload();
        NeedsReload = false;
        var list = new int[_wanted.Count];
        _wanted.CopyTo(list);
        var font = Raylib.LoadFontEx(Path, size, list, list.Length);
        if (font.GlyphCount <= 0 || font.Texture.Id == 0 || font.Texture.Id == Raylib.GetFontDefault().Texture.Id)
        {
            if (font.Texture.Id != 0 && font.Texture.Id != Raylib.GetFontDefault().Texture.Id) Raylib.UnloadFont(font);
            return false;
        }
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        Font = font;
        IsLoaded = true;
        for (int i = 0; i < font.GlyphCount; i++) _glyphs[font.Glyphs[i].Value] = i;
        return true;
    }

    private void Unload()
    {
        if (!IsLoaded) return;
        Raylib.UnloadFont(Font);
        IsLoaded = false;
        _glyphs.Clear();
    }

    public void Dispose() => Unload();
}
