using System.Numerics;
using Marksman.Content.Effects;
using Marksman.Content.Explosives;
using Marksman.Content.Kit;
using Marksman.Content.Soldiers;
using Marksman.Content.Sounds;
using Marksman.Content.Themes;
using Marksman.Engine;
using Marksman.Engine.Navigation;
using Marksman.Engine.Physics;
using Marksman.Engine.Rendering;
using Marksman.Game;

namespace Marksman.Content.Vehicles;

/// <summary>
/// The enemy's vehicles per theme, ready for the spawner: helicopters (armed with a door gun, or carrying
/// riders only), humvees (a turret gun, some with rockets, and a fuel tank a rifle shot sets off), patrol
/// boats with gunners, and scenery cars that drive a route.
/// </summary>
public static class VehicleTemplates
{
    /// <summary>Ten rifle hits of 50 bring a helicopter down; a rocket or the air strike does at once.</summary>
    public const int HeliHealth = 499;
    public const int HumveeHealth = 300;
    public const int BoatHealth = 300;
    public const float FuelTankDamage = 400f;

    /// <summary>The spawner's helicopter: an armed one with a door gunner; <paramref name="prebuilt"/> lets a mission make its copies at load.</summary>
    public static Template Heli(Theme theme, bool prebuilt = false) =>
        new($"heli {theme.Name}", host => BuildHeli(host, theme, armed: true)) { Prebuilt = prebuilt };

    /// <summary>A helicopter with riders but no gun of its own.</summary>
    public static Template UnarmedHeli(Theme theme) => new($"unarmed heli {theme.Name}", host => BuildHeli(host, theme, armed: false));

    /// <summary>
    /// A helicopter the physics flies with the heli_mov model: a heavy body on its skids, engine off until
    /// something raises its engine force, turning by its side input.
    /// </summary>
    public static Template FlyableHeli(Theme theme) => new($"flyable heli {theme.Name}", host =>
    {
        var root = new GameObject("flyable helicopter");
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 800f;
        body.Drag = 0.6f;
        body.AngularDrag = 2f;
        // down to the skids, so it stands on them
        AddBox(root, new Vector3(0, 1.35f, 0.6f), new Vector3(2.4f, 2.7f, 6f));
        var parts = HeliModel.Build(root, theme);
        parts.MainRotor.AddComponent<Spinner>();
        var tail = parts.TailRotor.AddComponent<Spinner>();
        tail.Axis = Vector3.UnitX;
        var model = root.AddComponent<heli_mov>();
        model.HelicopterModel = body;
        model.Heli_child_model = parts.MainRotor;
        Loop(host, root, SoundNames.HeliRotor, 500f);
        return root;
    });

    /// <summary>
    /// The spawner's humvee; about one in three carries a rocket gun. Given the level's
    /// <paramref name="ground"/> (x, z → y), it keeps its wheels on it.
    /// </summary>
    public static Template Humvee(Theme theme, Func<float, float, float>? ground = null, bool prebuilt = false) => new($"humvee {theme.Name}", host =>
        BuildHumvee(host, theme, (host?.Random.Range(0, 3) ?? 1) == 0, ground)) { Prebuilt = prebuilt };

    public static Template RocketHumvee(Theme theme, Func<float, float, float>? ground = null) =>
        new($"rocket humvee {theme.Name}", host => BuildHumvee(host, theme, rockets: true, ground));

    public static Template Boat(Theme theme) => new($"boat {theme.Name}", host => BuildBoat(host, theme));

    /// <summary>Adds the object that puts <paramref name="count"/> boats on the level's boat route once it exists.</summary>
    public static BoatLauncher AddBoatLauncher(Scene scene, Theme theme, int count)
    {
        var launcher = scene.Create("boat launcher").AddComponent<BoatLauncher>();
        launcher.Boat = Boat(theme);
        launcher.Count = count;
        return launcher;
    }

