/*
 * Checks how service_record gathers finished missions, survives a trip through the store and reads
 * damaged values. Finish fills the static mission_tally and ends the mission through the
 * interface, which adds the tally to the saved record; other tests call add_mission, write and
 * read directly. Totals go on counting, while the best times keep the lowest win of a level and
 * the recent list is cut to a fixed window.
 */
using Marksman.Game.Tests.results;

namespace Marksman.Game.Tests.record;

public class ServiceRecordTests
{
    /// <summary>Plays out one mission's tally at the results: shots as (on target, head) pairs, kills as (head, weapon), then the end.</summary>
    private static void Finish(ResultsFixture f, bool won, double seconds, int shots, int hits, int heads, params (bool head, string weapon)[] kills)
    {
        // The start is set back by the wanted length, so the mission seems to have lasted that
        // long without any frames being run.
        mission_tally.reset(f.Host.Time.Time - seconds);
        // The first rounds up to hits are on target and the first up to heads are head hits, so
        // heads should not exceed hits.
        for (int i = 0; i < shots; i++) mission_tally.shot(on_target: i < hits, head: i < heads);
        // Distances rise by 10 with each kill already counted, 50 and then 60, while an air strike
        // passes -1 in place of a distance.
        foreach (var (head, weapon) in kills)
            mission_tally.soldier_down(head, weapon == kill_cause.air_strike ? -1f : 50f + mission_tally.soldier_kills * 10f, weapon);
        f.Tally(kills.Length, humvees: 1, helis: 0);
        // The end is taken once per mission; clearing the flag lets the same interface end another
        // one.
        f.Gui.is_game_ended = false;
        f.Gui.game_is_ended(won);
    }

    [Theory]
    [InlineData(0, 0, 0f)]      // nothing fired: no accuracy, not a division by zero
    [InlineData(3, 4, 0.75f)]
    [InlineData(5, 5, 1f)]
    [InlineData(7, 0, 0f)]      // a broken whole never gives more than all
    [InlineData(9, 4, 1f)]
    public void A_share_is_the_part_over_the_whole_and_nothing_over_nothing_is_zero(int part, int whole, float share) =>
        Assert.Equal(share, service_record.ratio(part, whole), 4);

    [Fact]
    public void A_fresh_record_shows_zero_accuracy_and_headshot_share()
    {
        var r = new service_record();
        Assert.Equal(0f, r.accuracy);
        Assert.Equal(0f, r.headshot_share);
    }

    [Fact]
    public void Each_finished_mission_adds_its_tally_once_with_the_coins_and_a_level_keeps_its_fastest_win()
    {
        using var f = new ResultsFixture(level: 2, unlocked: 5, coins: 100);
        var store = f.Host.Progress;

        // Read after the fixture has saved its own values, so the difference below is what the end
        // of the mission commits.
        int commits = store.CommitCount;
        Finish(f, won: true, seconds: 80, shots: 10, hits: 8, heads: 5, (true, "ranger"), (true, "ranger"), (false, kill_cause.air_strike));
        // the record rides in the results' one batch with the coins
        Assert.Equal(commits + 1, store.CommitCount);
        // a second end of the same mission adds nothing
        f.Gui.game_is_ended(true);

        Finish(f, won: false, seconds: 30, shots: 6, hits: 1, heads: 0, (false, "viper"));
        Finish(f, won: true, seconds: 95, shots: 4, hits: 4, heads: 4, (true, "ranger"));
        Finish(f, won: true, seconds: 62.5, shots: 0, hits: 0, heads: 0);

        var r = service_record.read(store, f.Host.Log);
        Assert.Equal((4, 3), (r.missions, r.wins));
        // Shots are 10 + 6 + 4 + 0, hits 8 + 1 + 4 + 0 and head hits 5 + 0 + 4 + 0; counting the
        // repeated end would have made them larger.
        Assert.Equal((20, 13, 9), (r.shots, r.hits, r.head_hits));
        Assert.Equal((5, 3), (r.kills, r.head_kills));
        // Finish reports one humvee each time, so four missions give 4, the lost one included.
        Assert.Equal(4, r.vehicles);
        Assert.Equal(new Dictionary<string, int> { ["ranger"] = 3, [kill_cause.air_strike] = 1, ["viper"] = 1 }, r.kills_by_weapon);
        // the fastest win counts; the lost 30 seconds never do
        Assert.Equal(62.5f, r.best_times[2], 1);
        Assert.Equal(0f, r.best_times[1]);
        Assert.Equal(new[] { (10, 8), (6, 1), (4, 4), (0, 0) }, r.recent);
        // The second rifle kill of the first mission was at 60; the later missions have one kill
        // at most, at 50.
        Assert.Equal(60f, r.longest_kill);
        Assert.Equal(13f / 20f, r.accuracy, 4);
        Assert.Equal(3f / 5f, r.headshot_share, 4);
        Assert.Equal(0, f.Host.Log.ErrorCount);
    }

