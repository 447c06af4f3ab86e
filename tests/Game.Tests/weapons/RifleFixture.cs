/*
 * Builds and drives the scene that rifle tests share. The constructor sets the static game data,
 * then adds the HUD, the listeners and the soldiers, and finally the rig, so that the gun finds
 * them when it starts. Templates record whatever the gun spawns, and Shots sums those records.
 * Tests pick a target with AimAtSky or AimAtSoldier, then fire with ShootWhenReady, which waits
 * for one shot, or HoldFire, which asks on every frame for a set time.
 */
using Marksman.Engine.Animation;
using Marksman.Engine.Physics;
using Marksman.Engine.Rendering;

namespace Marksman.Game.Tests.weapons;

/// <summary>
/// A first-person rig with one rifle looking down +Z from the origin, the HUD, the player, the sound-cue
/// stand-in, and one soldier 20 units ahead whose hit zone can be re-tagged or moved out of the line of fire.
/// Every bullet, tracer and golden bullet the rifle spawns is kept for inspection.
/// </summary>
public sealed class RifleFixture : IDisposable
{
    public readonly GameHost Host;
    public readonly Gun Gun;
    public readonly GunHanddle Handdle;
    public readonly Camera Camera;
    public readonly GameObject Rig;
    public readonly GameObject Soldier;
    public readonly GameObject Zone;
    public readonly enemy_damage SoldierHealth;
    public readonly Listener Player;
    public readonly Listener Gui;
    public readonly Listener Sound;
    public readonly Listener Music;
    public readonly GameObject HeadMarker;
    public readonly List<player_bullet_mover> Bullets = new();
    public readonly List<GameObject> Tracers = new();
    public readonly List<GameObject> Golden = new();
    public readonly List<GameObject> OtherSoldiers = new();

    /// <summary>
    /// The soldiers count includes the target, so the default of 2 adds one bystander. setUp can
    /// change the gun after the default wiring.
    /// </summary>
    public RifleFixture(int clipSize = 2, int zoomLevel = 1, int level = 1, int soldiers = 2, Action<Gun>? setUp = null,
        string zone = "body")
    {
        Host = new GameHost();
        // Level, golden-bullet flag and game data are static and survive the previous test's host,
        // so they are set again here before any script can read them.
        GameManager.level_no = level;
        golden_effect_controller.is_golden_bullet = false;
        var data = game_data.Instance;
        data.ist_clip_size = clipSize;
        data.zoom = zoomLevel;

        var gui = new GameObject("gui") { Tag = "ingamegui" };
        gui.AddComponent<InGameGUI>();
        Gui = gui.AddComponent<Listener>();
        Host.World.Add(gui);

        Player = Tagged("player", "Player");
        Sound = Tagged("sound", "interactive_sound");
        Music = Tagged("music", "ingame_music");

        Soldier = new GameObject("soldier") { Tag = "enemy_soldier" };
        Soldier.Transform.Position = new Vector3(0, 0, 20);
        SoldierHealth = Soldier.AddComponent<enemy_damage>();
        Zone = new GameObject("zone", Soldier.Transform) { Tag = zone };
        Zone.AddComponent<BoxCollider>().Size = new Vector3(2, 2, 2);
        Host.World.Add(Soldier);
        for (int i = 1; i < soldiers; i++)
        {
            var other = new GameObject($"soldier {i}") { Tag = "enemy_soldier" };
            // Bystanders stand far off to the side, clear of the line of fire along +Z.
            other.Transform.Position = new Vector3(50 + i, 0, 0);
            other.AddComponent<enemy_damage>();
            Host.World.Add(other);
            OtherSoldiers.Add(other);
        }

        Rig = new GameObject("rig") { Tag = "first_person" };
        Handdle = Rig.AddComponent<GunHanddle>();
        Rig.AddComponent<FPSInputController>();
        var cam = new GameObject("camera", Rig.Transform);
        Camera = cam.AddComponent<Camera>();
        Camera.FieldOfView = 60f;
        Handdle.FPScamera = Camera;

        var gunObj = new GameObject("rifle", cam.Transform) { Tag = "gun" };
        var clips = gunObj.AddComponent<ClipPlayer>();
        clips.AddClip(new ClipBuilder("Idle", 1f, loop: true).Build());
        clips.AddClip(new ClipBuilder("Shoot", 0.2f).Build());
        // Bolt and Reload hold their last pose when they end, whereas Idle loops; the lengths fix
        // how long each step of the rifle's cycle can be seen.
        clips.AddClip(new ClipBuilder("Bolt", 0.6f, wrap: WrapMode.ClampForever).Build());
        clips.AddClip(new ClipBuilder("Reload", 1f, wrap: WrapMode.ClampForever).Build());
        Gun = gunObj.AddComponent<Gun>();
        // Four fields of view, one for each zoom index from 0 to 3.
        Gun.ZoomFOVLists = new[] { 40f, 30f, 20f, 10f };
        Gun.ingame_music = Music.GameObject;
        HeadMarker = new GameObject("head marker");
        // The marker starts hidden, so finding it active later means the gun showed it.
        HeadMarker.SetActive(false);
        Host.World.Add(HeadMarker);
        Gun.head_shot_obj = HeadMarker;
        // The factory runs when the gun spawns a bullet, not here, so the list grows by one per
        // spawn. The same goes for the tracer and golden templates below.
        Gun.player_bullet = new Template("bullet", () =>
        {
            var b = new GameObject("bullet");
            Bullets.Add(b.AddComponent<player_bullet_mover>());
            return b;
        });
        Gun.Bullets = new Template("tracer", () =>
        {
            var t = new GameObject("tracer");
            Tracers.Add(t);
            return t;
        });
        Gun.golden_bullet_obj = new Template("golden", () =>
        {
            var g = new GameObject("golden");
            g.AddComponent<Listener>();
            Golden.Add(g);
            return g;
        });
        // Runs before the rig enters the world, so changes such as turning the gun into a launcher
        // are in place when its scripts start.
        setUp?.Invoke(Gun);
        Host.World.Add(Rig);
        // Two frames let the scripts start before the test acts.
        Host.RunFrames(2);
    }

