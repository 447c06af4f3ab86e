/*
 * Tests destructible objectives from three sides: the damage rule on a single standing target, the
 * reading of objectives from level files, and their effect on winning. Damage tests place a target
 * in a bare host and send it messages, while file tests patch the shipped level 1 and parse the
 * result. The win is tested first in the small mission fixture and then in the full game, where
 * the built-in player runs a shipped level.
 */
using System.Text.Json.Nodes;
using Marksman.Content;
using Marksman.Content.Levels;
using Marksman.Content.Objectives;
using Marksman.Content.Themes;

namespace Marksman.Game.Tests.mission;

/// <summary>
/// Destructible objectives: their health rule and what they leave, the level file's words for them, the
/// win they hold (and the waves they must not hold), and the teaching level played through.
/// </summary>
public class ObjectiveTests
{
    /// <summary>
    /// The default of 150 is the number the damage cases below are worked out from.
    /// </summary>
    private static Objective Radar(float health = 150f) => new(Objective.Radar, new LevelPoint(0, 0, 0, true), 0f, health);

    /// <summary>
    /// Stands the objective at the world's origin, whatever its own position says.
    /// </summary>
    private static GameObject Stand(GameHost host, Objective o) =>
        host.World.Instantiate(ObjectiveSites.Standing(o, ThemeCatalog.Desert), Vector3.Zero, Quaternion.Identity);

    /// <summary>
    /// Health is what remains after all hits and is not held at zero: 150 - 100 - 60 = -10, and 150
    /// - 1510 = -1360. The target goes at exactly zero, so 149 leaves it standing with 1 and 150
    /// destroys it.
    /// </summary>
    [Theory]
    [InlineData(new[] { 149f }, false, 1f)]
    [InlineData(new[] { 150f }, true, 0f)]
    [InlineData(new[] { 100f, 60f }, true, -10f)]
    [InlineData(new[] { 1510f }, true, -1360f)]   // a rocket's direct hit
    public void It_stands_until_the_hits_reach_its_health_then_goes_up_once(float[] hits, bool gone, float left)
    {
        using var host = new GameHost();
        var target = Stand(host, Radar());
        var health = target.GetComponent<enemy_damage_manager>()!;
        foreach (var d in hits) target.SendMessage("damage_is", d);
        // a shot landing in the frame it blows up changes nothing more
        if (gone) target.SendMessage("damage_is", 50f);
        // The extra hit of 50 was sent before this frame, so both the unchanged health and the
        // single blast below show that a destroyed target ignores it.
        host.RunFrames(1);

        Assert.Equal(gone, target.IsDestroyed);
        Assert.Equal(left, health.total_health);
        // Counting blasts and remains, rather than only looking for them, catches a target that
        // blows up twice.
        int blasts = host.World.FindObjectsOfType<explosionForce>().Length;
        Assert.Equal(gone ? 1 : 0, blasts);
        Assert.Equal(gone ? 1 : 0, host.World.ObjectsSnapshot().Count(g => g.Name == "radar remains"));
    }

    [Fact]
    public void A_blast_beside_it_counts_as_a_hit()
    {
        using var host = new GameHost();
        var target = Stand(host, Radar(200f));
        // Blasts arrive as "Damage" and shots as "damage_is", but both draw on the same health:
        // 200 - 150 = 50.
        target.SendMessage("Damage", 150f);
        Assert.Equal(50f, target.GetComponent<enemy_damage_manager>()!.total_health);
    }

