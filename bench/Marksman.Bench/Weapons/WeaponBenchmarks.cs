/*
 * Times one rifle shot and one whole frame in a host filled with colliders, a camera rig and
 * bullets. Setup wires the rig before adding it to the world, runs three frames, zooms, slows game
 * time and runs three more, so the measured calls start from a settled, scoped state. Shot calls
 * the gun directly, while RifleFrame advances the entire host that both share.
 */
using BenchmarkDotNet.Attributes;
using Marksman.Engine;
using Marksman.Engine.Animation;
using Marksman.Engine.Physics;
using Marksman.Engine.Rendering;
using Marksman.Game;
using System.Numerics;

namespace Marksman.Bench.Weapons;

/// <summary>
/// The rifle's costs: one shot (screen-centre ray through 550 colliders, tag classification, golden-bullet
/// rule) and one frame of the scoped rifle, the look and 100 bullets in flight.
/// </summary>
[MemoryDiagnoser]
public class WeaponBenchmarks
{
    private GameHost _host = null!;
    private Gun _gun = null!;

    [GlobalSetup]
    public void Setup()
    {
        _host = new GameHost();
        // The fixed seed repeats the same layout on each run, which keeps results comparable.
        var rng = new Random(7);
        for (int i = 0; i < 550; i++)
        {
            // Indices divisible by 3 become walls, giving 184 walls and 366 sand boxes.
            var box = new GameObject("cover " + i) { Tag = i % 3 == 0 ? "wall" : "sand" };
            box.Transform.Position = new Vector3(rng.Next(-200, 200), rng.Next(-5, 5), rng.Next(10, 400));
            box.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
            _host.World.Add(box);
        }
        var wall = new GameObject("target wall") { Tag = "wall" };
        wall.Transform.Position = new Vector3(0, 0, 30);
        wall.AddComponent<BoxCollider>().Size = new Vector3(4, 4, 1);
        _host.World.Add(wall);
        // The soldiers get a tag but no collider, so they add nothing to what the ray can hit.
        for (int i = 0; i < 3; i++) _host.World.Add(new GameObject("soldier " + i) { Tag = "enemy_soldier" });

        var rig = new GameObject("rig") { Tag = "first_person" };
        var handdle = rig.AddComponent<GunHanddle>();
        rig.AddComponent<FPSInputController>();
        var look = rig.AddComponent<MouseLook>();
        var eye = new GameObject("eye", rig.Transform);
        var cam = eye.AddComponent<Camera>();
        // Both scripts must share the camera on the eye, and it is assigned before the rig enters
        // the world and its components start to run.
        look.first_person_cam = cam;
        handdle.FPScamera = cam;
        eye.AddComponent<FirstPersonView>();
        var gunObj = new GameObject("rifle", eye.Transform);
        var clips = gunObj.AddComponent<ClipPlayer>();
        clips.AddClip(new ClipBuilder("Idle", 1f, loop: true).Build());
        clips.AddClip(new ClipBuilder("Shoot", 0.2f).Build());
        _gun = gunObj.AddComponent<Gun>();
        _gun.ZoomFOVLists = new[] { 40f, 30f, 20f, 10f };
        _host.World.Add(rig);

        for (int i = 0; i < 100; i++)
        {
            var b = new GameObject("bullet " + i);
            var mover = b.AddComponent<player_bullet_mover>();
            mover.target = new Vector3(i, 0, 900);
            _host.World.Add(b);
        }
        _host.RunFrames(3);
        _gun.Zoom();
        _gun.fov_radial_slider_value(60f);
        // bullets crawl, so they stay in flight for the whole run
        _host.Time.Scale = 0.0001f;
        _host.RunFrames(3);
    }

    [GlobalCleanup]
    public void Cleanup() => _host.Dispose();

    [Benchmark]
    public void Shot()
    {
        // These three fields are put back before each shot, so what one call changes in them
        // cannot carry over and make the next call measure something else.
        _gun.timefire = -10f;
        _gun.gunState = 0;
        _gun.AmmoIn = 5;
        _gun.Shoot();
    }

    /// <summary>
    /// At the time scale of 0.0001 a step of 1/60 s moves game time by about 1.7 microseconds, so
    /// even 600,000 of these frames add up to one second of flight.
    /// </summary>
    [Benchmark]
    public void RifleFrame() => _host.Frame(1f / 60f);
}
