using Marksman.Game;

namespace Marksman.Bench.Rendering;

/// <summary>
/// <c>--gpu-soak N</c>: levels 1 to N one after the other in one window and one process, each played for
/// a while by the built-in player; prints the meshes resident on the GPU and the process's resident memory
/// after each, so what a mission leaves behind shows as growth. Given a level, every mission is that level.
/// Sound goes to the audio device as in the game (a machine without a sound card can be given ALSA's null
/// output: see the readme), and after each mission the live GL objects by kind and where the memory sits.
/// </summary>
public static class GpuSoak
{
    public const int FramesPerMission = 900;

    public static int Run(int missions, TextWriter output, int? only = null)
    {
        using var window = MissionWindow.Open(level: only ?? 1, audio: true);
        for (int level = 1; level <= missions; level++)
        {
            if (level > 1)
            {
                GameManager.level_no = only ?? (level - 1) % 10 + 1;
                window.Host.Scenes.LoadScene("1");
            }
            double worst = 0, total = 0;
            for (int i = 0; i < FramesPerMission; i++)
            {
                double ms = window.Frame();
                total += ms;
                if (i >= 120) worst = Math.Max(worst, ms);
            }
            GC.Collect();
            GC.WaitForPendingFinalizers();
            output.WriteLine($"mission {level} (level {GameManager.level_no}): gpu_meshes {window.GpuMeshes}, " +
                $"resident {ResidentMegabytes():F0} MB, managed {GC.GetTotalMemory(false) / 1048576.0:F0} MB, " +
                $"frame {total / FramesPerMission:F1} ms, longest after two seconds {worst:F1} ms");
            output.WriteLine($"  {ProcessMemory.Read()}; {GlNames.Live()}");
        }
        return 0;
    }

    internal static double ResidentMegabytes()
    {
        foreach (var line in File.ReadLines("/proc/self/status"))
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1]) / 1024.0;
        return 0;
    }
}
