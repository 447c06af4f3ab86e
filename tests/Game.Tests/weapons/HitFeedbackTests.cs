/*
 * Tests HitFeedback from both sides: arcs for shots the player takes, which share a slot when they
 * come from nearly the same place and expire by time, and the running record of hits the player
 * lands.
 */
namespace Marksman.Game.Tests.weapons;

public class HitFeedbackTests
{
    [Fact]
    public void Each_shooter_keeps_one_arc_for_two_seconds_after_his_last_hit()
    {
        using var host = new GameHost();
        var go = new GameObject("feedback");
        var feed = go.AddComponent<HitFeedback>();
        host.World.Add(go);
        host.RunFrames(1);

        // The first two positions lie one unit apart and share an arc; the third is far off and
        // takes its own, hence two active.
        feed.report_incoming(new Vector3(10, 1, 50));
        feed.report_incoming(new Vector3(11, 1, 50));
        feed.report_incoming(new Vector3(-40, 1, 60));
        Assert.Equal(2, Enumerable.Range(0, HitFeedback.Sources).Count(feed.source_active));

        host.RunSeconds(1.5f);
        feed.report_incoming(new Vector3(-40, 1, 60));
        host.RunSeconds(1f);
        // the first shooter's arc has gone; the second hit again and still shows
        Assert.Equal(1, Enumerable.Range(0, HitFeedback.Sources).Count(feed.source_active));
        host.RunSeconds(1.2f);
        Assert.DoesNotContain(true, Enumerable.Range(0, HitFeedback.Sources).Select(feed.source_active));
    }

    [Fact]
    public void Every_hit_bumps_the_count_the_marker_watches()
    {
        using var host = new GameHost();
        var go = new GameObject("feedback");
        var feed = go.AddComponent<HitFeedback>();
        host.World.Add(go);
        feed.report_hit(HitKind.Body, killed: false);
        feed.report_hit(HitKind.Head, killed: true);
        Assert.Equal(2, feed.hit_count);
        Assert.Equal(HitKind.Head, feed.last_kind);
        Assert.True(feed.last_killed);
    }
}
