using BenchmarkDotNet.Running;

namespace Marksman.Bench;

public static class Program
{
    public static int Main(string[] args)
    {
        // not a timing: what ten missions leave on the GPU and in memory
        if (args.Length > 0 && args[0] == "--gpu-soak")
            return Rendering.GpuSoak.Run(args.Length > 1 && int.TryParse(args[1], out int n) ? n : 10, Console.Out,
                args.Length > 2 && int.TryParse(args[2], out int only) ? only : null);
        // not a timing: what ten missions leave in memory without a window
        if (args.Length > 0 && args[0] == "--memory-soak")
            return Mission.MemorySoak.Run(args.Length > 1 && int.TryParse(args[1], out int m) ? m : 10, Console.Out,
                args.Length > 2 && int.TryParse(args[2], out int level) ? level : null);
        // not a timing: the managed bytes a frame of a real mission's fight allocates
        if (args.Length > 0 && args[0] == "--mission-firefight")
            return Mission.MissionFirefight.Measure(args.Length > 1 && int.TryParse(args[1], out int frames) ? frames : 3000, Console.Out);
        // not a timing: the managed bytes each wave of a whole mission allocates, events and all
        if (args.Length > 0 && args[0] == "--mission-waves")
            return Mission.MissionWaves.Measure(args.Length > 1 && int.TryParse(args[1], out int lv) ? lv : 10, Console.Out);
                BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
        return 0;
    }
}
