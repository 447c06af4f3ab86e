/*
 * Checks the slow-motion golden bullet from launch to the return of its kill camera. Some tests
 * launch it through RifleFixture, by shooting at the last soldier; others instantiate it and send
 * it the target point and target object themselves. The effect changes state beyond its own
 * object: the time scale and the static flag golden_effect_controller.is_golden_bullet. For that
 * reason most tests also check that both are back to normal at the end. The camera and the audio
 * object outlive the bullet, so they are followed separately.
 */
using Marksman.Engine.Input;
using Marksman.Engine.Animation;
using Marksman.Engine.Audio;

namespace Marksman.Game.Tests.weapons;

public class GoldenBulletTests
{
    /// <summary>The golden bullet as the designer builds it: kill camera with its clip, flashes, trail and sounds.</summary>
    private static Template Golden(List<GameObject> made, float clipLength = 2.9f) => new("golden bullet", () =>
    {
        var root = new GameObject("golden bullet");
        var effect = root.AddComponent<golden_effect_controller>();
        // The effect starts switched off and is enabled in the course of the launch, which is why
        // the phase sampling below also tests Enabled.
        effect.Enabled = false;
        effect.anim_clip_name = "kill";
        var cam = new GameObject("kill camera", root.Transform);
        var clips = cam.AddComponent<ClipPlayer>();
        clips.PlayAutomatically = false;
        // The clip name must match the anim name given to both the effect and the starter.
        // ClampForever holds the last pose once the clip has run out.
        clips.AddClip(new ClipBuilder("kill", clipLength, wrap: WrapMode.ClampForever).Build());
        cam.AddComponent<goBack_to_player>();
        effect.cam_object = cam;
        var starter = root.AddComponent<golden_bullet_starter>();
        starter.cam_obj = cam;
        starter.anim_name = "kill";
        starter.muzzle = new GameObject("muzzle", root.Transform);
        starter.muzzle.SetActive(false);
        starter.barrel_obj = new GameObject("barrel flash", root.Transform);
        root.AddComponent<fade_in_out>();
        var sounds = root.AddComponent<golden_bullet_sounds>();
        sounds.audio_player = new GameObject("bullet audio", root.Transform).AddComponent<AudioSource>();
        // 4410 samples at 44100 Hz make each sound 0.1 s long.
        sounds.bullet_fire_sound = new AudioClip("fire", new float[4410], 44100);
        sounds.bullet_moving_sound = new AudioClip("moving", new float[4410], 44100);
        sounds.bullet_hit_sound = new AudioClip("hit", new float[4410], 44100);
        // Parts relies on this order: root, camera, audio. Each bullet built adds three entries,
        // so the list's length also shows how many were made.
        made.Add(root);
        made.Add(cam);
        made.Add(sounds.audio_player.GameObject);
        return root;
    });

    /// <summary>
    /// Valid only once a bullet has been instantiated, and it returns the parts of the first one.
    /// </summary>
    private static (GameObject Bullet, GameObject Camera, GameObject Audio) Parts(List<GameObject> made) =>
        (made[0], made[1], made[2]);

    [Fact]
    public void The_last_soldier_is_killed_in_slow_motion_and_the_rifle_waits_for_the_camera_to_come_home()
    {
        var made = new List<GameObject>();
        using var f = new RifleFixture(clipSize: 5, soldiers: 1, zone: "head", setUp: g => g.golden_bullet_obj = Golden(made));
        var breath = new GameObject("breath") { Tag = "breath" };
        var breathEars = breath.AddComponent<Listener>();
        f.Host.World.Add(breath);
        f.Host.RunSeconds(0.3f);
        f.Gun.Shoot();
        // Three entries mean exactly one golden bullet, created within Shoot itself, since no
        // frame has run since.
        Assert.Equal(3, made.Count);

        var (bullet, camera, audio) = Parts(made);
        var effect = bullet.GetComponent<golden_effect_controller>()!;
        Assert.True(golden_effect_controller.is_golden_bullet);
        Assert.Equal(0.05f, f.Host.Time.Scale);
        Assert.Contains("golden_shot_stop_navmesh_agent", f.SoldierHealth.Got);

        var phases = new List<(float Lerp, float Scale)>();
        int frames = 0;
        while (!bullet.IsDestroyed && frames++ < 2000)
        {
            // The trigger is pulled on every frame of the flight. The later checks for no shots
            // and still three parts show that the rifle refused each time.
            f.Gun.Shoot();
            f.Host.RunFrames(1);
            if (!bullet.IsDestroyed && effect.start_movement && effect.Enabled) phases.Add((effect.speed_lerper, f.Host.Time.Scale));
        }

        Assert.True(bullet.IsDestroyed);
        Assert.Equal(0.2f, effect.time_of_lerper, 4);
        // Time runs at 0.05 to 0.2 over the first tenth of the path, at 0.4 up to nine tenths, and
        // at 0.05 for the rest.
        Assert.All(phases.Where(p => p.Lerp < 0.1f), p => Assert.InRange(p.Scale, 0.05f, 0.2f));
        Assert.All(phases.Where(p => p.Lerp >= 0.1f && p.Lerp < 0.9f), p => Assert.Equal(0.4f, p.Scale));
        Assert.All(phases.Where(p => p.Lerp >= 0.9f && p.Lerp < 1f), p => Assert.Equal(0.05f, p.Scale));
        // Assert.All passes on an empty selection, so this makes sure that the last phase was
        // really sampled.
        Assert.Contains(phases, p => p.Lerp >= 0.9f);
        Assert.Equal(1f, f.Host.Time.Scale);
        Assert.Equal(1, f.SoldierHealth.Count("damage_is 10000"));
        Assert.Contains("play_golden_shot", f.Sound.Got);
        Assert.Contains("set_ingame_panel_off", breathEars.Got);
        Assert.Equal(0, f.Shots);
        Assert.Equal(3, made.Count);

        // the kill camera flies home; only then does the rifle fire again
        Assert.True(golden_effect_controller.is_golden_bullet);
        Assert.False(camera.IsDestroyed);
        f.Host.RunSeconds(0.5f);
        Assert.True(camera.IsDestroyed);
        Assert.True(audio.IsDestroyed);
        Assert.False(golden_effect_controller.is_golden_bullet);
        // Aiming away from the soldier lets the next shot be an ordinary one, which is what Shots
        // counts.
        f.AimAtSky();
        f.ShootWhenReady();
        Assert.Equal(1, f.Shots);
    }

