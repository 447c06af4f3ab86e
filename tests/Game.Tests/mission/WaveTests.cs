/*
 * Checks when enemy_spawner allows a new wave and what each wave brings. MissionFixture builds a
 * mission from a few counts, and its Breath and Sound recorders show which messages a release
 * sends. A release takes two steps, which explains the frame counts used here: one frame sets
 * can_gen_enemies and the next lets the wave out.
 */
namespace Marksman.Game.Tests.mission;

public class WaveTests
{
    [Fact]
    public void No_wave_is_released_while_more_than_min_enemies_are_alive()
    {
        using var m = new MissionFixture(minEnemies: 2, startSoldiers: 3);
        m.Host.RunFrames(20);
        Assert.Equal(0, m.Waves.wave_count);

        // Two survivors equal minEnemies, and only more than that number holds a wave back.
        m.KillSoldiers(keep: 2);
        m.Host.RunFrames(1);
        Assert.True(m.Spawner.can_gen_enemies);
        Assert.Equal(0, m.Waves.wave_count);
        m.Host.RunFrames(1);
        Assert.Equal(1, m.Waves.wave_count);
        Assert.Equal(new[] { "switch_to_3rd_person" }, m.Breath.Got);
        Assert.Equal(new[] { "play_wave_sound" }, m.Sound.Got);
    }

    [Fact]
    public void The_first_four_frames_are_skipped_even_with_no_enemy_alive()
    {
        using var m = new MissionFixture(startSoldiers: 0);
        m.Host.RunFrames(4);
        Assert.False(m.Spawner.can_gen_enemies);
        // The fifth frame is the first one on which the number of living enemies is looked at.
        m.Host.RunFrames(1);
        Assert.True(m.Spawner.can_gen_enemies);
    }

    [Fact]
    public void Every_soldier_alive_at_a_release_is_replaced_by_a_fresh_one_at_the_same_spot()
    {
        using var m = new MissionFixture(startSoldiers: 0, soldiersPerWave: 3);
        // Four frames are skipped, the fifth permits a wave and the sixth releases it.
        m.Host.RunFrames(6);
        Assert.Equal(1, m.Waves.wave_count);
        var fresh = m.Host.World.FindGameObjectsWithTag("enemy_soldier");
        Assert.Equal(3, fresh.Length);
        Assert.All(fresh, s => Assert.Equal("soldier", s.Name));
        // Sorted by Z, so the order in which the tag search returns the soldiers does not matter.
        Assert.Equal(new[] { 0f, 1f, 2f }, fresh.Select(s => s.Transform.Position.Z).OrderBy(z => z));
    }

    [Fact]
    public void Vehicles_come_one_per_wave_and_the_rest_with_the_last_wave()
    {
        using var m = new MissionFixture(waves: 2, humvees: 3, helis: 1, startSoldiers: 0, soldiersPerWave: 1, humveePoints: 2);
        m.Host.RunFrames(7);
        Assert.Equal(1, m.Spawner.current_wave);
        Assert.Equal((1, 1), (m.Spawner.heli_generated, m.Spawner.humvee_generated));

        m.KillSoldiers();
        m.KillVehicles();
        m.Host.RunFrames(3);
        Assert.Equal(2, m.Spawner.current_wave);
        // The second wave is the last, so both remaining humvees come with it: 1 + 2 = 3. The only
        // helicopter came with the first wave, so its count stays at 1.
        Assert.Equal((1, 3), (m.Spawner.heli_generated, m.Spawner.humvee_generated));
        // The first wave's vehicles were destroyed, which leaves just the two new humvees.
        Assert.Equal(2, m.Alive("Enemy"));
    }

    [Fact]
    public void An_environment_without_waves_completes_at_the_first_release_attempt()
    {
        using var m = new MissionFixture(waves: 0, startSoldiers: 0);
        Assert.False(GameManager.waves_completed);
        m.Host.RunFrames(6);
        Assert.True(GameManager.waves_completed);
        Assert.Empty(m.Breath.Got);
    }

    [Fact]
    public void A_missing_wave_entry_stops_the_waves_for_good()
    {
        using var m = new MissionFixture(waves: 2, startSoldiers: 0);
        // Running into the empty entry neither counts as a wave nor marks the waves as completed,
        // even after 30 frames with no enemy alive.
        m.Waves.wave[0] = null;
        m.Host.RunFrames(30);
        Assert.Equal(0, m.Waves.wave_count);
        Assert.False(GameManager.waves_completed);
    }

    [Fact]
    public void Helicopter_spawn_points_are_used_in_turn_from_the_drawn_one()
    {
        using var m = new MissionFixture(heliPoints: 4);
        m.Host.RunFrames(1);
        // Overwrites the drawn start with the last of the four points, so the very next helicopter
        // has to wrap round: 3, 0, 1.
        m.Spawner.ran_heli_start_pos = 3;
        m.Spawner.make_heli();
        m.Spawner.make_heli();
        m.Spawner.make_heli();
        var ids = m.Made.Where(g => g.Name == "heli").Select(g => g.GetComponent<Recorder>()!.Got.Single());
        Assert.Equal(new[] { "my_spawn_id 3", "my_spawn_id 0", "my_spawn_id 1" }, ids);
    }

    [Fact]
    public void Without_humvee_points_in_use_every_humvee_starts_at_point_zero()
    {
        using var m = new MissionFixture(humveePoints: 0);
        m.Host.RunFrames(1);
        m.Spawner.make_humvee();
        m.Spawner.make_humvee();
        // Single also fails if a humvee was sent more than one message.
        Assert.All(m.Made.Where(g => g.Name == "humvee"), h => Assert.Equal("set_spawn_id 0", h.GetComponent<Recorder>()!.Got.Single()));
    }

    [Fact]
    public void A_level_past_the_tables_is_logged()
    {
        using var m = new MissionFixture(level: 1);
        var host = new GameHost();
        GameManager.level_no = 7;
        var go = new GameObject("spawner");
        go.AddComponent<enemy_spawner>();
        // This second world holds nothing but the spawner, so the search for the ingamegui script
        // fails too and a single frame logs all three messages.
        host.World.Add(go);
        host.RunFrames(1);
        Assert.Contains("problem is with the level number and array in enemy_spawner", host.Log.Lines);
        Assert.Contains("enemy spawner::: issue in finding ingamegui script", host.Log.Lines);
        Assert.Contains("maximum number of waves is not defined in aray", host.Log.Lines);
        host.Dispose();
    }
}
