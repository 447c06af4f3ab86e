using System.Numerics;
using Marksman.Content.Levels;
using Marksman.Content.Themes;

namespace Marksman.Content.Kit;

/// <summary>
/// Where a level's surroundings stand: a near band of detailed pieces just outside the play space, coarser
/// masses behind it out to the hills and beyond, each theme with its own. The same level always gets the
/// same pieces.
/// </summary>
public static class BackdropPlan
{
    /// <summary>Metres every piece keeps from the play space's outline and from every line something flies or is seen along.</summary>
    public const float Margin = 12f;

    /// <summary>Depth of the band of detailed pieces next to the play space.</summary>
    public const float NearDepth = 32f;

    /// <summary>Depth of the coarser band behind it: farther in, the hills hide the ground from the firing positions.</summary>
    public const float FarDepth = 28f;

    public static List<BackdropPiece> For(LevelData level, Theme theme, HeightField field, PlaySpace space)
    {
        var pieces = new List<BackdropPiece>();
        var rng = new Random(level.TerrainSeed * 4973 + level.Number * 31 + 17);
        bool water = level.Props.Any(p => p.Kind == "water");
        var style = Style.Of(theme.Name);
        var centre = Centre(space);

        int iz = 0;
        for (float z = -style.Extent; z <= style.Extent; z += style.Spacing, iz++)
        {
            int ix = 0;
            for (float x = -style.Extent; x <= style.Extent; x += style.Spacing, ix++)
            {
                // the same draws for every candidate, so a skipped one never shifts the next
                float jx = (float)rng.NextDouble() - 0.5f, jz = (float)rng.NextDouble() - 0.5f;
                double pick = rng.NextDouble();
                float size = (float)rng.NextDouble();
                int variant = rng.Next(3);
                float turn = (float)rng.NextDouble();

                float px = x + jx * style.Spacing * style.Jitter, pz = z + jz * style.Spacing * style.Jitter;
                float d = space.Distance(px, pz);
                if (d < Margin) continue;
                bool near = d < Margin + NearDepth;
                bool beyond = MathF.Max(MathF.Abs(px), MathF.Abs(pz)) > field.Size * 0.5f;
                // the far band is thinner, its pieces larger: on this renderer every triangle counts
                if (!near && (style.Thin && (ix + iz) % 2 == 1 || !style.Skyline && d > Margin + NearDepth + FarDepth)) continue;
                // behind the tree line nothing would show
                if (style.Thin && d > TreeLineDistance + 2f) continue;
                float ground = field.Sample(px, pz);
                bool wet = water && ground < 0.2f;
                var kind = style.Pick(near, wet, beyond, pz, pick);
                // the thicket is only seen at the edge of the clearing; behind it, trees
                if (kind == BackdropKind.Undergrowth && d > Margin + 12f) continue;
                if (kind is not { } k) continue;

                // the jungle's and the forest's trees are fewer and larger, so the wall stays closed
                float scale = (style.Thin ? 1.0f : 0.8f) + 0.45f * size;
                float yaw = turn * 360f;
                if (Faces(k))
                {
                    // buildings and ships square to the streets and the water, fronts towards the camp
                    var to = centre - new Vector2(px, pz);
                    yaw = MathF.Round(MathF.Atan2(to.X, to.Y) * 180f / MathF.PI / 90f) * 90f;
                }
                // ships float at the water line; everything else sinks its foot a little into the ground
                float y = k == BackdropKind.Ship ? WaterLine(level) : ground - 0.1f;
                var piece = new BackdropPiece(k, variant, new Vector3(px, y, pz), yaw, scale);
                if (!space.Clear(piece.Pos, piece.Radius, piece.Height, Margin)) continue;
                pieces.Add(piece);
            }
        }
        if (style.Thin) TreeLine(level, field, space, rng, water, pieces);
        return pieces;
    }

    /// <summary>Metres from the play space to the closed tree line, behind the first trees.</summary>
    public const float TreeLineDistance = Margin + 22f;

    /// <summary>
    /// A closed line of crowns all round the clearing, just behind the first trees: one cheap mesh a stretch,
    /// so the wall stays shut without a forest of separate trees behind it.
    /// </summary>
    private static void TreeLine(LevelData level, HeightField field, PlaySpace space, Random rng, bool water, List<BackdropPiece> pieces)
    {
        var centre = Centre(space);
        float limit = field.Size * 0.5f + 12f;
        var ring = new List<Vector2>();
        for (int a = 0; a < 360; a += 2)
        {
            var dir = new Vector2(MathF.Sin(a * MathF.PI / 180f), MathF.Cos(a * MathF.PI / 180f));
            // outside a convex outline the distance grows along a ray from inside it
            float lo = 0f, hi = 400f;
            for (int i = 0; i < 24; i++)
            {
                float mid = (lo + hi) * 0.5f;
                var q = centre + dir * mid;
                if (space.Distance(q.X, q.Y) < TreeLineDistance) lo = mid; else hi = mid;
            }
            var p = centre + dir * hi;
            if (MathF.Abs(p.X) > limit || MathF.Abs(p.Y) > limit) continue;
            ring.Add(p);
        }
        const float step = 8.5f;
        for (int i = 0; i < ring.Count; i++)
        {
            var a = ring[i];
            var b = ring[(i + 1) % ring.Count];
            var along = b - a;
            float len = along.Length();
            if (len < 0.01f || len > 40f) continue;
            for (float t = 0f; t < len; t += step)
            {
                var p = a + along * (t / len);
                float ground = field.Sample(p.X, p.Y);
                int variant = rng.Next(3);
                if (water && ground < 0.2f) continue;
                float yaw = MathF.Atan2(along.Y, -along.X) * 180f / MathF.PI;
                var piece = new BackdropPiece(BackdropKind.TreeLine, variant, new Vector3(p.X, ground - 0.2f, p.Y), yaw, 1f);
                if (space.Clear(piece.Pos, piece.Radius, piece.Height, Margin)) pieces.Add(piece);
            }
        }
    }

