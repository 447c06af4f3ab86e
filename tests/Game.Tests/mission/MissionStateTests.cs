/*
 * Checks how GameManager decides that a mission is won or lost, and what it sends out afterwards.
 * Most tests start from Completed, a mission already past its waves, and then step frames or
 * seconds to land just before and just after an expected event. The recorders on the gui, breath
 * and sound objects show which messages arrived and in what order.
 */
namespace Marksman.Game.Tests.mission;

public class MissionStateTests
{
    /// <summary>
    /// Six frames are enough to complete the waves when there are none. The assert stops a test
    /// here if that precondition fails, rather than at a later, unrelated check.
    /// </summary>
    private static MissionFixture Completed(int humvees = 0)
    {
        var m = new MissionFixture(waves: 0, startSoldiers: 0, humvees: humvees);
        m.Host.RunFrames(6);
        Assert.True(GameManager.waves_completed);
        return m;
    }

    [Fact]
    public void The_win_check_runs_only_on_every_sixth_frame_after_the_waves()
    {
        using var m = Completed();
        var checks = new List<int>();
        int before = m.Manager.counter;
        // Eighteen frames hold three full cycles of six wherever the counter stands at the start,
        // so only the gaps are compared. Checks at frames 2, 8 and 14 would pass as well as 6, 12
        // and 18.
        for (int f = 1; f <= 18; f++)
        {
            // A living soldier in each frame makes every check fail; otherwise the first one would
            // win the mission and end the counting.
            m.Host.World.Add(new GameObject("fresh") { Tag = "enemy_soldier" });
            m.Host.RunFrames(1);
            // The counter returns to zero in the frame that runs the check.
            if (m.Manager.counter == 0) checks.Add(f);
            m.KillSoldiers();
        }
        Assert.Equal(3, checks.Count);
        Assert.Equal(6, checks[1] - checks[0]);
        Assert.Equal(6, checks[2] - checks[1]);
        Assert.False(m.Manager.is_game_end);
    }

    [Fact]
    public void Waves_not_completed_means_no_count_at_all()
    {
        using var m = new MissionFixture(waves: 3, startSoldiers: 5);
        // Thirty frames would hold five checks, so a counter still at zero shows that counting
        // never began.
        m.Host.RunFrames(30);
        Assert.Equal(0, m.Manager.counter);
        Assert.False(m.Manager.is_game_end);
    }

    [Fact]
    public void A_humvee_left_to_destroy_keeps_the_win_away()
    {
        using var m = Completed(humvees: 1);
        Assert.Equal(1, m.Manager.max_humvee);
        m.Host.RunFrames(30);
        Assert.False(m.Manager.enemy_killed);
        // The kill is reported by hand, and any vehicle is retagged so that it no longer counts as
        // a living enemy. Six more frames are sure to include one check.
        GameManager.humvee_destroyed = 1;
        foreach (var v in m.Host.World.FindGameObjectsWithTag("Enemy")) v.Tag = "Untagged";
        m.Host.RunFrames(6);
        Assert.True(m.Manager.enemy_killed);
    }

    [Fact]
    public void A_win_shows_the_victory_view_then_the_cue_then_the_results()
    {
        using var m = Completed();
        m.Host.RunFrames(6);
        Assert.True(m.Manager.is_game_status);
        var gui = m.Gui.GetComponent<Recorder>()!;

        // Times add up from here: the switch comes between 1.15 and 1.25 seconds, the sound
        // between 3.15 and 3.25, and the results between 3.55 and 3.65. Each pair of steps
        // brackets one event, so changing a delay means moving its pair and all the later ones.
        m.Host.RunSeconds(1.15f);
        Assert.Empty(m.Breath.Got);
        m.Host.RunSeconds(0.1f);
        Assert.Equal(new[] { "this_is_level_com", "switch_to_3rd_person" }, m.Breath.Got);
        m.Host.RunSeconds(1.9f);
        Assert.DoesNotContain("play_mission_accomplished", m.Sound.Got);
        m.Host.RunSeconds(0.1f);
        Assert.Contains("play_mission_accomplished", m.Sound.Got);
        m.Host.RunSeconds(0.3f);
        Assert.Empty(gui.Got);
        m.Host.RunSeconds(0.1f);
        Assert.Equal(new[] { "game_is_ended True" }, gui.Got);
    }

    [Fact]
    public void A_death_a_second_after_the_win_is_a_loss_but_the_victory_view_still_plays()
    {
        using var m = Completed();
        m.Host.RunFrames(6);
        // One second is after the win but before the view switch at about 1.2 seconds, so the
        // death arrives with the victory sequence still pending.
        m.Host.RunSeconds(1f);
        m.Gui.SendMessage("player_dead");
        Assert.Contains("play_generic_mission_fail", m.Sound.Got);
        m.Host.RunSeconds(0.5f);
        Assert.Equal(new[] { "game_is_ended False" }, m.Gui.GetComponent<Recorder>()!.Got);
        Assert.Contains("switch_to_3rd_person", m.Breath.Got);
        // This reaches 4.5 seconds, past the point where the win would have reported its result,
        // so a single message proves the loss was not followed by a win.
        m.Host.RunSeconds(3f);
        Assert.Single(m.Gui.GetComponent<Recorder>()!.Got);
        Assert.DoesNotContain("play_mission_accomplished", m.Sound.Got);
    }

    [Fact]
    public void The_counters_start_at_zero_in_every_mission()
    {
        // The counters are static, so these values act as leftovers from an earlier mission.
        GameManager.soldier_killed = 9;
        GameManager.heli_destroyed = 2;
        using var m = new MissionFixture();
        m.Host.RunFrames(1);
        Assert.Equal((0, 0, 0), (GameManager.soldier_killed, GameManager.heli_destroyed, GameManager.humvee_destroyed));
    }
}
