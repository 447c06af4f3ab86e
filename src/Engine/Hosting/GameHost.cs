namespace Marksman.Engine;

/// <summary>
/// Owns a running game: time, the world of objects, scenes, the saved progress and the engine layers,
/// and drives one frame at a time. The window is only one way to call <see cref="Frame"/>; tests and
/// the headless program call it with a fixed frame time.
/// </summary>
public sealed class GameHost : IDisposable
{
    public const float HeadlessFrameTime = 1f / 60f;

    private readonly List<IEngineSystem> _systems = new();
    private bool _quitRan;

    [ThreadStatic] private static GameHost? _current;

    /// <summary>
    /// The host whose frame is running on this thread, or the one made on it last. The game's class-wide
    /// lookups (the singletons) go through it; engine code and templates are handed their host explicitly.
    /// </summary>
    public static GameHost? Current => _current;

    /// <summary>Puts <paramref name="host"/> back as this thread's current host (after a throwaway host of the engine's own).</summary>
    internal static void MakeCurrent(GameHost? host) => _current = host;

    public GameHost(GameHostOptions? options = null)
    {
        _current = this;
        options ??= new GameHostOptions();
        Log = options.Log ?? new DebugLog();
        Random = new GameRandom(options.Seed);
        Platform = options.Platform;
        Progress = options.Progress ?? Storage.ProgressStore.OpenInMemory(Log);
        World = new World(this);
        Scenes = new SceneManager(this);
    }

    public GameTime Time { get; } = new();

    public DebugLog Log { get; }

    public GameRandom Random { get; }

    public World World { get; }

    public SceneManager Scenes { get; }

    public Storage.ProgressStore Progress { get; }

    /// <summary>"desktop", "android" or "ios": what the scripts see as the running platform.</summary>
    public string Platform { get; }

    /// <summary>Outside services (open address, share, web, ads); fakes or house versions by default.</summary>
    public Services.ServiceRegistry Services { get; } = new();

    /// <summary>Figures for the summary line.</summary>
    public RunStats Stats { get; } = new();

    /// <summary>Set once something asked the program to end.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Frames completed.</summary>
    public int FramesRun { get; private set; }

    /// <summary>
    /// Adds an engine layer; layers run in the order they were added. A layer added during a frame (made on
    /// first use by a script or another layer) joins that frame's remaining passes.
    /// </summary>
    public T AddSystem<T>(T system) where T : class, IEngineSystem
    {
        _systems.Add(system);
        return system;
    }

    /// <summary>The layer of type T, made and added on first use.</summary>
    /// <remarks>Pass a static lambda (<c>static h => new X(h)</c>): layers are looked up every frame and must not allocate.</remarks>
    public T GetOrAddSystem<T>(Func<GameHost, T> make) where T : class, IEngineSystem => GetSystem<T>() ?? AddSystem(make(this));

    public T? GetSystem<T>() where T : class
    {
        foreach (var s in _systems)
            if (s is T t) return t;
        return null;
    }

    /// <summary>
    /// One frame: input, due fixed steps (physics-step moment, physics, contacts), every-frame moment,
    /// delayed self-calls, waiting routines, engine updates, after-every-frame moment, end-of-frame
    /// routines, pending destroys. Drawing follows, outside the host.
    /// </summary>
    public void Frame(float realDelta)
    {
        if (AllocationProbe.Enabled)
        {
            ProbedFrame(realDelta);
            return;
        }
        _current = this;
        bool trace = FrameTrace.Enabled;
        if (trace) FrameTrace.Mark("before update");
        Scenes.Advance();
        if (trace) FrameTrace.Mark("scene change");
        Time.BeginFrame(realDelta);
        for (int k = 0; k < _systems.Count; k++) _systems[k].BeginFrame(this);

        World.RunFirstFrames();
        if (trace) FrameTrace.Mark("first frames");
        int steps = Time.TakeFixedSteps();
        double frameEnd = Time.Time;
        for (int i = 0; i < steps; i++)
        {
            Time.FixedTime = frameEnd - (steps - 1 - i) * Time.FixedDeltaTime;
            World.RunFixedSteps();
            if (trace) FrameTrace.Mark("fixed scripts");
            for (int k = 0; k < _systems.Count; k++)
            {
                _systems[k].FixedStep(this, Time.FixedDeltaTime);
                if (trace) FrameTrace.Mark("step", _systems[k].GetType());
            }
        }

        World.RunFirstFrames();
        if (trace) FrameTrace.Mark("first frames");
        World.RunUpdates();
        if (trace) FrameTrace.Mark("updates");
        World.Invocations.RunDue();
        World.Routines.RunDue(endOfFrame: false);
        if (trace) FrameTrace.Mark("calls and routines");
        for (int k = 0; k < _systems.Count; k++)
        {
            _systems[k].Update(this, Time.DeltaTime);
            if (trace) FrameTrace.Mark("layer", _systems[k].GetType());
        }
        World.RunLateUpdates();
        if (trace) FrameTrace.Mark("late updates");
        World.Routines.RunDue(endOfFrame: true);
        World.FlushDestroys();
        if (trace) FrameTrace.Mark("end of frame");
        for (int k = 0; k < _systems.Count; k++)
        {
            _systems[k].EndFrame(this);
            if (trace) FrameTrace.Mark("end", _systems[k].GetType());
        }
        FramesRun++;
    }