    [Fact]
    public void A_click_after_the_first_half_second_skips_the_kill_camera_and_the_kill_still_counts()
    {
        var made = new List<GameObject>();
        // A 30 second clip cannot run out during this test, so only the skip can end the flight
        // this early.
        using var f = new RifleFixture(clipSize: 5, soldiers: 1, zone: "head", setUp: g => g.golden_bullet_obj = Golden(made, clipLength: 30f));
        f.Host.RunSeconds(0.3f);
        f.Gun.Shoot();
        var (bullet, camera, _) = Parts(made);
        var input = InputState.Of(f.Host).Script!;

        // the shot's own click is too early to skip
        input.SetButton(MouseButton.Left, true);
        f.Host.RunFrames(2);
        input.SetButton(MouseButton.Left, false);
        f.Host.RunFrames(2);
        Assert.False(bullet.IsDestroyed);

        // Waiting past the half second must not end the flight by itself; it takes a new press.
        f.Host.RunSeconds(0.6f);
        Assert.False(bullet.IsDestroyed);
        input.SetKey(Key.Space, true);
        f.Host.RunFrames(3);
        input.SetKey(Key.Space, false);
        f.Host.RunFrames(2);
        Assert.True(bullet.IsDestroyed);
        Assert.True(camera.IsDestroyed);
        Assert.False(golden_effect_controller.is_golden_bullet);
        Assert.Equal(1f, f.Host.Time.Scale);
        // Skipping must still deliver the kill, and only once.
        Assert.Equal(1, f.SoldierHealth.Count("damage_is 10000"));
    }

    [Fact]
    public void With_the_kill_camera_turned_off_the_last_soldier_falls_to_an_ordinary_bullet()
    {
        var made = new List<GameObject>();
        using var f = new RifleFixture(clipSize: 5, soldiers: 1, zone: "head", setUp: g => g.golden_bullet_obj = Golden(made));
        var controls = new GameObject("controls");
        // The setting is changed before the shot, as the rifle decides at that moment which bullet
        // to make.
        controls.AddComponent<desktop_controls>().settings.KillCam = false;
        f.Host.World.Add(controls);
        f.Host.RunSeconds(0.3f);
        f.Gun.Shoot();
        Assert.Empty(made);
        Assert.False(golden_effect_controller.is_golden_bullet);
        // One ordinary bullet with damage 150 replaces the golden one.
        Assert.Equal(new[] { 150f }, f.Bullets.Select(b => b.damage_is));
    }

    [Theory]
    [InlineData("chest", true)]
    [InlineData("body", true)]
    [InlineData("wall", false)]
    public void The_golden_bullet_reaches_the_health_script_above_a_hit_zone(string zone, bool damaged)
    {
        var made = new List<GameObject>();
        using var f = new RifleFixture(zone: zone);
        // Launched without the rifle, so the two messages below supply the target point and the
        // object to hit.
        var bullet = f.Host.World.Instantiate(Golden(made), Vector3.Zero, Quaternion.Identity);
        bullet.SendMessage("set_final_target", new Vector3(0, 0, 20));
        bullet.SendMessage("set_final_gb", f.Zone);
        for (int i = 0; i < 2000 && !bullet.IsDestroyed; i++) f.Host.RunFrames(1);
        f.Host.RunSeconds(0.5f);

        Assert.True(bullet.IsDestroyed);
        // The wall row must do no damage, yet the bullet, the flag and the time scale have to end
        // as they do after a hit.
        Assert.Equal(damaged ? 1 : 0, f.SoldierHealth.Count("damage_is 10000"));
        Assert.False(golden_effect_controller.is_golden_bullet);
        Assert.Equal(1f, f.Host.Time.Scale);
    }