    /// <summary>A helicopter; one that does not <paramref name="wander"/> hangs where it is put.</summary>
    internal static GameObject BuildHeli(GameHost? host, Theme theme, bool armed, bool wander = true)
    {
        var root = new GameObject("helicopter") { Tag = "Enemy" };
        if (wander)
        {
            root.AddComponent<heli_movement>().speed = 12f;
            root.AddComponent<bird_movement_1>().Enabled = false;
        }
        var rig = root.AddComponent<HeliRig>();
        rig.Wreck = WreckTemplates.Heli(theme);

        var hull = new GameObject("hull", root.Transform) { Tag = "Enemy" };
        heli_controller health = armed ? hull.AddComponent<heli_controller_1>() : hull.AddComponent<heli_controller>();
        health.total_health = HeliHealth;
        rig.Hull = health;
        var parts = HeliModel.Build(hull, theme);
        parts.MainRotor.AddComponent<Spinner>();
        var tail = parts.TailRotor.AddComponent<Spinner>();
        tail.Axis = Vector3.UnitX;
        tail.DegreesPerSecond = 2200f;
        AddBox(hull, new Vector3(0, 1.6f, 0.6f), new Vector3(2.4f, 2.2f, 6f));
        AddBox(hull, new Vector3(0, 2.1f, -4.8f), new Vector3(0.6f, 1.4f, 4.2f));

        var riders = new List<GameObject?>();
        for (int i = 0; i < 2; i++)
        {
            var rider = Passenger(theme, $"rider {i}");
            rider.Transform.SetParent(hull.Transform, false);
            rider.Transform.LocalPosition = new Vector3(i == 0 ? 0.6f : -0.4f, 0.5f, i == 0 ? 0.9f : -0.2f);
            rider.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, i == 0 ? MathF.PI / 2f : 0f);
            rider.AddComponent<HeliRider>();
            riders.Add(rider);
        }
        health.enemy_in_tower = riders.ToArray();