    [Fact]
    public void An_assault_fought_on_the_borrowed_interface_leaves_the_record_alone()
    {
        using var host = new GameHost();
        InGameGUI gui = null!;
        host.Scenes.Register("assult_scene", scene =>
        {
            var go = scene.Create("gui");
            go.Tag = "ingamegui";
            gui = go.AddComponent<InGameGUI>();
            go.AddComponent<GameManager>();
        });
        host.Scenes.LoadNow("assult_scene");
        host.RunFrames(1);
        // One counted shot gives the end something it could save, so missing record keys mean that
        // the assault was left out and not that nothing had happened.
        mission_tally.shot(on_target: true, head: false);

        gui.game_is_ended(true);

        Assert.DoesNotContain(host.Progress.Keys, k => k.StartsWith("record_", StringComparison.Ordinal));
    }

    [Fact]
    public void The_accuracy_window_keeps_the_last_twenty_missions_oldest_first()
    {
        using var store = ProgressStore.OpenInMemory(new DebugLog());
        for (int m = 1; m <= 25; m++)
        {
            // The record is read back and written again for each mission, so the window has to
            // survive its saved form as well.
            var r = service_record.read(store, new DebugLog());
            mission_tally.reset(0);
            // Even indexes hit, so m shots give half of m rounded up: 3 of 6, 13 of 25.
            for (int i = 0; i < m; i++) mission_tally.shot(on_target: i % 2 == 0, head: false);
            r.add_mission(1, won: true, seconds: 100 - m, vehicles_destroyed: 0);
            r.write(store);
        }

        var back = service_record.read(store, new DebugLog());
        Assert.Equal(service_record.recent_window, back.recent.Count);
        // Of 25 missions the last 20 remain, so the oldest one kept is number 6.
        Assert.Equal((6, 3), back.recent[0]);
        Assert.Equal((25, 13), back.recent[^1]);
        Assert.Equal(25, back.missions);
        // The times run from 99 down to 75 seconds, so the last win is the fastest.
        Assert.Equal(75f, back.best_times[1], 1);
    }

    /// <summary>
    /// Each row gives a key, its damaged text and what must be read, next to sound values of 40
    /// shots, 20 hits and 10 head hits. Counts limit one another: unreadable shots become 0 and
    /// take the hits down with them, and 99 hits are cut to the 40 shots. In the lists bad entries
    /// go and good ones stay, so 3/5, with more hits than shots, is dropped and 4/4 is kept.
    /// </summary>
    public static TheoryData<string, StoredValue, Func<service_record, bool>> BrokenValues => new()
    {
        { service_record.key_shots, StoredValue.Parse("lots"), r => r.shots == 0 && r.hits == 0 },
        { service_record.key_hits, StoredValue.Parse("99"), r => r.hits == 40 && r.head_hits == 10 },
        { service_record.key_longest_kill, StoredValue.Parse("-3"), r => r.longest_kill == 0f },
        { service_record.key_kills_by_weapon, StoredValue.Parse("ranger:4,Bad Id:2,viper:x,air_strike:1"),
            r => r.kills_by_weapon.Count == 2 && r.kills_by_weapon["ranger"] == 4 && r.kills_by_weapon["air_strike"] == 1 },
        { service_record.key_best_times, StoredValue.Parse("1:40.5,x:3,5:-2,31:9,7:12.5"), r => r.best_times[1] == 40.5f && r.best_times[7] == 12.5f && r.best_times[5] == 0f },
        { service_record.key_recent, StoredValue.Parse("5/3,3/5,,4/4"), r => r.recent.Count == 2 && r.recent[1] == (4, 4) },
        { service_record.key_recent, StoredValue.Parse("7"), r => r.recent.Count == 0 },
    };

    [Theory]
    [MemberData(nameof(BrokenValues))]
    public void A_broken_saved_value_reads_as_what_it_can_with_one_log_line_and_the_rest_kept(string key, StoredValue value, Func<service_record, bool> reads)
    {
        var log = new DebugLog();
        using var store = ProgressStore.OpenInMemory(log);
        store.SetInt(service_record.key_shots, 40);
        store.SetInt(service_record.key_hits, 20);
        store.SetInt(service_record.key_head_hits, 10);
        store.SetInt("total_coins", 250);
        // Set last, so that the damaged value replaces the sound one under the same key.
        store.Set(key, value);

        var r = service_record.read(store, log);

        Assert.True(reads(r), $"{key} = {value}");
        // One line per damaged value, however many of its entries are bad, and no second line for
        // hits that fall to 0 because the shots were unreadable.
        Assert.Equal(1, log.ErrorCount);
        Assert.Contains(key, log.Lines[^1]);
        Assert.Equal(250, store.GetInt("total_coins"));
    }
}
