using Marksman.Engine;
using Raylib_cs;

namespace Marksman.Desktop.Fonts;

/// <summary>
/// The fonts the interface draws with: one face per font file that fontconfig picks for a script, each
/// loaded with the codepoints the game needs. A glyph comes from the first face that has it; with none,
/// the built-in font draws (Latin only), and the log says once which language lacks glyphs.
/// </summary>
public sealed class FontSet : IDisposable
{
    /// <summary>Atlas size in pixels; large enough for the big HUD numbers, filtered when drawn smaller.</summary>
    public const int AtlasSize = 72;

    private readonly List<FontFace> _faces = new();
    private readonly HashSet<FontScript> _lacking = new();
    private readonly HashSet<int> _missing = new();
    private DebugLog? _log;

    public IReadOnlyList<FontFace> Faces => _faces;

    /// <summary>Distinct code points asked for in this run that no loaded font has (they draw blank).</summary>
    public int MissingCount => _missing.Count;

    /// <summary>Looks the fonts up and loads each with its scripts' letters and every code point in <paramref name="texts"/>.</summary>
    public void Load(DebugLog log, IEnumerable<int>? texts = null)
    {
        _log = log;
        var unmatched = new List<FontScript>();
        foreach (var script in FontScripts.All)
        {
            var path = FontLookup.Match(FontScripts.Lang(script), log);
            if (path == null)
            {
                unmatched.Add(script);
                continue;
            }
            var face = _faces.Find(f => f.Path == path);
            if (face == null)
            {
                face = new FontFace(path, FontLookup.Charset(path, log));
                _faces.Add(face);
                // every face carries the digits and Latin punctuation that mixed texts use
                for (int cp = 0x20; cp <= 0x7E; cp++) face.Want(cp);
            }
            Adopt(face, script);
        }
        // fontconfig may know no font "for" a language that another face still covers (a Japanese font
        // with the Chinese ideographs): use that face rather than the built-in font
        foreach (var script in unmatched)
        {
            var face = _faces.Find(f => f.Covers(FontScripts.Sample(script)));
            if (face != null) Adopt(face, script);
            else Lacks(script, $"fontconfig has no font for :lang={FontScripts.Lang(script)}");
        }
        // the game's own words go into the first face that has them, so no text waits for an atlas rebuild
        if (texts != null)
            foreach (var cp in texts)
            {
                var face = _faces.Find(f => f.Covers(cp));
                face?.Want(cp);
            }
        ReloadChanged();
    }

    private static void Adopt(FontFace face, FontScript script)
    {
        face.Scripts.Add(script);
        foreach (var (first, last) in FontScripts.BaseRanges(script))
            for (int cp = first; cp <= last; cp++) face.Want(cp);
    }

    /// <summary>Once per frame before drawing: rebuilds the atlases that were asked for new glyphs.</summary>
    public void ReloadChanged()
    {
        for (int i = _faces.Count - 1; i >= 0; i--)
        {
            var face = _faces[i];
            if (!face.NeedsReload) continue;
            if (face.Load(AtlasSize)) continue;
            _log?.Error($"Fonts: raylib could not open {face.Path}; {string.Join(", ", face.Scripts)} text uses the built-in font.");
            foreach (var s in face.Scripts) _lacking.Add(s);
            face.Dispose();
            _faces.RemoveAt(i);
        }
    }

    /// <summary>
    /// The font and glyph for a codepoint. A codepoint a face has but has not loaded is queued for the next
    /// atlas rebuild; until then (and when no face has it) the built-in font is returned.
    /// </summary>
    public Font Find(int cp, out int glyph)
    {
        foreach (var face in _faces)
        {
            if (face.TryGlyph(cp, out glyph)) return face.Font;
            if (!face.IsWanted(cp) && face.Covers(cp))
            {
                face.Want(cp);
                break;
            }
        }
        var fallback = Raylib.GetFontDefault();
        glyph = Raylib.GetGlyphIndex(fallback, cp);
        if (cp > 0x7E && !AnyCovers(cp)) Missing(cp);
        return fallback;
    }

    private void Missing(int cp)
    {
        if (char.IsWhiteSpace((char)cp) && cp <= 0xFFFF) return;
        if (!_missing.Add(cp)) return;
        var script = FontScripts.Of(cp);
        bool known = script != FontScript.Latin || cp <= 0x24F;
        _log?.Info($"Fonts: no loaded font has a glyph for U+{cp:X4} ({(known ? script.ToString() : "a script the game does not load")}); it draws blank.");
    }

    private bool AnyCovers(int cp)
    {
        foreach (var f in _faces)
            if (f.Covers(cp)) return true;
        return false;
    }

    private void Lacks(FontScript script, string why)
    {
        if (!_lacking.Add(script)) return;
        _log?.Info($"Fonts: no glyphs for {script} ({why}); {script} text uses the built-in font.");
    }

    public void Dispose()
    {
        foreach (var f in _faces) f.Dispose();
        _faces.Clear();
    }
}
