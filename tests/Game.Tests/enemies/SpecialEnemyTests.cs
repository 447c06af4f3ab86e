/*
 * Covers enemies with rules of their own: two kinds of paratrooper, the clip soldier who waits for
 * an alarm, and the creeper that strikes at close range. Each test builds its own EnemyField,
 * places an enemy, then sends it messages or calls its script, and steps frames until the result
 * shows in the script's public fields. Creepers are made through Chaser, which fixes their place
 * and facing; the others come from field.Spawn.
 */
using Marksman.Content.Enemies;
using Marksman.Engine.Animation;
using Marksman.Engine.Audio;
using Marksman.Engine.Physics;

namespace Marksman.Game.Tests.enemies;

public class SpecialEnemyTests
{
    /// <summary>
    /// Counts the bullets in the world at this moment, not those fired so far, so a check for
    /// silence has to be repeated on each frame.
    /// </summary>
    private static int Bullets(EnemyField field) => field.Host.World.FindObjectsOfType<enemy_bullet_mover>().Length;

    [Fact]
    public void A_paratrooper_sinks_fifty_point_three_units_to_its_landing_point_and_fires_half_a_second_after_landing()
    {
        using var field = new EnemyField();
        var go = field.Spawn(EnemyTemplates.ClipParatrooperOf(EnemyField.Theme), new Vector3(4, 10, 0));
        var c = go.GetComponent<enemy_controller>()!;
        // Placed at 10, the soldier is lifted by 50 to 60 and aims for 10 - 0.3 = 9.7, which makes
        // the fall 50.3 units.
        Assert.Equal(60f, go.Transform.Position.Y, 3);
        Assert.Equal(9.7f, c.target_point.Y, 3);

        // The alarm is given in mid-air, so the loop below shows that even an alarmed soldier
        // holds fire until he is down.
        go.SendMessage("start_shooting");
        double landed = -1;
        for (int i = 0; i < 60 * 12 && landed < 0; i++)
        {
            field.Host.RunFrames(1);
            Assert.Equal(0, Bullets(field));
            // The canopy being switched off marks the landing; -1 stands for still falling, and
            // twelve seconds is the limit.
            if (!c.parachute_obj!.ActiveSelf) landed = field.Host.Time.Time;
        }
        Assert.True(landed > 0);
        // The canopy may go while he is up to 0.2 above the target; the exact height is checked at
        // the end.
        Assert.InRange(go.Transform.Position.Y, 9.7f, 9.9f);
        Assert.True(c.is_running);
        // 0.45 seconds is just short of the half-second pause, and the 0.6 that follows goes well
        // past it.
        field.Host.RunSeconds(0.45f);
        Assert.True(c.is_running);
        field.Host.RunSeconds(0.6f);
        Assert.False(c.is_running);
        Assert.True(c.bullet_count >= 1);
        Assert.Equal(9.7f, go.Transform.Position.Y, 3);
    }

    [Fact]
    public void A_clip_soldier_fires_only_after_the_alarm_once_per_shooting_clip_and_every_fifth_at_the_player()
    {
        using var field = new EnemyField();
        var main = new GameObject("main camera") { Tag = "MainCamera" };
        // The camera is placed because the shots that are not meant for the player are aimed
        // around it.
        main.Transform.Position = new Vector3(0, 3, -58);
        field.Host.World.Add(main);
        var go = field.Spawn(EnemyTemplates.ClipSoldierOf(EnemyField.Theme), new Vector3(0, 0, 20));
        var c = go.GetComponent<enemy_controller>()!;
        field.Host.RunSeconds(3f);
        Assert.Equal(0, c.bullet_count);

        go.SendMessage("start_shooting");
        var targets = new List<Vector3>();
        // bullets are reused: a copy handed out again is a new shot
        var known = new HashSet<(GameObject, int)>();
        const float seconds = 12f;
        for (int i = 0; i < 60 * seconds; i++)
        {
            field.Host.RunFrames(1);
            foreach (var b in field.Host.World.FindObjectsOfType<enemy_bullet_mover>())
                if (known.Add((b.GameObject, b.GameObject.ReuseCount))) targets.Add(b.target);
        }
        float clip = SoldierShootLength();
        // One shot per clip: if the clip took 2 seconds, 12 seconds would give 6, and 4 to 7 would
        // pass. The slack covers the wait before the first shot and a clip cut off at either end.
        Assert.InRange(targets.Count, (int)(seconds / clip) - 2, (int)(seconds / clip) + 1);
        var cam = main.Transform.Position;
        for (int i = 0; i < targets.Count; i++)
        {
            // The index starts at 0, so shots 5, 10 and so on must go to player_pos. The others
            // fall in a box around the camera, from 2 left to 1 right and from 1.5 below to 0.5
            // above.
            if ((i + 1) % 5 == 0) Assert.Equal(c.player_pos, targets[i]);
            else
            {
                Assert.InRange(targets[i].X - cam.X, -2f, 1f);
                Assert.InRange(targets[i].Y - cam.Y, -1.5f, 0.5f);
            }
        }
    }

