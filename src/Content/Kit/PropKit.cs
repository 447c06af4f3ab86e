using System.Numerics;
using Marksman.Content.Levels;
using Marksman.Content.Themes;
using Marksman.Engine;

namespace Marksman.Content.Kit;

/// <summary>
/// Builds any prop a level file names, in its theme, standing on the ground at its place and facing.
/// Collapsible props are tagged as explosives (the building can be blown up), cover near the player as
/// blockers; every other solid part carries its surface kind.
/// </summary>
public static class PropKit
{
    public const string ExplosiveTag = "explosion_barrel";
    public const string BlockerTag = "blocker";

    public static readonly string[] Surfaces = { "wall", "wood", "metal", "water", "sand" };

    private static readonly Dictionary<string, Func<PropContext, GameObject>> s_builders = new()
    {
        ["house"] = HouseProp.Build,
        ["wall"] = WallProp.Build,
        ["sandbags"] = SandbagsProp.Build,
        ["crate"] = CrateProp.Build,
        ["container"] = ContainerProp.Build,
        ["shed"] = ShedProp.Build,
        ["watchtower"] = WatchtowerProp.Build,
        ["fence"] = FenceProp.Build,
        ["barrel"] = BarrelProp.Build,
        ["tree"] = TreeProp.Build,
        ["rock"] = RockProp.Build,
        ["car"] = CarProp.Build,
        ["water"] = WaterProp.Build,
        ["crane"] = CraneProp.Build,
        ["tent"] = TentProp.Build,
        ["hut"] = HutProp.Build,
        ["temple"] = TempleProp.Build,
        ["ruin"] = RuinProp.Build,
    };

    public static bool Knows(string kind) => s_builders.ContainsKey(kind);

    /// <summary>The prop at its place; null (with one log line) for a kind the kit has no builder for.</summary>
    public static GameObject? Build(PropPlacement p, Theme theme, Func<float, float, float> ground, DebugLog? log = null)
    {
        if (!s_builders.TryGetValue(p.Kind, out var build))
        {
            log?.Error($"The environment kit has no prop called '{p.Kind}'; it is left out.");
            return null;
        }
        var c = new PropContext(p, theme, VariantOf(p));
        var root = build(c);
        root.Name = p.Kind;
        if (c.SpecialTag != null) root.Tag = c.SpecialTag;
        if (root.CompareTag(ExplosiveTag)) Explosives.ExplosiveTemplates.Arm(root, building: p.Kind != "barrel");
        var at = p.Pos.At(ground);
        // on a slope the low corner must not float: sink the prop to the lowest ground under its footprint
        if (p.Pos.OnGround && p.Kind != "water") at.Y = LowestUnder(p, at, ground);
        root.Transform.SetPositionAndRotation(at, Quaternion.CreateFromAxisAngle(Vector3.UnitY, p.Yaw * MathF.PI / 180f));
        return root;
    }

    /// <summary>A stable small number from the placement, so the same file always looks the same.</summary>
    public static int VariantOf(PropPlacement p)
    {
        int h = (int)MathF.Round(p.Pos.X * 7.3f) * 73856093 ^ (int)MathF.Round(p.Pos.Z * 5.1f) * 19349663;
        return Math.Abs(h % 1009) % 6;
    }

    private static float LowestUnder(PropPlacement p, Vector3 at, Func<float, float, float> ground)
    {
        var size = p.Size ?? new Vector3(2f, 2f, 2f);
        float r = MathF.Min(MathF.Max(size.X, size.Z) * 0.5f, 6f);
        float low = at.Y;
        for (int i = 0; i < 4; i++)
        {
            float a = i * MathF.PI * 0.5f + 0.785f;
            low = MathF.Min(low, ground(at.X + MathF.Cos(a) * r, at.Z + MathF.Sin(a) * r));
        }
        return low;
    }
}
