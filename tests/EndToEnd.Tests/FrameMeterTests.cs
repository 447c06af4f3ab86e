/*
 * Feeds a frame meter invented timings, allocations and draw counts and checks which frames it
 * leaves out of its figures. The host runs real frames of empty scenes, so the meter sees true
 * scene changes, while the numbers passed to Record are made up and do not depend on the machine.
 * Each test loads "main_menu" and then "1", which stands for a mission.
 */
using System.Diagnostics;
using Marksman.Desktop.Metering;
using Marksman.Engine;

namespace Marksman.EndToEnd.Tests;

public class FrameMeterTests
{
    /// <summary>
    /// Stopwatch ticks in a millisecond, since Record takes its duration in ticks.
    /// </summary>
    private static readonly long Ms = Stopwatch.Frequency / 1000;

    private static GameHost HostWith(params string[] scenes)
    {
        var host = new GameHost();
        foreach (var name in scenes) host.Scenes.Register(name, _ => { });
        return host;
    }

    /// <summary>Runs one host frame and records it as taking <paramref name="ms"/> and allocating <paramref name="bytes"/>.</summary>
    private static void Frame(GameHost host, FrameMeter meter, long ms, long bytes = 0, int draws = -1)
    {
        // The host's frame comes first, so that a scene load asked for beforehand has happened
        // when the meter looks at the host.
        host.Frame(GameHost.HeadlessFrameTime);
        meter.Record(host, ms * Ms, bytes, GameHost.HeadlessFrameTime, draws);
    }

    [Fact]
    public void Longest_frame_leaves_out_loads_and_each_scenes_first_seconds()
    {
        using var host = HostWith("main_menu", "1");
        var meter = new FrameMeter();
        host.Scenes.LoadScene("main_menu");
        Frame(host, meter, 500);                      // the load itself
        for (int i = 0; i < 60; i++) Frame(host, meter, i == 30 ? 90 : 5);   // warming up: not counted
        for (int i = 0; i < 90; i++) Frame(host, meter, i == 80 ? 20 : 5);
        // The 500 ms load and the 90 ms warm-up frame are left out, so the later 20 ms frame is
        // the longest.
        Assert.Equal(20, meter.MaxFrameMilliseconds, 3);

        host.Scenes.LoadScene("1");
        Frame(host, meter, 800);
        Frame(host, meter, 60);                       // the new scene's first frame
        // Neither 800 nor 60 ms counts, though both exceed 20, because the new scene has only just
        // begun.
        Assert.Equal(20, meter.MaxFrameMilliseconds, 3);
        Assert.True(meter.FrameMilliseconds > 5);
    }

    [Fact]
    public void Allocation_counts_only_settled_mission_frames_and_draw_calls_only_drawn_frames()
    {
        using var host = HostWith("main_menu", "1");
        var meter = new FrameMeter();
        host.Scenes.LoadScene("main_menu");
        for (int i = 0; i < 900; i++) Frame(host, meter, 5, bytes: 10_000);
        // Even 900 frames of 10,000 bytes leave the figure at zero, because the menu is not a
        // mission.
        Assert.Equal(0, meter.AllocatedBytesPerFrame);

        host.Scenes.LoadScene("1");
        Frame(host, meter, 5, bytes: 70_000_000);
        for (int i = 0; i < 590; i++) Frame(host, meter, 5, bytes: 5000, draws: 100);
        // Alternating 200 and 0 bytes averages 100. Counting many of the 5000-byte frames before
        // would push the figure far above the range, which is one byte wide on each side for an
        // uneven split.
        for (int i = 0; i < 400; i++) Frame(host, meter, 5, bytes: i % 2 == 0 ? 200 : 0, draws: 100);
        Assert.InRange(meter.AllocatedBytesPerFrame, 99, 101);
        // The frames recorded without a draw count pass -1; taken into the average, they would
        // pull it below 100.
        Assert.Equal(100, meter.DrawCallsPerFrame, 3);
    }
}
