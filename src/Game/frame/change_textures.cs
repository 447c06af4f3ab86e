using Marksman.Engine.Rendering;

namespace Marksman.Game;

/// <summary>
/// Dresses a soldier in one of several skins: a random one at the first frame, or the one "change_tex"
/// names. Every renderer under this object that wears one of <see cref="textures"/> is the skin.
/// </summary>
public class change_textures : Behaviour, ITextureChoices
{
    public bool not_random;
    public TextureData?[] textures = Array.Empty<TextureData?>();

    /// <summary>The skin in use, -1 until one is chosen.</summary>
    public int current = -1;

    // One material per (skin part, texture), shared by every soldier, so skins still draw in batches.
    private static readonly Dictionary<(Material, TextureData), Material> s_variants = new();

    private readonly List<MeshRenderer> _found = new();
    private readonly List<MeshRenderer> _skin = new();
    private readonly List<Material> _base = new();

    // the skin and its variants are found when the soldier is made (at load, for a wave's), not when he walks in
    protected override void OnCreated()
    {
        FindSkin();
        foreach (var texture in textures)
            if (texture != null)
                for (int k = 0; k < _base.Count; k++) Variant(_base[k], texture);
    }

    protected override void OnFirstFrame()
    {
        // found once: a soldier handed out again still knows his skin's own materials
        if (_skin.Count == 0) FindSkin();
        if (not_random || textures.Length == 0) return;
        int i = Random.Range(0, textures.Length);
        Wear(i);
        // the soldier's health script keeps which skin he was drawn in
        var health = Transform.Root.GameObject.GetComponent<enemy_damage>();
        if (health != null) health.text_no = i;
    }

    public void AddTextureChoices(List<TextureData> into)
    {
        foreach (var t in textures)
            if (t != null) into.Add(t);
    }

    private void change_tex(int n)
    {
        if (_skin.Count == 0) FindSkin();
        if (n < 0 || n >= textures.Length)
        {
            Log.Error($"change_textures on '{GameObject.Name}': there is no skin {n} ({textures.Length} skins).");
            return;
        }
        Wear(n);
    }

    private void FindSkin()
    {
        _skin.Clear();
        _base.Clear();
        _found.Clear();
        GameObject.GetComponentsInChildren(_found, includeInactive: true);
        foreach (var r in _found)
        {
            var tex = r.Material?.Texture;
            if (tex == null || Array.IndexOf(textures, tex) < 0) continue;
            _skin.Add(r);
            _base.Add(r.Material!);
        }
    }

    private void Wear(int i)
    {
        var texture = textures[i];
        if (texture == null) return;
        current = i;
        for (int k = 0; k < _skin.Count; k++) _skin[k].Material = Variant(_base[k], texture);
    }

    private static Material Variant(Material original, TextureData texture)
    {
        if (original.Texture == texture) return original;
        lock (s_variants)
        {
            if (s_variants.TryGetValue((original, texture), out var known)) return known;
            var made = new Material($"{original.Name} ({texture.Name})")
            {
                Color = original.Color,
                Texture = texture,
                TextureTiling = original.TextureTiling,
                Emissive = original.Emissive,
                Rim = original.Rim,
                Blend = original.Blend,
                Unlit = original.Unlit,
                DoubleSided = original.DoubleSided,
                Fogged = original.Fogged,
            };
            s_variants[(original, texture)] = made;
            return made;
        }
    }
}
