namespace Marksman.Content.Levels;

/// <summary>
/// The level files beside the program (levels/NN.json), read once each. A broken or missing file is
/// logged once with the file, field and value; that level then plays level 1's layout, and when level 1's
/// file is unusable too, the copy of level 1 built into the program, so every mission can still be won.
/// </summary>
public sealed class LevelLibrary : Engine.IEngineSystem
{
    public const int LevelCount = 30;

    private readonly string _folder;
    private readonly Engine.DebugLog _log;
    private readonly Dictionary<int, LevelData?> _read = new();

    public LevelLibrary(Engine.DebugLog log, string? folder = null)
    {
        _log = log;
        _folder = folder ?? Path.Combine(AppContext.BaseDirectory, "levels");
    }

    /// <summary>The host's one library, so each file is read once a run however many missions load it.</summary>
    public static LevelLibrary Of(Engine.GameHost host) => host.GetOrAddSystem(static h => new LevelLibrary(h.Log));

    public static string FileName(int level) => $"{level:00}.json";

    /// <summary>The level's data; level 1's when its own file is unusable; the built-in layout when neither can be used.</summary>
    public LevelData? Get(int level)
    {
        var data = Read(level);
        if (data != null) return data;
        var first = level == 1 ? null : Read(1);
        if (first != null) return first with { Number = level };
        return BuiltIn() is { } builtIn ? builtIn with { Number = level } : null;
    }

    private LevelData? _builtIn;

    /// <summary>Level 1 as the program was built with it.</summary>
    private LevelData? BuiltIn()
    {
        if (_builtIn != null) return _builtIn;
        using var stream = typeof(LevelLibrary).Assembly.GetManifestResourceStream("Marksman.Content.builtin-level.json");
        if (stream == null) return null;
        using var reader = new StreamReader(stream);
        return _builtIn = LevelReader.Parse(1, reader.ReadToEnd());
    }

    private LevelData? Read(int level)
    {
        if (_read.TryGetValue(level, out var known)) return known;
        var name = FileName(level);
        var path = Path.Combine(_folder, name);
        LevelData? data = null;
        try
        {
            data = LevelReader.Parse(level, File.ReadAllText(path));
        }
        catch (LevelFileException e)
        {
            _log.Error($"Level file {name}: {e.Message}; playing {(level == 1 ? "the built-in layout" : "level 1's layout")} instead.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Level file {name} could not be read ({e.Message}); playing {(level == 1 ? "the built-in layout" : "level 1's layout")} instead.");
        }
        _read[level] = data;
        return data;
    }
}
