/*
 * Builds the camouflage textures of a look and the two materials that go with it. Uniform calls
 * Textures and wears skin 0, so making that material generates the other skins as well. Keys
 * contain just the look's name, so two looks sharing a name share one set of textures.
 */
using Marksman.Content.Kit;
using Marksman.Engine.Rendering;

namespace Marksman.Content.Soldiers;

/// <summary>The camouflage skins of a look and the materials the uniform starts in; made once per look.</summary>
public static class SoldierSkins
{
    public const int Count = 3;

    public static TextureData[] Textures(SoldierLook look)
    {
        var result = new TextureData[Count];
        for (int i = 0; i < Count; i++)
        {
            int k = i;
            // each skin rotates the palette so the dominant colour changes
            result[i] = Cached($"{look.Name}/{k}", () =>
            {
                var c = look.Camouflage;
                // Indices wrap: with four colours, skin 2 takes colours 2, 3 and 0. An empty
                // palette would fail on the modulo.
                var colors = new[] { c[k % c.Length], c[(k + 1) % c.Length], c[(k + 2) % c.Length] };
                return ProceduralTextures.Camouflage(colors, 64, 21 + k);
            });
        }
        return result;
    }

    public static Material Uniform(SoldierLook look) => KitCache.Material($"uniform/{look.Name}", () =>
    {
        var m = Material.Textured($"{look.Name} uniform", Textures(look)[0], 2.5f);
        m.Rim = look.Rim;
        return m;
    });

    public static Material Gear(SoldierLook look) => KitCache.Material($"gear/{look.Name}", () =>
    {
        var m = Material.Plain($"{look.Name} gear", Rgba.White);
        m.Rim = look.Rim;
        return m;
    });

    private static readonly Dictionary<string, TextureData> s_textures = new();

    private static TextureData Cached(string key, Func<TextureData> make)
    {
        // Held while make runs, so two threads asking for one key cannot both generate it.
        lock (s_textures)
        {
            if (!s_textures.TryGetValue(key, out var t)) s_textures[key] = t = make();
            return t;
        }
    }
}