    [Theory]
    [InlineData("yes", false)]
    [InlineData("no", true)]
    public void Muted_sound_effects_keep_the_golden_bullet_silent_and_its_audio_still_goes_after_the_hit(string muted, bool heard)
    {
        var made = new List<GameObject>();
        using var f = new RifleFixture();
        // The stored value says whether sound is muted: "yes" means silent. It is set before the
        // bullet exists.
        f.Host.Progress.SetString("Sound", muted);
        var bullet = f.Host.World.Instantiate(Golden(made), Vector3.Zero, Quaternion.Identity);
        bullet.SendMessage("set_final_target", new Vector3(0, 0, 20));
        bullet.SendMessage("set_final_gb", f.Soldier);
        var audio = Parts(made).Audio.GetComponent<AudioSource>()!;
        // The highest number of one-shot sounds playing at once, not a volume. It is sampled after
        // every frame because the sounds are short.
        int loudest = 0;
        for (int i = 0; i < 2000 && !bullet.IsDestroyed; i++)
        {
            f.Host.RunFrames(1);
            loudest = Math.Max(loudest, audio.OneShotsPlaying);
        }
        Assert.False(audio.GameObject.IsDestroyed);
        // The audio object must outlive the bullet by at least 0.45 s and be gone by 0.55 s.
        f.Host.RunSeconds(0.45f);
        Assert.False(audio.GameObject.IsDestroyed);
        f.Host.RunSeconds(0.1f);

        Assert.True(audio.GameObject.IsDestroyed);
        Assert.Equal(heard, loudest > 0);
    }

    [Fact]
    public void A_target_removed_during_the_flight_still_ends_the_effect()
    {
        var made = new List<GameObject>();
        using var f = new RifleFixture();
        var bullet = f.Host.World.Instantiate(Golden(made), Vector3.Zero, Quaternion.Identity);
        bullet.SendMessage("set_final_target", new Vector3(0, 0, 20));
        bullet.SendMessage("set_final_gb", f.Soldier);
        f.Host.RunFrames(3);
        // The target vanishes after three frames, in mid-flight. The effect must still finish, or
        // slow motion and the static flag would stay on.
        f.Host.World.Destroy(f.Soldier);
        for (int i = 0; i < 2000 && !bullet.IsDestroyed; i++) f.Host.RunFrames(1);
        f.Host.RunSeconds(0.5f);

        Assert.True(bullet.IsDestroyed);
        Assert.False(golden_effect_controller.is_golden_bullet);
        Assert.Equal(1f, f.Host.Time.Scale);
    }

    [Fact]
    public void The_kill_camera_sees_the_round_from_behind_from_its_first_frame()
    {
        using var f = new RifleFixture(clipSize: 5, soldiers: 1, zone: "head",
            setUp: g => g.golden_bullet_obj = Marksman.Content.Weapons.ProjectileTemplates.GoldenBullet());
        f.Host.RunSeconds(0.3f);
        f.Gun.Shoot();
        var round = f.Host.World.FindObjectsOfType<golden_effect_controller>().Single().Transform;
        var lens = round.FindPath("kill camera/lens")!;
        // Gathered once and filtered again on each frame, because a flash may be switched on or
        // off between frames.
        var flashes = f.Host.World.FindObjectsOfType<Marksman.Engine.Rendering.MeshRenderer>()
            .Where(r => r.GameObject.Name == "barrel flash").ToList();
        var billboards = f.Host.World.FindObjectsOfType<Marksman.Engine.Rendering.Billboard>().ToList();
        // drawn at once over the player's view: a lens inside the round fills the screen with gold, and the
        // shot's flashes a metre ahead of it must stay small in its 45-degree view
        for (int frame = 0; frame < 4; frame++)
        {
            // Checked before the first frame runs, so frame 0 is the state straight after the
            // shot.
            Assert.True(Vector3.Distance(lens.Position, round.Position) > 0.5f, $"frame {frame}");
            // Size divided by distance measures how much of the view is filled. At distance 1 a
            // 45-degree view spans about 0.83, so a ratio of 0.15 is roughly 18 percent of it.
            foreach (var r in flashes.Where(r => r.IsActiveAndEnabled))
                Assert.True(r.Mesh!.Bounds.Size.Length() / Vector3.Distance(lens.Position, r.Transform.Position) < 0.15f, $"frame {frame}: barrel flash");
            foreach (var b in billboards.Where(b => b.IsActiveAndEnabled))
                Assert.True(b.Size.X / Vector3.Distance(lens.Position, b.Transform.Position) < 0.3f, $"frame {frame}: {b.GameObject.Name}");
            f.Host.RunFrames(1);
        }
    }
}

