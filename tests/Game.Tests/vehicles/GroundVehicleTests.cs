/*
 * Checks how a humvee picks its end point, halts, opens fire and is destroyed, and how a scenery
 * car runs along its route. Tests build their objects in a fresh Field, set the component's
 * fields, and only then step frames, because the components read their setup once frames run.
 * Humvee relies on Points for the two tagged containers that stand for the spawn and end
 * positions. Templates from f.Marker leave their names in f.Made, which shows what a destruction
 * created and in which order. The destroyed count is static on GameManager, so the exact counts
 * expected here hold only when it starts from zero.
 */
using Marksman.Engine.Physics;

namespace Marksman.Game.Tests.vehicles;

public class GroundVehicleTests
{
    /// <summary>
    /// Uses the tag as the holder's name too, and spaces the points 100 apart in z so that a
    /// position gives its index back. With a count of 3 and x 50 the points are (50,0,0),
    /// (50,0,100) and (50,0,200).
    /// </summary>
    private static void Points(Field f, string tag, int count, float x)
    {
        var holder = f.At(tag, Vector3.Zero);
        holder.Tag = tag;
        var list = holder.AddComponent<class_of_trans>();
        list.trasn = new Transform?[count];
        for (int i = 0; i < count; i++) list.trasn[i] = f.At($"{tag} {i}", new Vector3(x, 0, 100 * i)).Transform;
    }

    /// <summary>
    /// Puts the spawn point at x 0 and the end points at x 50, so a target's X tells which
    /// container it came from. No frame has run when this returns, so a caller can still change
    /// fields or send messages first. With gun false the weapon stays unset.
    /// </summary>
    private static humvee_controller Humvee(Field f, int endPoints, Vector3 at, bool gun = true)
    {
        Points(f, "humvee_spawn_pos", 1, 0f);
        Points(f, "humvee_end_pos", endPoints, 50f);
        var go = f.At("humvee", at);
        go.Tag = "Enemy";
        var humvee = go.AddComponent<humvee_controller>();
        if (gun)
        {
            humvee.weapon = new GameObject("gun", go.Transform);
            humvee.weapon.AddComponent<Heard>();
        }
        return humvee;
    }

