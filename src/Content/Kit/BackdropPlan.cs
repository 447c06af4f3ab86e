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

    public static List<BackdropPiece> For(LevelData level, Theme theme, HeightField field, PlaySpace space)
    {
        var pieces = new List<BackdropPiece>();
        var rng = new Random(level.TerrainSeed * 4973 + level.Number * 31 + 17);
        bool water = level.Props.Any(p => p.Kind == "water");
        var style = Style.Of(theme.Name);
        var centre = Centre(space);

        for (float z = -style.Extent; z <= style.Extent; z += style.Spacing)
        {
            for (float x = -style.Extent; x <= style.Extent; x += style.Spacing)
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
                float ground = field.Sample(px, pz);
                bool wet = water && ground < 0.2f;
                bool beyond = MathF.Max(MathF.Abs(px), MathF.Abs(pz)) > field.Size * 0.5f;
                var kind = style.Pick(near, wet, beyond, pz, pick);
                if (kind is not { } k) continue;

                float scale = 0.8f + 0.45f * size;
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
        return pieces;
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
    private sealed record Style(float Spacing, float Jitter, float Extent, string Theme)
    {
        public static Style Of(string theme) => theme switch
        {
            "jungle" => new Style(6f, 0.8f, 215f, theme),
            "dusk" => new Style(20f, 0.25f, 290f, theme),
            "snow" => new Style(9f, 0.8f, 215f, theme),
            "harbour" => new Style(18f, 0.4f, 230f, theme),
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
                : beyond ? (p < 0.6 ? BackdropKind.Tower : p < 0.8 ? BackdropKind.Block : null)
                : p switch { < 0.40 => BackdropKind.Block, < 0.65 => BackdropKind.Tower, < 0.80 => BackdropKind.Rubble, _ => null },
            "snow" => wet ? null : near
                ? p switch { < 0.62 => BackdropKind.Pine, < 0.78 => BackdropKind.Boulder, < 0.86 => BackdropKind.Cliff, _ => null }
                : beyond ? (p < 0.35 ? BackdropKind.Cliff : p < 0.6 ? BackdropKind.Pine : null)
                : p switch { < 0.50 => BackdropKind.Pine, < 0.68 => BackdropKind.Cliff, _ => null },
            "harbour" => wet
                ? (near && p < 0.35 ? BackdropKind.Ship : null)
                : near
                    ? p switch { < 0.30 => BackdropKind.Warehouse, < 0.55 => BackdropKind.Stack, < 0.68 => BackdropKind.Crane, _ => null }
                    : p switch { < 0.45 => BackdropKind.Warehouse, < 0.60 => BackdropKind.Stack, < 0.70 => BackdropKind.Crane, _ => null },
            // the desert: rocks and dunes round the field, a town on the far side of the camp
            _ => wet ? null : near
                ? p switch { < 0.35 => BackdropKind.Outcrop, < 0.60 => BackdropKind.Dune, < 0.80 => BackdropKind.Boulder, _ => null }
                : z > 90f && p < 0.55 ? BackdropKind.Adobe
                : p switch { < 0.35 => BackdropKind.Dune, < 0.6 => BackdropKind.Outcrop, _ => null },
        };
    }
}
