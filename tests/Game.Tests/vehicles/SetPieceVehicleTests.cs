/*
 * Drops the helicopter wreck on two kinds of ground to see what its crash does, and runs the
 * spawner against the clock to check interval, scatter, size and limit. The crash test compares a
 * soldier near the impact with one far away. TimedSpawner prepares the spawner for the other two
 * tests and returns a list that its template fills, so the tests can count objects without
 * searching the world.
 */
using Marksman.Content.Themes;
using Marksman.Content.Vehicles;
using Marksman.Engine.Physics;

namespace Marksman.Game.Tests.vehicles;

/// <summary>The shot-down helicopter's crash and the timed spawner.</summary>
public class SetPieceVehicleTests
{
    /// <summary>
    /// Both rows drop the same wreck from y 15 onto ground whose top is at y 0. On layer 0 it must
    /// remain whole, with no sound and no harm to the soldier 2 units from the impact. The one 30
    /// units away is out of reach in either case.
    /// </summary>
    [Theory]
    [InlineData(15, true)]
    [InlineData(0, false)]
    public void A_falling_wreck_blows_up_where_it_meets_the_crash_ground_and_kills_who_it_lands_on(int layer, bool blown)
    {
        using var f = new Field();
        var ground = f.At("ground", new Vector3(0, -0.5f, 0));
        ground.Layer = layer;
        ground.AddComponent<BoxCollider>().Size = new Vector3(100, 1, 100);
        var under = f.Soldier(new Vector3(2, 0, 0));
        var far = f.Soldier(new Vector3(30, 0, 0));
        var wreck = f.Host.World.Instantiate(WreckTemplates.Heli(ThemeCatalog.Desert), new Vector3(0, 15, 0), Quaternion.Identity);

        f.Host.RunSeconds(4f);
        Assert.Equal(blown, wreck.IsDestroyed);
        // one strike per thing the blast leaves (the fireball and the burnt hull)
        Assert.Equal(blown ? 2 : 0, under.Count("die_with_building"));
        Assert.Equal(0, far.Count("die_with_building"));
        Assert.Equal(blown ? 1 : 0, f.Sound.Count("play_blast_shot"));
        // the burnt hull stays on the ground, burning, where the wreck came down
        Assert.Equal(blown, f.Host.World.FindObjectsOfType<Marksman.Content.Explosives.TimedRemoval>().Any(t => t.GameObject.Name == "grounded heli wreck"));
    }

    /// <summary>
    /// The list grows whenever the template builds an object and does not shrink on destruction, so
    /// its count is the number ever made, not the number alive.
    /// </summary>
    private static (Spawner spawner, List<GameObject> made) TimedSpawner(Field f, float limit)
    {
        var made = new List<GameObject>();
        var parent = f.At("drones", Vector3.Zero);
        var spawner = f.At("spawner", new Vector3(10, 2, 10)).AddComponent<Spawner>();
        spawner.ObjectSpawn = new Template("enemy", () =>
        {
            var go = new GameObject("enemy") { Tag = "Enemy" };
            made.Add(go);
            return go;
        });
        spawner.parent = parent;
        spawner.TimeSpawn = 5f;
        spawner.ObjectCount = limit;
        spawner.Radiun = 4;
        return (spawner, made);
    }

    /// <summary>
    /// With an interval of 5 seconds nothing has come at 4.9 and one has at 5.1. By 16.1 seconds
    /// the spawns at 5, 10 and 15 have filled the limit of three, and 20 more seconds add none.
    /// </summary>
    [Fact]
    public void The_spawner_sends_one_every_interval_above_itself_scattered_and_sized_until_the_limit()
    {
        using var f = new Field();
        var (spawner, made) = TimedSpawner(f, 3);
        f.Host.RunSeconds(4.9f);
        Assert.Empty(made);
        f.Host.RunSeconds(0.2f);
        Assert.Single(made);
        f.Host.RunSeconds(11f);
        Assert.Equal(3, made.Count);
        // three up: the limit holds however long it waits
        f.Host.RunSeconds(20f);
        Assert.Equal(3, made.Count);
        foreach (var go in made)
        {
            var offset = go.Transform.Position - spawner.Transform.Position;
            Assert.Equal(20f, offset.Y, 3);
            // Offsets are whole numbers from -4 to 3 for a radius of 4, so the upper end is left
            // out. The same pattern gives whole sizes from 5 to 19.
            Assert.InRange(offset.X, -4f, 3f);
            Assert.InRange(offset.Z, -4f, 3f);
            Assert.Equal(MathF.Round(offset.X), offset.X);
            float s = go.Transform.LocalScale.X;
            Assert.Equal(MathF.Round(s), s);
            Assert.InRange(s, 5f, 19f);
            Assert.Same(spawner.parent!.Transform, go.Transform.Parent);
        }
        // one shot down makes room for the next, at once when the interval since the last has passed
        f.Host.World.Destroy(made[0]);
        f.Host.RunSeconds(0.1f);
        // Four have been made in total but three are alive, so the limit applies to living objects
        // and not to the total.
        Assert.Equal(4, made.Count);
    }

    /// <summary>
    /// Twelve seconds cover two intervals, so a spawn attempt without a template would show here.
    /// The marker must be hidden even though nothing is ever spawned.
    /// </summary>
    [Fact]
    public void A_spawner_without_a_template_sends_nothing_and_hides_its_marker()
    {
        using var f = new Field();
        var (spawner, made) = TimedSpawner(f, 3);
        spawner.ObjectSpawn = null;
        var marker = spawner.GameObject.AddComponent<Marksman.Engine.Rendering.MeshRenderer>();
        f.Host.RunSeconds(12f);
        Assert.Empty(made);
        Assert.False(marker.Enabled);
    }
}
