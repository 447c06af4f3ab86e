using Marksman.Content;
using Marksman.Engine;
using Marksman.Game;

namespace Marksman.Bench.Mission;

/// <summary>
/// A whole mission as it is played: a level from the program's own start with the built-in player, its
/// waves one after another with everything they bring (the next wave's walk and soldiers, the golden shot
/// at each wave's last soldier, deaths, wrecks, the result panel), after the first ten seconds as the
/// summary line counts them.
/// </summary>
public sealed class MissionWaves : IDisposable
{
    public const int SettleFrames = 600;

    private readonly Wave_manager? _waves;

    public GameHost Host { get; }

    public MissionWaves(int level, int seed = 4)
    {
        Host = new GameHost(new GameHostOptions { Seed = seed });
        GameContent.Register(Host);
        GameContent.Start(Host, new LaunchRequest { Level = level, Autoplay = "active" });
        Host.RunFrames(SettleFrames);
        _waves = Host.World.FindObjectOfType<Wave_manager>();
    }

    public int Wave => _waves?.wave_count ?? 0;

    public bool Ended => Host.Stats.Result != "none";

    /// <summary>
    /// Plays until the next wave comes in or the mission ends (then two seconds of its result panel), at most
    /// <paramref name="limit"/> frames; the frames played.
    /// </summary>
    public int PlayWave(int limit = 30000)
    {
        int from = Wave;
        for (int i = 1; i <= limit; i++)
        {
            Frame();
            if (Wave != from) return i;
            if (!Ended) continue;
            for (int k = 0; k < 120; k++) Frame();
            return i + 120;
        }
        return limit;
    }

    private void Frame()
    {
        Host.Frame(GameHost.HeadlessFrameTime);
        if (AllocationProbe.Enabled) AllocationProbe.EndFrame(counts: true);
    }

    public void Dispose() => Host.Dispose();

    /// <summary>Managed bytes per frame of each wave of <paramref name="level"/> and of the whole, for the note.</summary>
    public static int Measure(int level, TextWriter to)
    {
        using var mission = new MissionWaves(level);
        if (AllocationProbe.Enabled) AllocationProbe.EndFrame(counts: false);
        long all = 0;
        int frames = 0;
        while (!mission.Ended && frames < 60000)
        {
            int wave = mission.Wave;
            long before = GC.GetAllocatedBytesForCurrentThread();
            int n = mission.PlayWave();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            all += bytes;
            frames += n;
            to.WriteLine($"  wave {wave}: {n} frames, {bytes} bytes, {bytes / (double)n:F1} bytes a frame");
        }
        to.WriteLine($"mission waves: level {level}, {frames} frames after the first {SettleFrames}, {all} bytes, {all / (double)Math.Max(1, frames):F1} bytes a frame, result {mission.Host.Stats.Result}");
        if (AllocationProbe.Enabled) AllocationProbe.Report(to);
        return mission.Host.Stats.Result == "won" ? 0 : 1;
    }
}