    // the soldier who stands and waits takes aim before each round
    private static float SoldierShootLength() => Marksman.Content.Soldiers.SoldierMotions.AimedShot.Length;

    [Theory]
    [InlineData(1, true)]
    [InlineData(9, true)]
    [InlineData(10, false)]
    public void The_clip_soldiers_marker_shows_on_the_first_nine_levels_only(int level, bool shown)
    {
        using var field = new EnemyField();
        // The level is a static value, set before the spawn so that it already holds on the
        // soldier's first frame. The rows 9 and 10 sit on either side of the limit.
        GameManager.level_no = level;
        var go = field.Spawn(EnemyTemplates.ClipSoldierOf(EnemyField.Theme), Vector3.Zero);
        field.Host.RunFrames(1);
        Assert.Equal(shown, go.GetComponent<enemy_controller>()!.arrow_ptr!.ActiveSelf);
    }

    [Fact]
    public void An_animator_paratrooper_lands_then_reacts_and_attacks_and_its_canopy_spins_at_death()
    {
        using var field = new EnemyField();
        var go = field.Spawn(EnemyTemplates.AnimatorParatrooperOf(EnemyField.Theme), new Vector3(0, 2, 0));
        var para = go.GetComponent<Parachute>()!;
        // Lifted by 50 from the placed height of 2; unlike the clip paratrooper, this one lands
        // exactly where it was placed.
        Assert.Equal(52f, go.Transform.Position.Y, 3);
        go.SendMessage("start_shooting");
        field.Host.RunSeconds(2f);
        // Two seconds in, he is still in the air, and the alarm has not switched on the attack
        // script.
        Assert.False(go.GetComponent<enemy_attacking_tower>()!.Enabled);

        field.Host.RunSeconds(4f);
        Assert.Equal(new Vector3(0, 2, 0), go.Transform.Position);
        Assert.False(para.parachute!.ActiveSelf);
        Assert.False(para.once);
        Assert.True(go.GetComponent<enemy_attacking_tower>()!.Enabled);

        go.SendMessage("damage_is", 500f);
        // No frame runs after the killing message, so the spin must be switched on while that
        // message is handled.
        Assert.True(para.parachute.GetComponent<rotate>()!.Enabled);
    }

    private static creeper Chaser(EnemyField field, Vector3 at, Vector3 facing)
    {
        var go = field.Host.World.Instantiate(EnemyTemplates.ChaserOf(EnemyField.Theme), at, Quaternion.Identity);
        // LookAt takes a point and not a direction, so the facing is added to the position.
        go.Transform.LookAt(at + facing);
        return go.GetComponent<creeper>()!;
    }

