using System.Numerics;
using Marksman.Content.Enemies;
using Marksman.Content.Themes;
using Marksman.Content.Vehicles;
using Marksman.Engine;
using Marksman.Engine.Physics;
using Marksman.Game;
using Spawn = Marksman.Content.Assault.GroupRelease.Spawn;

namespace Marksman.Content.Assault;

/// <summary>
/// Who defends the street: four groups, each met at close quarters behind its cover and by its barrels, with a
/// rifleman on a roof, chasers that run through the boxes at the soldier, and the humvee in the courtyard.
/// </summary>
public static class AssaultGroups
{
    /// <summary>The kit character's own health: high, so that the soldier's health script decides when he falls.</summary>
    public const float KitHealth = 100000f;

    public static GroupRelease.Group[] Make(Theme theme, Func<float, float, float> ground)
    {
        var clip = Clip(theme);
        var tower = Tower(theme);
        var chaser = Chaser(theme);
        var humvee = VehicleTemplates.Humvee(theme, ground);
        Spawn On(Template t, float x, float z, float yaw = 180f) => new(t, new Vector3(x, ground(x, z), z), yaw);
        Spawn Roof(float x, float z, float height) => new(tower, new Vector3(x, ground(x, z) + height, z), 180f);
        return new[]
        {
            new GroupRelease.Group
            {
                Anchor = new Vector3(0, 0, -14), Reach = 36f,
                Spawns = new[] { On(clip, -4f, -8f), On(clip, 3f, -6.5f), On(clip, 5f, -14f), On(chaser, -1f, -4f), On(chaser, 1.5f, -2f), Roof(-8.9f, -12f, AssaultMap.RoofHeight) },
            },
            new GroupRelease.Group
            {
                Anchor = new Vector3(0, 0, 8), Reach = 30f,
                Spawns = new[] { On(clip, -4f, 12.5f), On(clip, 5f, 14f), On(clip, 0.5f, 18f), On(chaser, -2f, 23f), On(chaser, 2f, 25f), Roof(8.9f, 11f, AssaultMap.RoofHeight) },
            },
            new GroupRelease.Group
            {
                Anchor = new Vector3(0, 0, 28), Reach = 24f,
                Spawns = new[] { On(clip, -3f, 30f), On(clip, 4f, 32.5f), On(chaser, 0f, 37f), Roof(-8.9f, 24f, AssaultMap.RoofHeight) },
            },
            new GroupRelease.Group
            {
                Anchor = new Vector3(0, 0, 48), Reach = 14.5f,
                Spawns = new[] { On(humvee, 10f, 60f), On(clip, -4f, 54f), On(clip, 7f, 57f), On(clip, -8f, 49f), Roof(-6.5f, 57f, 5f) },
            },
        };
    }

    /// <summary>The clip-animated soldier as the kit sees him, with the trigger the kit's rounds enter.</summary>
    public static Template Clip(Theme theme) => new($"assault clip soldier {theme.Name}", () =>
    {
        var s = EnemyTemplates.ClipSoldierOf(theme).Build();
        Kit(s);
        s.AddComponent<BlastWounds>();
        var trigger = s.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = 0.9f;
        trigger.Center = new Vector3(0, 0.9f, 0);
        return s;
    });

    public static Template Tower(Theme theme) => new($"assault tower soldier {theme.Name}", () =>
    {
        var s = EnemyTemplates.TowerOf(theme).Build();
        Kit(s);
        return s;
    });

    /// <summary>The chaser, with a body that the boxes in its way feel as it runs into them.</summary>
    public static Template Chaser(Theme theme) => new($"assault chaser {theme.Name}", () =>
    {
        var s = EnemyTemplates.ChaserOf(theme).Build();
        Kit(s);
        s.AddComponent<BlastWounds>();
        var body = s.AddComponent<Rigidbody>();
        body.IsKinematic = true;
        body.UseGravity = false;
        return s;
    });

    private static void Kit(GameObject soldier)
    {
        var kit = soldier.AddComponent<character_damage>();
        kit.Health = kit.MaxHealth = KitHealth;
    }
}