        if (health is heli_controller_1 gunship)
        {
            var gun = Gun(parts.DoorMount, "door gun", VehicleShots.Bullet(), fireRate: 0.3f, range: 400f);
            gunship.weapon = gun.GameObject;
        }
        Loop(host, hull, SoundNames.HeliRotor, 500f);
        return root;
    }

    private static GameObject BuildHumvee(GameHost? host, Theme theme, bool rockets, Func<float, float, float>? ground)
    {
        var root = new GameObject(rockets ? "rocket humvee" : "humvee") { Tag = "Enemy" };
        var humvee = root.AddComponent<humvee_controller>();
        humvee.total_health = HumveeHealth;
        humvee.destroyed_car = WreckTemplates.Humvee(theme);
        humvee.air_strike_explosion = ExplosiveTemplates.Explosion(2f, 6f);
        var agent = root.AddComponent<NavAgent>();
        agent.Radius = 1.4f;
        agent.StoppingDistance = 0f;
        agent.Acceleration = 10f;
        agent.AngularSpeed = 180f;
        var box = root.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0.95f, 0);
        box.Size = HumveeModel.BodySize;
        if (ground != null) root.AddComponent<GroundFollow>().Ground = ground;

        var parts = HumveeModel.Build(root, theme, rockets);
        foreach (var wheel in parts.Wheels) wheel.AddComponent<WheelRoll>().Vehicle = root.Transform;
        var gun = parts.Turret.AddComponent<enemy_weapon_controller>();
        gun.fire_rate = 0.35f;
        gun.min_distance = 60f;
        gun.bullet_template = VehicleShots.Bullet();
        gun.bullet_pos = new Transform?[] { parts.Muzzle };
        gun.has_rocket = rockets;
        if (rockets) gun.rocket_template = VehicleShots.Rocket();
        humvee.weapon = parts.Turret;

        // A rifle shot into the jerrycan sets it off, and its blast takes the humvee with it.
        parts.FuelTank.Tag = PropKit.ExplosiveTag;
        var tankBox = parts.FuelTank.AddComponent<BoxCollider>();
        tankBox.Size = new Vector3(0.6f, 0.7f, 0.4f);
        var tank = parts.FuelTank.AddComponent<on_barrel_explode>();
        tank.destroy_template = new Template?[] { ExplosiveTemplates.Explosion(1.5f, 5f, FuelTankDamage) };
        Loop(host, root, SoundNames.HumveeEngine, 250f);
        return root;
    }

    private static GameObject BuildBoat(GameHost? host, Theme theme)
    {
        var root = new GameObject("boat") { Tag = "Enemy" };
        root.AddComponent<bird_movement_Boat>();
        var hull = root.AddComponent<BoatHull>();
        hull.Health = BoatHealth;
        hull.Explosion = ExplosiveTemplates.Explosion(1.6f);
        var box = root.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 0.9f, 0);
        box.Size = new Vector3(2.6f, 1.8f, 7f);
        var parts = BoatModel.Build(root, theme);

        foreach (var (mount, name) in new[] { (parts.BowMount, "bow gunner"), (parts.SternMount, "stern gunner") })
        {
            var gunner = Passenger(theme, name);
            gunner.Transform.SetParent(mount, false);
            gunner.Transform.LocalPosition = new Vector3(0, -0.55f, -0.4f);
            Gun(mount, $"{name} gun", VehicleShots.BoatBullet(), fireRate: 0.9f, range: 500f);
        }

        var wake = new GameObject("wake", parts.Stern);
        wake.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 3f);
        var spray = wake.AddComponent<ParticleBurst>();
        spray.Settings = EffectTemplates.WaterSplashDrops with { Burst = 0, RatePerSecond = 30f, Duration = 1f, SpreadDegrees = 40f };
        spray.Loop = true;
        Loop(host, root, SoundNames.HumveeEngine, 300f);
        return root;
    }

    /// <summary>A scenery car that drives <paramref name="route"/> back and forth.</summary>
    public static Template SceneryCar(Theme theme, Transform?[] route, float speed = 9f, Func<float, float, float>? ground = null) =>
        new($"car {theme.Name}", () =>
    {
        var root = new GameObject("moving car");
        if (ground != null) root.AddComponent<GroundFollow>().Ground = ground;
        var paint = VehiclePaint.Of(theme);
        var material = KitMaterials.Plain(theme);
        var body = KitCache.Mesh($"car/moving/{theme.Name}", () => new Shapes()
            .Box(new Vector3(0, 0.75f, 0), new Vector3(1.8f, 0.7f, 4.2f), paint.Coat.Scale(1.1f))
            .Box(new Vector3(0, 1.4f, -0.2f), new Vector3(1.6f, 0.6f, 2.2f), paint.Coat)
            .Box(new Vector3(0, 1.42f, -0.2f), new Vector3(1.64f, 0.4f, 1.9f), VehiclePaint.Glass).Build("moving car"));
        PropParts.Visual(root, "body", body, material);
        PropParts.Solid(root, "hull", "metal", new Vector3(0, 0.9f, 0), new Vector3(1.8f, 1.4f, 4.2f));
        var wheel = KitCache.Mesh("car/moving/wheel", () => new Shapes()
            .Cylinder(new Vector3(-0.13f, 0, 0), 0.36f, 0.26f, 10, VehiclePaint.Tyre, 0f, 0f).Build("car wheel"));
        foreach (var (x, z) in new[] { (0.85f, 1.3f), (-0.85f, 1.3f), (0.85f, -1.3f), (-0.85f, -1.3f) })
        {
            var axle = new GameObject("axle", root.Transform);
            axle.Transform.LocalPosition = new Vector3(x, 0.36f, z);
            var w = PropParts.Visual(axle, "wheel", wheel, material);
            w.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
            var roll = axle.AddComponent<WheelRoll>();
            roll.Radius = 0.36f;
            roll.Vehicle = root.Transform;
        }
        root.AddComponent<moving_car_script>().position = (Transform?[])route.Clone();
        root.AddComponent<CarDrive>().Speed = speed;
        return root;
    });

    /// <summary>
    /// A soldier who rides along: the vehicle's own colliders take the hits, so the rider's capsule is off
    /// and a shot into the cabin reports the vehicle.
    /// </summary>
    private static GameObject Passenger(Theme theme, string name)
    {
        var body = SoldierBody.Build(SoldierLook.Enemy(theme), name, hitZones: false);
        var capsule = body.GetComponent<CapsuleCollider>();
        if (capsule != null) capsule.Enabled = false;
        return body;
    }

    private static enemy_weapon_controller Gun(Transform mount, string name, Template bullet, float fireRate, float range)
    {
        var go = new GameObject(name, mount);
        var muzzle = new GameObject("muzzle", go.Transform);
        muzzle.Transform.LocalPosition = new Vector3(0, 0, 0.8f);
        var barrel = KitCache.Mesh("vehicle/mg", () => new Shapes()
            .Box(new Vector3(0, 0, 0.1f), new Vector3(0.14f, 0.18f, 0.5f), VehiclePaint.Steel)
            .Box(new Vector3(0, 0.02f, 0.55f), new Vector3(0.05f, 0.05f, 0.6f), VehiclePaint.Burnt).Build("machine gun"));
        PropParts.Visual(go, "machine gun", barrel, KitMaterials.Plain(ThemeCatalog.Desert));
        var gun = go.AddComponent<enemy_weapon_controller>();
        gun.fire_rate = fireRate;
        gun.min_distance = range;
        gun.bullet_template = bullet;
        gun.bullet_pos = new Transform?[] { muzzle.Transform };
        return gun;
    }

    private static void AddBox(GameObject on, Vector3 center, Vector3 size)
    {
        var box = on.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
    }

    private static void Loop(GameHost? host, GameObject owner, string sound, float maxDistance)
    {
        if (host == null) return;
        var bank = SoundBank.Of(host);
        if (bank.Has(sound)) MissionSounds.AddLoop(owner, bank.Get(sound), maxDistance);
    }
}
