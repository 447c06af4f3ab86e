/*
 * Plays level one through with the built-in player and compares the saved service record with the
 * live counters of the same run, read from GameManager, mission_tally and the interface. The seed
 * is fixed, so the random draws start from the same point in each run.
 */
using Marksman.Content;

namespace Marksman.Game.Tests.record;

public class RecordedRunTests
{
    [Fact]
    public void The_built_in_players_win_of_level_one_lands_in_the_service_record_as_it_was_played()
    {
        using var host = new GameHost(new GameHostOptions { Seed = 11 });
        try
        {
            GameContent.Register(host);
            GameContent.Start(host, new LaunchRequest { Level = 1, Autoplay = "active" });
            // At most 7200 frames are run; if no result has come by then, the check below fails on
            // "none" instead of the loop running for ever.
            for (int i = 0; i < 60 * 120 && host.Stats.Result == "none"; i++) host.RunFrames(1);
            Assert.Equal("won", host.Stats.Result);
            var gui = host.World.FindWithTag("ingamegui")!.GetComponent<InGameGUI>()!;
            // Taken before the extra half second, because the record's own time is compared with
            // it below.
            double played = host.Time.Time - mission_tally.started_at;
            host.RunSeconds(0.5f);

            var r = service_record.read(host.Progress, host.Log);
            Assert.Equal((1, 1), (r.missions, r.wins));
            Assert.Equal((GameManager.soldier_killed, mission_tally.headshot_kills), (r.kills, r.head_kills));
            // every kill is the equipped rifle's, and each one took at least one hit
            Assert.Equal(new Dictionary<string, int> { ["ranger"] = r.kills }, r.kills_by_weapon);
            Assert.InRange(r.hits, r.kills, r.shots);
            Assert.Equal(gui.headshot_count, r.head_hits);
            Assert.Equal(gui.longest_shot, r.longest_kill, 2);
            // the results come a moment after the win is called, with the victory's first beat
            Assert.InRange(r.best_times[1], played, played + 1.0);
            Assert.Equal(new[] { (r.shots, r.hits) }, r.recent);
            Assert.Equal(0, host.Log.ErrorCount);
        }
        finally
        {
            // level_no is static and would carry over into later tests, so it is reset even when a
            // check above throws.
            GameManager.level_no = 0;
        }
    }
}
