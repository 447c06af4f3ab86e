namespace Marksman.Engine;

/// <summary>
/// Scenes are builders registered by name. Loading prepares the new scene (the builder runs), then
/// swaps it in at the start of a frame: the old scene's objects are destroyed, except those marked to
/// survive, which move into the new one.
/// </summary>
public sealed class SceneManager
{
    private readonly Dictionary<string, Action<Scene>> _builders = new(StringComparer.Ordinal);
    private readonly GameHost _host;
    private SceneLoadOperation? _loading;

    internal SceneManager(GameHost host)
    {
        _host = host;
        ActiveScene = new Scene("", host) { IsLoaded = true };
    }

    /// <summary>The scene now running; an empty unnamed one before the first load.</summary>
    public Scene ActiveScene { get; private set; }

    public string ActiveSceneName => ActiveScene.Name;

    /// <summary>Scenes loaded since the host started (the first scene counts as one).</summary>
    public int LoadCount { get; private set; }

    /// <summary>Scene builders run since the host started; a frame that runs one is a load, not a frame of play.</summary>
    public int BuildCount { get; private set; }

    public event Action<Scene>? SceneLoaded;

    public IEnumerable<string> Names => _builders.Keys;

    public void Register(string name, Action<Scene> build) => _builders[name] = build;

    public bool Has(string name) => _builders.ContainsKey(name);

    /// <summary>Loads a scene at the start of the next frame.</summary>
    public SceneLoadOperation? LoadScene(string name) => LoadSceneAsync(name);

    /// <summary>Starts a background load; a second request replaces one that has not swapped yet.</summary>
    public SceneLoadOperation? LoadSceneAsync(string name)
    {
        if (!_builders.ContainsKey(name))
        {
            _host.Log.Error($"Scene '{name}' couldn't be loaded because it has not been added to the build.");
            return null;
        }
        _loading = new SceneLoadOperation(name);
        return _loading;
    }

    /// <summary>Loads the running scene again.</summary>
    public SceneLoadOperation? Reload() => LoadSceneAsync(ActiveScene.Name);

    /// <summary>Loads a scene at once, outside the frame loop (program start and tests).</summary>
    public void LoadNow(string name)
    {
        var op = LoadSceneAsync(name);
        if (op == null) return;
        Advance();
    }

    /// <summary>Moves a pending load on; the host calls it at the start of every frame.</summary>
    internal void Advance()
    {
        var op = _loading;
        if (op == null) return;
        if (op.Prepared == null)
        {
            var scene = new Scene(op.SceneName, _host);
            BuildCount++;
            try { _builders[op.SceneName](scene); }
            catch (Exception e)
            {
                _host.Log.Error($"Scene '{op.SceneName}' failed to build: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
            }
            op.Prepared = scene;
            op.Progress = 0.9f;
        }
        if (!op.AllowSceneActivation) return;
        _loading = null;
        Swap(op.Prepared);
        op.Progress = 1f;
        op.IsDone = true;
    }

    private void Swap(Scene next)
    {
        var old = ActiveScene;
        var world = _host.World;
        foreach (var root in old.RootsSnapshot())
        {
            if (root.SurvivesSceneLoad) continue;
            world.DestroyNow(root);
        }
        world.DestroyStragglers(old);

        ActiveScene = next;
        LoadCount++;
        foreach (var root in old.RootsSnapshot())
        {
            if (root.IsDestroyed) continue;
            world.Move(root, next);
        }
        next.IsLoaded = true;
        // every object of the scene is in place before the first created moment runs
        world.JoinAll(Array.FindAll(next.RootsSnapshot(), r => r.World == null), next);
        SceneLoaded?.Invoke(next);
    }
}