    /// <summary>The same frame, with the bytes each step allocates written down (see <see cref="AllocationProbe"/>).</summary>
    private void ProbedFrame(float realDelta)
    {
        _current = this;
        long t = AllocationProbe.Enter();
        Scenes.Advance();
        AllocationProbe.Exit("host", "scene change", t);
        Time.BeginFrame(realDelta);
        for (int k = 0; k < _systems.Count; k++)
        {
            t = AllocationProbe.Enter();
            _systems[k].BeginFrame(this);
            AllocationProbe.ExitAs("layer begin", _systems[k].GetType(), t);
        }

        t = AllocationProbe.Enter();
        World.RunFirstFrames();
        AllocationProbe.Exit("host", "first frames", t);
        int steps = Time.TakeFixedSteps();
        double frameEnd = Time.Time;
        for (int i = 0; i < steps; i++)
        {
            Time.FixedTime = frameEnd - (steps - 1 - i) * Time.FixedDeltaTime;
            World.RunFixedSteps();
            for (int k = 0; k < _systems.Count; k++)
            {
                t = AllocationProbe.Enter();
                _systems[k].FixedStep(this, Time.FixedDeltaTime);
                AllocationProbe.ExitAs("layer step", _systems[k].GetType(), t);
            }
        }

        t = AllocationProbe.Enter();
        World.RunFirstFrames();
        AllocationProbe.Exit("host", "first frames", t);
        World.RunUpdates();
        t = AllocationProbe.Enter();
        World.Invocations.RunDue();
        AllocationProbe.Exit("host", "delayed calls", t);
        t = AllocationProbe.Enter();
        World.Routines.RunDue(endOfFrame: false);
        AllocationProbe.Exit("host", "routines", t);
        for (int k = 0; k < _systems.Count; k++)
        {
            t = AllocationProbe.Enter();
            _systems[k].Update(this, Time.DeltaTime);
            AllocationProbe.ExitAs("layer update", _systems[k].GetType(), t);
        }
        World.RunLateUpdates();
        t = AllocationProbe.Enter();
        World.Routines.RunDue(endOfFrame: true);
        AllocationProbe.Exit("host", "end-of-frame routines", t);
        t = AllocationProbe.Enter();
        World.FlushDestroys();
        AllocationProbe.Exit("host", "destroys", t);
        for (int k = 0; k < _systems.Count; k++)
        {
            t = AllocationProbe.Enter();
            _systems[k].EndFrame(this);
            AllocationProbe.ExitAs("layer end", _systems[k].GetType(), t);
        }
        FramesRun++;
    }

    /// <summary>Runs <paramref name="count"/> frames of <paramref name="dt"/> real seconds each.</summary>
    public void RunFrames(int count, float dt = HeadlessFrameTime)
    {
        for (int i = 0; i < count && !QuitRequested; i++) Frame(dt);
    }

    /// <summary>Runs frames of <paramref name="dt"/> until that many real seconds have passed.</summary>
    public void RunSeconds(float seconds, float dt = HeadlessFrameTime) =>
        RunFrames((int)MathF.Ceiling(seconds / dt - 1e-4f), dt);

    /// <summary>Asks the program to end; the quitting moment runs once, now.</summary>
    public void Quit()
    {
        QuitRequested = true;
        if (_quitRan) return;
        _quitRan = true;
        World.RunQuitting();
    }

    public void Dispose()
    {
        if (_current == this) _current = null;
        foreach (var s in _systems)
            if (s is IDisposable d) d.Dispose();
        Progress.Dispose();
    }
}