    private static string ShippedLevel(int n) => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "levels", LevelLibrary.FileName(n)));

    /// <summary>
    /// Replaces whole top-level fields of level 1 and keeps the rest, so a refusal can only come
    /// from the patched piece. The clone is needed because a JsonNode can have only one parent and
    /// the value still belongs to the parsed patch.
    /// </summary>
    private static string With(string pieces)
    {
        var level = JsonNode.Parse(ShippedLevel(1))!.AsObject();
        foreach (var (key, value) in JsonNode.Parse(pieces)!.AsObject()) level[key] = value?.DeepClone();
        return level.ToJsonString();
    }

    /// <summary>
    /// The cases are an unknown kind, a position with three numbers, a health of zero and a missing
    /// kind. The message must carry the path with its index, so a level's author can find the
    /// entry.
    /// </summary>
    [Theory]
    [InlineData("""{"objectives": [{"kind": "bunker", "pos": [0, 0]}]}""", "objectives[0].kind")]
    [InlineData("""{"objectives": [{"kind": "radar", "pos": [0, 5, 0]}]}""", "objectives[0].pos")]
    [InlineData("""{"objectives": [{"kind": "radar", "pos": [0, 0], "health": 0}]}""", "objectives[0].health")]
    [InlineData("""{"objectives": [{"pos": [0, 0]}]}""", "objectives[0].kind")]
    public void A_bad_objective_is_refused_naming_its_field(string pieces, string field)
    {
        var e = Assert.Throws<LevelFileException>(() => LevelReader.Parse(1, With(pieces)));
        Assert.Contains(field, e.Message);
    }

    [Fact]
    public void Objectives_are_optional_and_take_their_defaults()
    {
        Assert.Empty(LevelReader.Parse(1, ShippedLevel(1)).Objectives);
        var level = LevelReader.Parse(1, With("""{"objectives": [{"kind": "fuel", "pos": [10, 20]}, {"kind": "ammo", "pos": [0, 0], "yaw": 90, "health": 400}]}"""));
        // The two numbers of pos are x and z, so [10, 20] becomes (10, 0, 20). Yaw falls back to 0
        // and health to the default.
        Assert.Equal(new Objective("fuel", new LevelPoint(10, 0, 20, true), 0f, Objective.DefaultHealth), level.Objectives[0]);
        Assert.Equal(new Objective("ammo", new LevelPoint(0, 0, 0, true), 90f, 400f), level.Objectives[1]);
    }

    [Fact]
    public void A_standing_objective_holds_the_win_but_not_the_next_wave()
    {
        // One soldier per wave and none at the start, so each KillSoldiers call clears exactly the
        // wave in the field.
        using var m = new MissionFixture(waves: 2, soldiersPerWave: 1, startSoldiers: 0);
        var target = Stand(m.Host, Radar());
        // the waves come and go as if it were not there
        m.Host.RunFrames(6);
        Assert.Equal(1, m.Waves.wave_count);
        m.KillSoldiers();
        m.Host.RunFrames(6);
        Assert.Equal(2, m.Waves.wave_count);
        m.KillSoldiers();
        // Long enough for several win checks, so only the radar can be holding the win back.
        m.Host.RunFrames(30);
        Assert.True(GameManager.waves_completed);
        Assert.False(m.Manager.enemy_killed);
        Assert.False(m.Manager.is_game_end);

        // Exactly the radar's health, which is enough to destroy it; the six frames after it
        // include one win check.
        target.SendMessage("damage_is", 150f);
        m.Host.RunFrames(6);
        Assert.True(m.Manager.enemy_killed);
        Assert.True(m.Manager.is_game_status);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]   // with rockets it takes the launcher to the radar: one rocket does it
    public void The_built_in_player_destroys_the_teaching_levels_radar_and_wins(int rockets)
    {
        int level = ObjectiveLevels.First();
        // A fixed seed makes the autoplayed mission repeat the same way on each run.
        using var host = new GameHost(new GameHostOptions { Seed = 5 });
        try
        {
            // Stored before the content starts, so the player begins the level with this many
            // rockets.
            host.Progress.SetInt("rocket_count", rockets);
            GameContent.Register(host);
            GameContent.Start(host, new LaunchRequest { Level = level, Autoplay = "active" });
            ObjectiveHud? hud = null;
            bool namedIt = false;
            // The cap of 18,000 frames turns a player who never finishes into a failed assert
            // instead of an endless loop.
            for (int i = 0; i < 60 * 300 && host.Stats.Result == "none"; i++)
            {
                host.RunFrames(1);
                // The HUD may not exist in the first frames, so the search repeats until it is
                // found and then stops.
                hud ??= host.World.FindObjectOfType<ObjectiveHud>();
                // Latches once the line has been both correct and visible in the same frame,
                // because it may be gone by the end of the mission.
                namedIt |= hud?.LineText?.Value == "DESTROY THE RADAR" && hud.Line!.ActiveSelf;
            }
            Assert.Equal("won", host.Stats.Result);
            Assert.True(namedIt, "the HUD never said what to destroy");
            // The HUD cannot be null here, since namedIt becomes true only through a HUD that was
            // found.
            Assert.Equal(0, hud!.Left);
            Assert.Empty(host.World.FindObjectsOfType<enemy_damage_manager>());
            // One rocket is spent if there is one: 2 leaves 1, and 0 stays 0.
            Assert.Equal(Math.Max(0, rockets - 1), host.Progress.GetInt("rocket_count"));
            Assert.Equal(0, host.Log.ErrorCount);
        }
        finally
        {
            // Reset even when an assert fails, because the static level number would carry over
            // into later tests.
            GameManager.level_no = 0;
        }
    }

    /// <summary>The shipped levels with objectives, in order; the first teaches with a single radar.</summary>
    private static IEnumerable<int> ObjectiveLevels =>
        Enumerable.Range(1, LevelLibrary.LevelCount).Where(n => LevelReader.Parse(n, ShippedLevel(n)).Objectives.Count > 0);
}