    private static float WaterLine(LevelData level)
    {
        foreach (var p in level.Props)
            if (p.Kind == "water") return p.Pos.OnGround ? 0f : p.Pos.Y;
        return 0f;
    }

    private static bool Faces(BackdropKind k) => k is BackdropKind.Block or BackdropKind.Tower or BackdropKind.Adobe
        or BackdropKind.Warehouse or BackdropKind.Ship or BackdropKind.BrokenWall or BackdropKind.Stack;

    private static Vector2 Centre(PlaySpace space)
    {
        if (space.Hull.Count == 0) return Vector2.Zero;
        var sum = Vector2.Zero;
        foreach (var p in space.Hull) sum += p;
        return sum / space.Hull.Count;
    }

    /// <summary>A theme's spacing and the mix of pieces it draws from, near the play space and far from it.</summary>
    private sealed record Style(float Spacing, float Jitter, float Extent, string Theme, bool Thin = false, bool Skyline = false)
    {
        public static Style Of(string theme) => theme switch
        {
            "jungle" => new Style(8.5f, 0.8f, 215f, theme, Thin: true),
            // the city's far blocks stand up beyond the hills as a skyline; the port's sheds and ships are few and cheap
            "dusk" => new Style(20f, 0.25f, 270f, theme, Skyline: true),
            "snow" => new Style(7.5f, 0.8f, 215f, theme, Thin: true),
            "harbour" => new Style(18f, 0.4f, 230f, theme, Skyline: true),
            _ => new Style(16f, 0.8f, 240f, theme),
        };

        public BackdropKind? Pick(bool near, bool wet, bool beyond, float z, double p) => Theme switch
        {
            "jungle" => wet ? null : near
                ? p switch { < 0.18 => BackdropKind.Palm, < 0.50 => BackdropKind.Broadleaf, < 0.57 => BackdropKind.Giant, < 0.90 => BackdropKind.Undergrowth, _ => BackdropKind.Canopy }
                : beyond ? (p < 0.35 ? BackdropKind.Canopy : null)
                : p switch { < 0.40 => BackdropKind.Canopy, < 0.48 => BackdropKind.Giant, < 0.56 => BackdropKind.Palm, < 0.62 => BackdropKind.Broadleaf, _ => null },
            "dusk" => wet ? null : near
                ? p switch { < 0.30 => BackdropKind.Block, < 0.48 => BackdropKind.BrokenWall, < 0.64 => BackdropKind.Rubble, < 0.76 => BackdropKind.Wreck, < 0.88 => BackdropKind.Lamp, _ => null }
                : beyond ? (p < 0.28 ? BackdropKind.Tower : null)
                : p switch { < 0.40 => BackdropKind.Block, < 0.65 => BackdropKind.Tower, < 0.80 => BackdropKind.Rubble, _ => null },
            "snow" => wet ? null : near
                ? p switch { < 0.80 => BackdropKind.Pine, < 0.88 => BackdropKind.Boulder, < 0.91 => BackdropKind.Cliff, _ => null }
                : beyond ? (p < 0.06 ? BackdropKind.Cliff : p < 0.5 ? BackdropKind.Pine : null)
                : p switch { < 0.62 => BackdropKind.Pine, < 0.66 => BackdropKind.Cliff, _ => null },
            "harbour" => wet
                ? (p < (near ? 0.35 : 0.15) ? BackdropKind.Ship : null)
                : near
                    ? p switch { < 0.35 => BackdropKind.Warehouse, < 0.65 => BackdropKind.Stack, < 0.70 => BackdropKind.Crane, _ => null }
                    : p switch { < 0.50 => BackdropKind.Warehouse, < 0.62 => BackdropKind.Stack, < 0.65 => BackdropKind.Crane, _ => null },
            // the desert: rocks and dunes round the field, a town on the far side of the camp
            _ => wet ? null : near
                ? p switch { < 0.22 => BackdropKind.Outcrop, < 0.62 => BackdropKind.Dune, < 0.80 => BackdropKind.Boulder, _ => null }
                : z > 90f && p < 0.5 ? BackdropKind.Adobe
                : p switch { < 0.45 => BackdropKind.Dune, < 0.62 => BackdropKind.Outcrop, _ => null },
        };
    }
}