    private Listener Tagged(string name, string tag)
    {
        var go = new GameObject(name) { Tag = tag };
        var l = go.AddComponent<Listener>();
        Host.World.Add(go);
        return l;
    }

    /// <summary>
    /// Counts what was spawned, not what still exists: a bullet that has since been destroyed stays
    /// in its list.
    /// </summary>
    public int Shots => Bullets.Count + Tracers.Count + Golden.Count;

    /// <summary>Takes the soldier out of the line of fire, so the next shot goes into the sky.</summary>
    public void AimAtSky() => Soldier.Transform.Position = new Vector3(0, 500, 20);

    public void AimAtSoldier(string zoneTag)
    {
        // Also undoes an earlier AimAtSky, so tests may switch between the two in any order.
        Soldier.Transform.Position = new Vector3(0, 0, 20);
        Zone.Tag = zoneTag;
    }

    /// <summary>Fires once the rifle is ready again, waiting at most a few seconds.</summary>
    public void ShootWhenReady()
    {
        int before = Shots;
        // Asks again every frame, for up to 600 frames or ten seconds at 60 per second, because a
        // request made while the rifle is busy fires nothing. The loop ends after the first frame
        // in which the count has grown.
        for (int i = 0; i < 600 && Shots == before; i++)
        {
            Gun.Shoot();
            Host.RunFrames(1);
        }
        Assert.True(Shots > before, "the rifle never became ready");
    }

    /// <summary>Holds the fire button for the given seconds: a shot is asked for on every frame.</summary>
    public void HoldFire(float seconds, Action? eachFrame = null)
    {
        // Rounding keeps a float error from dropping a frame: a product of 101.9999 still gives
        // 102, where a plain cast would give 101.
        int frames = (int)MathF.Round(seconds * 60f);
        for (int i = 0; i < frames; i++)
        {
            Gun.Shoot();
            Host.RunFrames(1);
            // Called after the frame has run, so the callback sees the outcome of this frame's
            // request.
            eachFrame?.Invoke();
        }
    }

    public void Dispose() => Host.Dispose();
}
