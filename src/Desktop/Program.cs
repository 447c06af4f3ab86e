using System.Diagnostics;
using Marksman.Content;
using Marksman.Desktop.Cli;
using Marksman.Desktop.Rendering;
using Marksman.Engine;
using Marksman.Engine.Storage;

namespace Marksman.Desktop;

/// <summary>The program: parses the command line, picks the backends and hands over to the host.</summary>
public static class Program
{
    public static int Main(string[] args)
    {
        if (!CommandLine.TryParse(args, out var options, out var error))
        {
            Console.Error.WriteLine($"marksman: {Printable.Escape(error)}");
            Console.Error.WriteLine(CommandLine.Usage);
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }
        if (options.BenchRender) return RenderBench.Run(options, Console.Out, Console.Error);
        return Run(options, Console.Out, Console.Error);
    }

    /// <summary>Runs the game as the options say; returns the exit code.</summary>
    public static int Run(LaunchOptions options, TextWriter stdout, TextWriter stderr)
    {
        if (options.RecordAudio != null && LaunchChecks.CannotWrite(options.RecordAudio) is { } why)
        {
            stderr.WriteLine($"marksman: the sound recording '{Printable.Escape(options.RecordAudio)}' cannot be written ({Printable.Escape(why)}).");
            return 1;
        }
        var log = new DebugLog(stderr) { Verbose = options.Verbose };
        using var store = OpenStore(options, log);
        // two copies on one save would each overwrite the other's coins; the log has said why
        if (store.Access == StoreAccess.InUse) return 1;
        using (store.Batch())
            foreach (var (key, value) in options.Prefs) store.Set(key, LaunchChecks.ValueFor(key, value));
        // a frame never waits for the disk
        store.WriteBehind();

        // the simulation's first step and first contact are compiled here, not in a mission's first seconds
        long warmStart = Stopwatch.GetTimestamp();
        Engine.Physics.PhysicsWarmUp.Run();
        JitWarmer.WarmMaths();
        if (FrameTrace.Enabled) stderr.WriteLine($"frame trace: the physics warm-up took {Stopwatch.GetElapsedTime(warmStart).TotalMilliseconds:0} ms");
        using var host = new GameHost(new GameHostOptions
        {
            Seed = options.Seed ?? Environment.TickCount,
            Progress = store,
            Log = log,
            Platform = options.Platform,
        });
        GameContent.Register(host);
        host.Services.Set<Engine.Services.IAddressOpener>(options.Headless || options.Autoplay == "monkey"
            ? new Engine.Services.LoggedAddressOpener(log)
            : new Services.SystemAddressOpener(log));
        using var web = new Engine.Services.HttpWebRequests();
        host.Services.Set<Engine.Services.IWebRequests>(web);

        // the first shot, effect and wave are compiled while the menus run, not in the middle of play
        JitWarmer.Start();
        FrameTrace.ListenForCompiles();
        var clock = new RunClock();
        var meter = new Metering.FrameMeter();
        int code;
        if (options.Headless)
        {
            // no device: the recording, when asked for, is the only output
            if (options.RecordAudio != null && Engine.Audio.MixingAudioBackend.ToFile(options.RecordAudio, host) is { } recorder)
                Engine.Audio.AudioSystem.Of(host).UseBackend(recorder);
            GameContent.Start(host, ToRequest(options));
            RunHeadless(host, options, clock, meter);
            code = 0;
        }
        else
        {
            // the window applies the saved display settings once it is open, and again whenever they change
            var pacer = new FramePacer();
            host.Services.Set(pacer);
            var display = new DesktopDisplay(log, pacer);
            host.Services.Set<Content.Settings.IDisplaySettings>(display);
            code = DesktopWindow.Run(host, options, clock, meter, () =>
            {
                display.WindowOpen = true;
                GameContent.Start(host, ToRequest(options));
            }, CreatePasses(options));
        }

        if (!host.QuitRequested) host.Quit();
        if (options.Summary) stdout.WriteLine(SummaryLine.Build(host, clock, meter));
        if (AllocationProbe.Enabled) AllocationProbe.Report(stderr);
        if (FrameTrace.Enabled)
        {
            FrameTrace.Flush();
            stderr.WriteLine(JitWarmer.Finished is var (methods, took)
                ? $"frame trace: the warm-up compiled {methods} methods in {took.TotalSeconds:0.00} s"
                : "frame trace: the warm-up was still compiling at exit");
        }
        return code;
    }

    private static ProgressStore OpenStore(LaunchOptions options, DebugLog log)
    {
        var path = options.PrefsPath ?? ProgressStore.DefaultPath();
        if (path != null) return ProgressStore.Open(path, log);
        log.Error("No usable home folder (HOME and XDG_DATA_HOME are unset or missing); progress is kept in memory for this run. Pass --prefs FILE to keep it.");
        return ProgressStore.OpenInMemory(log);
    }

    /// <summary>The pieces of the windowed program, in drawing order: the world first, then what lies over it.</summary>
    private static List<IDesktopPass> CreatePasses(LaunchOptions options) =>
    [
        new Input.InputPass(keepScriptedInput: options.Autoplay != null),
        new WorldRenderPass(),
        new Ui.UiPass(),
        new Audio.AudioPass(options.RecordAudio),
    ];

    private static LaunchRequest ToRequest(LaunchOptions o) => new()
    {
        Scene = o.Scene,
        Level = o.Level,
        Weapon = o.Weapon,
        Autoplay = o.Autoplay,
        QuitAfterResult = o.Frames != null && o.Level != null,
    };

    private static void RunHeadless(GameHost host, LaunchOptions options, RunClock clock, Metering.FrameMeter meter)
    {
        int limit = options.Frames ?? int.MaxValue;
        var collector = new SceneLoadCollector();
        for (int i = 0; i < limit && !host.QuitRequested; i++)
        {
            meter.BeginFrame();
            if (FrameTrace.Enabled) FrameTrace.Begin();
            long start = Stopwatch.GetTimestamp();
            host.Frame(GameHost.HeadlessFrameTime);
            clock.Add(Stopwatch.GetTimestamp() - start);
            collector.AfterFrame(host);
            if (FrameTrace.Enabled) FrameTrace.Mark("load collection");
            meter.EndFrame(host, GameHost.HeadlessFrameTime, drawCalls: -1);
            if (FrameTrace.Enabled) FrameTrace.End(host, GameHost.HeadlessFrameTime);
        }
    }
}