    [Theory]
    [InlineData(3, 2, true)]
    [InlineData(2, 2, false)]
    [InlineData(3, -1, false)]
    public void The_spawn_id_picks_the_end_point_when_there_is_one_of_that_number(int endPoints, int id, bool exact)
    {
        // Where the id matches no point the choice is random, so several seeds try several draws.
        // Where it does match, the seed must make no difference.
        for (int seed = 1; seed <= 6; seed++)
        {
            using var f = new Field();
            f.Host.Random.Reseed(seed);
            var humvee = Humvee(f, endPoints, new Vector3(0, 0, -500));
            // Sent before the first frame, because the target is already read after that one
            // frame.
            humvee.GameObject.SendMessage("set_spawn_id", id);
            f.Host.RunFrames(1);
            float z = humvee.target_point.Z;
            Assert.Equal(50f, humvee.target_point.X);
            // Id 2 of three points must give z 200. With two points the indexes are 0 and 1, so id
            // 2 may end at z 0 or 100, and so may id -1 among its three.
            if (exact) Assert.Equal(100f * id, z);
            else Assert.Contains(z, Enumerable.Range(0, endPoints).Select(i => 100f * i));
            Assert.InRange(humvee.stopping_distance, 5f, 14f);
            // Equal to its own floor means a whole number, so with the range above the distance is
            // one of 5 to 14.
            Assert.Equal(MathF.Floor(humvee.stopping_distance), humvee.stopping_distance);
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_humvee_stops_short_of_its_end_point_and_opens_fire_if_it_has_a_gun(bool gun)
    {
        using var f = new Field();
        var humvee = Humvee(f, 1, new Vector3(50, 0, -40), gun);
        f.Host.RunFrames(1);
        float stop = humvee.stopping_distance;
        // The only end point is (50,0,0), so the distance left is simply the negated z. With a
        // stopping distance of 8 the humvee stands 8.5 away here, just outside, and 7.9 away in
        // the next step, just inside.
        humvee.Transform.Position = new Vector3(50, 0, -(stop + 0.5f));
        f.Host.RunFrames(10);
        Assert.True(humvee.is_moving);

        humvee.Transform.Position = new Vector3(50, 0, -(stop - 0.1f));
        f.Host.RunFrames(5);
        Assert.False(humvee.is_moving);
        if (gun) Assert.Equal(new[] { "start_firing" }, humvee.weapon!.GetComponent<Heard>()!.Got);

        // Coming closer after the halt must neither restart the drive nor send start_firing again,
        // hence a single entry in the gun's list.
        humvee.Transform.Position = new Vector3(50, 0, -1f);
        f.Host.RunFrames(10);
        Assert.False(humvee.is_moving);
        if (gun) Assert.Single(humvee.weapon!.GetComponent<Heard>()!.Got);
    }

    /// <summary>
    /// Rests on a starting health of 100: a hit of 100 leaves 0, which is survived, and the next
    /// point takes it to -1. The wreck must take over the humvee's position and its turn of 30
    /// degrees.
    /// </summary>
    [Fact]
    public void Damage_that_leaves_exactly_zero_is_survived_and_the_next_point_leaves_a_wreck_and_a_blast()
    {
        using var f = new Field();
        var humvee = Humvee(f, 1, new Vector3(50, 0, -40));
        humvee.destroyed_car = f.Marker("wreck");
        humvee.air_strike_explosion = f.Marker("explosion");
        humvee.Transform.LocalEulerAngles = new Vector3(0, 30, 0);
        f.Host.RunFrames(1);

        humvee.damage(100);
        f.Host.RunFrames(1);
        Assert.False(humvee.is_destroyed);
        humvee.damage(1);
        // Arrives before a frame has run, while the destroyed humvee can still be called. The
        // count of one and the single wreck and explosion below show that it has no further
        // effect.
        humvee.damage(1);
        f.Host.RunFrames(1);

        Assert.True(humvee.GameObject.IsDestroyed);
        Assert.Equal(1, GameManager.humvee_destroyed);
        Assert.Equal(new[] { "wreck", "explosion" }, f.Made);
        var wreck = f.Host.World.Find("wreck")!;
        Assert.Equal(30f, wreck.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal(new Vector3(50, 0, -40), wreck.Transform.Position);
    }

    /// <summary>
    /// The explode message creates only the wreck, although an explosion template is set. The 4000
    /// damage follows in the same frame and must add neither the explosion nor a second count.
    /// </summary>
    [Fact]
    public void A_soldiers_blast_leaves_the_wreck_without_the_explosion_and_counts_once()
    {
        using var f = new Field();
        var humvee = Humvee(f, 1, new Vector3(50, 0, -40));
        humvee.destroyed_car = f.Marker("wreck");
        humvee.air_strike_explosion = f.Marker("explosion");
        f.Host.RunFrames(1);
        humvee.GameObject.SendMessage("explode");
        humvee.GameObject.SendMessage("damage_is", 4000f);
        f.Host.RunFrames(1);
        Assert.Equal(new[] { "wreck" }, f.Made);
        Assert.Equal(1, GameManager.humvee_destroyed);
    }

    /// <summary>
    /// Follows a chain: explode_barrel makes the tank create its blast, the blast damages the
    /// humvee, and the humvee leaves its wreck. The blast's 400 must exceed the health of 300,
    /// since exactly zero would be survived.
    /// </summary>
    [Fact]
    public void A_rifle_bullet_on_the_fuel_tank_blows_the_humvee_up()
    {
        using var f = new Field();
        var humvee = Humvee(f, 1, new Vector3(50, 0, -40));
        humvee.total_health = 300;
        humvee.destroyed_car = f.Marker("wreck");
        humvee.GameObject.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 4);
        var tank = new GameObject("fuel tank", humvee.Transform) { Tag = "explosion_barrel" };
        // The body's side is at x 1, half its width of 2, and the tank reaches from 0.8 to 1.4, so
        // it sticks out of the body instead of being buried in it.
        tank.Transform.LocalPosition = new Vector3(1.1f, 0.5f, -1.5f);
        tank.AddComponent<SphereCollider>().Radius = 0.3f;
        var explosive = tank.AddComponent<on_barrel_explode>();
        explosive.destroy_template = new Template?[] { Blast(400f) };
        f.Host.RunFrames(2);

        tank.SendMessage("explode_barrel");
        // The chain passes through several objects, so it gets a few frames to finish.
        f.Host.RunFrames(3);
        Assert.True(tank.IsDestroyed);
        Assert.True(humvee.GameObject.IsDestroyed);
        Assert.Equal(1, GameManager.humvee_destroyed);
        Assert.Equal(new[] { "wreck" }, f.Made);
    }

    /// <summary>
    /// The factory builds a new object for each instantiation, with the damage fixed when the
    /// template is made. It does not write to f.Made, so a blast from here is absent from that
    /// list.
    /// </summary>
    internal static Template Blast(float damage = 150f) => new("blast", () =>
    {
        var go = new GameObject("blast");
        go.AddComponent<explosionForce>().damage = damage;
        return go;
    });

    /// <summary>
    /// The list of targets is bounded twice, by ten entries and by 300 frames, so a car that stops
    /// advancing fails the comparison instead of hanging the test.
    /// </summary>
    [Fact]
    public void A_scenery_car_drives_its_route_there_and_back_taking_each_end_twice()
    {
        using var f = new Field();
        var car = f.At("car", Vector3.Zero);
        var route = car.AddComponent<moving_car_script>();
        route.position = new Transform?[]
        {
            f.At("A", new Vector3(0, 0, 10)).Transform, f.At("B", new Vector3(10, 0, 10)).Transform, f.At("C", new Vector3(10, 0, 0)).Transform,
        };
        car.AddComponent<Teleporter>();

        f.Host.RunFrames(1);
        var targets = new List<string> { route.target_transform!.Name };
        bool waiting = false;
        for (int frame = 0; frame < 300 && targets.Count < 10; frame++)
        {
            f.Host.RunFrames(1);
            // Records a target when the wait ends, not when the target changes. At a turning point
            // the same one comes twice (C, then C again), and comparing targets would miss the
            // second.
            if (waiting && !route.stop_for_seconds) targets.Add(route.target_transform!.Name);
            waiting = route.stop_for_seconds;
        }
        Assert.Equal(new[] { "A", "B", "C", "C", "B", "A", "A", "B", "C", "C" }, targets);
    }

    /// <summary>Stands in for the car's drive: a few frames after it turns to a new point, it is there.</summary>
    public class Teleporter : Behaviour
    {
        private int _frames;
        private Transform? _last;

        protected override void OnUpdate()
        {
            var target = GetComponent<moving_car_script>()!.target_transform;
            // The count restarts only on a different target. When an end point is repeated it runs
            // on past 7 and no second jump happens, which does no harm because the car is already
            // there.
            if (target != _last) { _last = target; _frames = 0; }
            // Testing for equality with 7 makes the jump happen once per target, leaving the car
            // where it is on later frames.
            if (target != null && ++_frames == 7) Transform.Position = target.Position;
        }
    }
}