    /// <summary>
    /// The rows bracket the limits: 50 degrees off the front is a strike and 70 is not, a distance
    /// of 1 is in reach and 3 is not. At 180 degrees even 0.8 is no strike.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, true)]
    [InlineData(50f, 1f, true)]
    [InlineData(70f, 1f, false)]
    [InlineData(180f, 0.8f, false)]
    [InlineData(0f, 3f, false)]
    public void A_creeper_strikes_only_a_player_in_front_of_it_and_within_arms_length(float angle, float distance, bool attacks)
    {
        using var field = new EnemyField();
        float r = angle * MathF.PI / 180f;
        var c = Chaser(field, Vector3.Zero, Vector3.UnitZ);
        // The angle is measured from +Z, the way the creeper faces, so 0 degrees at distance 3
        // puts the player at (0, 0, 3).
        field.Player.Transform.Position = new Vector3(MathF.Sin(r), 0, MathF.Cos(r)) * distance;
        var anim = c.GetComponent<Animator>()!;
        bool ever = false;
        for (int i = 0; i < 30; i++)
        {
            field.Host.RunFrames(1);
            // Collected over all frames, since the flag may be set and cleared again before the
            // loop ends.
            ever |= anim.GetBool("attack");
            // hold the facing, so the test sees the view cone and not the turn
            c.Transform.LookAt(Vector3.UnitZ);
        }
        Assert.Equal(attacks, ever);
    }

    [Fact]
    public void Damage_that_brings_a_creeper_to_exactly_zero_makes_it_burst_on_its_next_frame()
    {
        using var field = new EnemyField();
        var c = Chaser(field, Vector3.Zero, Vector3.UnitZ);
        var crate = new GameObject("crate");
        crate.Transform.Position = new Vector3(2, 0.5f, 0);
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>().UseGravity = false;
        field.Host.World.Add(crate);
        field.Host.RunFrames(2);
        // 60 and 40 use up the full 100, with no frame in between. Reaching zero does not destroy
        // the creeper by itself; that happens on the frame run below.
        c.GameObject.SendMessage("Damage", 60f);
        // a rifle hit reaches the chaser as the soldiers' damage message
        c.GameObject.SendMessage("damage_is", 40f);
        Assert.Equal(0f, c.hitpoints);
        Assert.False(c.GameObject.IsDestroyed);
        field.Host.RunFrames(1);
        Assert.True(c.GameObject.IsDestroyed);
        field.Host.RunSeconds(0.2f);
        Assert.True(crate.Transform.Position.X > 2f);
    }

    [Fact]
    public void Hurt_sounds_never_repeat_and_a_single_one_never_plays()
    {
        using var field = new EnemyField();
        var c = Chaser(field, Vector3.Zero, Vector3.UnitZ);
        var a = new AudioClip("a", new float[2205], 44100);
        var b = new AudioClip("b", new float[2205], 44100);
        var d = new AudioClip("d", new float[2205], 44100);
        c.hurtSounds = new AudioClip?[] { a, b, d };
        var played = new List<AudioClip?>();
        // Twelve hits of 1 take the creeper from 100 to 88, so it stays alive for the whole loop.
        for (int i = 0; i < 12; i++)
        {
            c.Damage(1f);
            played.Add(c.myaudio!.Clip);
            c.myaudio.Stop();
        }
        for (int i = 1; i < played.Count; i++) Assert.NotSame(played[i - 1], played[i]);
        // The clip played last must be in slot 0, so the creeper reorders this array as it plays.
        Assert.Same(played[^1], c.hurtSounds[0]);

        var lone = Chaser(field, new Vector3(10, 0, 0), Vector3.UnitZ);
        field.Host.RunFrames(1);
        lone.hurtSounds = new AudioClip?[] { a };
        lone.Damage(1f);
        // With one clip there is no other to change to, so nothing plays, but the hit still
        // counts: 100 - 1 = 99.
        Assert.False(lone.myaudio!.IsPlaying);
        Assert.Equal(99f, lone.hitpoints);
    }

    [Fact]
    public void The_chaser_strike_sends_damage_upwards_from_the_player()
    {
        using var field = new EnemyField();
        var ear = field.Player.AddComponent<Ear>();
        var c = Chaser(field, Vector3.Zero, Vector3.UnitZ);
        field.Host.RunFrames(1);
        // Called directly, so the strike does not depend on the animation or on where the player
        // stands.
        c.Attack();
        Assert.Equal(new[] { "Damage 50" }, ear.Got);
    }
}
