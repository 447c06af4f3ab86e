/*
 * Times frames of one long-lived game host that holds eight vehicles. Setup registers a small
 * scene with the tagged objects and two routes, loads it, adds the vehicles and then runs 600
 * frames before anything is measured. Both benchmarks advance that same host, so the state a run
 * leaves behind is where the next one starts. BarrelBlast also needs a new barrel, which
 * PlaceBarrel puts in the world beforehand.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Marksman.Content.Explosives;
using Marksman.Content.Themes;
using Marksman.Content.Vehicles;
using Marksman.Engine;
using Marksman.Game;

namespace Marksman.Bench.Vehicles;

/// <summary>
/// The vehicles' share of a mission frame: four armed helicopters wandering their route with spinning
/// rotors and door guns firing, three humvees parked and firing, and a boat on its route; and one barrel
/// blast from the bullet to the strike a frame later.
/// </summary>
[MemoryDiagnoser]
public class VehicleFrameBenchmarks
{
    private GameHost _host = null!;
    private GameObject _barrel = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost();
        _host.Scenes.Register("1", scene =>
        {
            var gui = scene.Create("gui");
            gui.Tag = "ingamegui";
            gui.AddComponent<InGameGUI>().Mode = 0;
            var player = scene.Create("player");
            player.Tag = "Player";
            player.Transform.Position = new Vector3(0, 0, -40);
            var env = scene.Create("env");
            env.Tag = "env";
            env.AddComponent<Wave_manager>();
            Route(scene, "heli_wandering_pos", 30f);
            Route(scene, "boat_wandering_pos", 0f);
        });
        _host.Scenes.LoadNow("1");
        var theme = ThemeCatalog.Desert;
        for (int i = 0; i < 4; i++) _host.World.Instantiate(VehicleTemplates.Heli(theme), new Vector3(i * 10, 30, 0), Quaternion.Identity);
        for (int i = 0; i < 3; i++) _host.World.Instantiate(VehicleTemplates.Humvee(theme), new Vector3(i * 6, 0, 20), Quaternion.Identity);
        _host.World.Instantiate(VehicleTemplates.Boat(theme), new Vector3(0, 0, 60), Quaternion.Identity);
        _host.RunFrames(600);
    }

    /// <summary>
    /// Places four points a quarter turn apart on a circle of radius 60 centred on (0, height, 60).
    /// For i = 0 to 3 they lie at (60, 60), (0, 120), (-60, 60) and (0, 0) in x and z.
    /// </summary>
    private static void Route(Scene scene, string tag, float height)
    {
        var container = scene.Create(tag);
        container.Tag = tag;
        for (int i = 0; i < 4; i++)
        {
            var p = new GameObject($"point {i}", container.Transform);
            float a = i * MathF.Tau / 4f;
            p.Transform.Position = new Vector3(MathF.Cos(a) * 60f, height, 60f + MathF.Sin(a) * 60f);
            p.AddComponent<speed_giver>().speed = 12f;
        }
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void VehiclesFrame() => _host.RunFrames(1);

    /// <summary>
    /// An iteration setup makes BenchmarkDotNet call the benchmark once per iteration, so a barrel
    /// is sent its message one time and is then replaced.
    /// </summary>
    [IterationSetup(Target = nameof(BarrelBlast))]
    public void PlaceBarrel()
    {
        _barrel = new GameObject("barrel") { Tag = "explosion_barrel" };
        ExplosiveTemplates.Arm(_barrel, building: false);
        _host.World.Add(_barrel);
    }

    [Benchmark]
    public void BarrelBlast()
    {
        _barrel.SendMessage("explode_barrel");
        // These are whole frames of the shared host, so the result includes the vehicles' work for
        // two frames.
        _host.RunFrames(2);
    }
}
