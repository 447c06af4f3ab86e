using Marksman.Content;
using Marksman.Engine;
using Marksman.Game;

namespace Marksman.Bench.Mission;

/// <summary>
/// <c>--memory-soak N</c>: the headless twin of the GPU soak. Missions 1 to N one after the other in one
/// host, each played a while by the built-in player; after each, the managed heap once collected and the
/// process's resident memory, so what a mission keeps after the next one has loaded shows as growth.
/// Given a level, every mission is that level, so any growth is kept, not the next level's own size.
/// </summary>
public static class MemorySoak
{
    public const int FramesPerMission = 900;

    public static int Run(int missions, TextWriter output, int? level = null)
    {
        using var host = new GameHost(new GameHostOptions { Seed = 4 });
        GameContent.Register(host);
        GameContent.Start(host, new LaunchRequest { Level = level ?? 1, Autoplay = "active" });
        var release = new LoadMemoryRelease();
        for (int mission = 1; mission <= missions; mission++)
        {
            if (mission > 1)
            {
                GameManager.level_no = level ?? (mission - 1) % 10 + 1;
                host.Scenes.LoadScene(GameContent.MissionSceneName);
            }
            for (int i = 0; i < FramesPerMission; i++)
            {
                host.Frame(GameHost.HeadlessFrameTime);
                release.AfterFrame(host);
            }
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            output.WriteLine($"mission {mission} (level {GameManager.level_no}): managed {GC.GetTotalMemory(false) / 1048576.0:F1} MB, " +
                $"resident {Rendering.GpuSoak.ResidentMegabytes():F0} MB, objects {host.World.ObjectCount}");
            output.WriteLine($"  {Rendering.ProcessMemory.Read()}");
        }
        return 0;
    }
}
