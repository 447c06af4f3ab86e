using System.Numerics;
using Marksman.Content.Explosives;
using Marksman.Content.Effects;
using Marksman.Content.Kit;
using Marksman.Content.Levels;
using Marksman.Content.Themes;
using Marksman.Engine;
using Marksman.Engine.Physics;
using Marksman.Game;

namespace Marksman.Content.Objectives;

/// <summary>
/// Puts a level's objectives in its environment. Each is one object tagged "Enemy" with its hit box, so
/// bullets, rockets and the air strike hit it as they hit a vehicle and the mission's count of enemies
/// holds the win until it is gone; when its health runs out it goes up in a blast, throws debris and
/// leaves its burnt remains smouldering.
/// </summary>
public static class ObjectiveSites
{
    public const string Tag = "Enemy";

    public static void Build(LevelData level, Theme theme, GameObject root, Func<float, float, float> ground)
    {
        if (level.Objectives.Count == 0) return;
        var holder = new GameObject("objective spots", root.Transform);
        for (int i = 0; i < level.Objectives.Count; i++) Place(level.Objectives[i], i, theme, holder, ground);
    }

    private static void Place(Objective o, int index, Theme theme, GameObject parent, Func<float, float, float> ground)
    {
        var spot = new GameObject($"objective spot {index}", parent.Transform);
        spot.Transform.SetPositionAndRotation(o.Pos.At(ground), Quaternion.CreateFromAxisAngle(Vector3.UnitY, o.Yaw * MathF.PI / 180f));
        spot.AddComponent<ObjectivePlacer>().Objective = Standing(o, theme);
    }

    /// <summary>The objective as it stands, at its own origin: tagged, boxed, drawn and given its health.</summary>
    public static Template Standing(Objective o, Theme theme) => new($"objective {o.Kind} {theme.Name}", () =>
    {
        var go = new GameObject($"objective {o.Kind}") { Tag = Tag };
        var (center, size) = ObjectiveModels.HitBox(o.Kind);
        var box = go.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
        PropParts.Visual(go, "model", ObjectiveModels.Standing(o.Kind), KitMaterials.Painted(theme));
        var health = go.AddComponent<enemy_damage_manager>();
        health.total_health = o.Health;
        health.destroy_template = new Template?[]
        {
            ExplosiveTemplates.Explosion(2.6f, 8f), ExplosiveTemplates.Debris(ObjectiveModels.DebrisColor(o.Kind), 10, 0.55f), Remains(o.Kind, theme),
        };
        go.AddComponent<ObjectiveBlastHit>();
        return go;
    }) { Prebuilt = true };

    /// <summary>What is left: the charred shapes, burning a while, in the way of bullets like any wreck.</summary>
    private static Template Remains(string kind, Theme theme) => new($"objective remains {kind} {theme.Name}", () =>
    {
        var root = new GameObject($"{kind} remains");
        PropParts.Visual(root, "burnt", ObjectiveModels.Burnt(kind), KitMaterials.Plain(theme));
        PropParts.Solid(root, "hull", "metal", new Vector3(0, 0.4f, 0), new Vector3(3f, 0.8f, 3f));
        var fire = EffectTemplates.Fire(14f, 2.2f).Build();
        fire.Transform.SetParent(root.Transform, false);
        fire.Transform.LocalPosition = new Vector3(0, 0.8f, 0);
        fire.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        return root;
    }) { Prebuilt = true };
}
