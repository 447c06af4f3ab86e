namespace Marksman.Content.Levels;

/// <summary>
/// The level files beside the program (levels/NN.json), read once each. A broken or missing file is
/// logged once with the file, field and value; that level then plays level 1's layout, and when level 1
/// itself is unusable the level has no environment (the builder still makes the player).
/// </summary>
public sealed class LevelLibrary : Engine.IEngineSystem
{
    public const int LevelCount = 10;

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

    /// <summary>The level's data, level 1's when its own file is unusable, or null when neither can be used.</summary>
    public LevelData? Get(int level)
    {
        var data = Read(level);
        if (data != null || level == 1) return data;
        var first = Read(1);
        return first == null ? null : first with { Number = level };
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
            _log.Error($"Level file {name}: {e.Message}; playing {(level == 1 ? "without an environment" : "level 1's layout")} instead.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Level file {name} could not be read ({e.Message}); playing {(level == 1 ? "without an environment" : "level 1's layout")} instead.");
        }
        _read[level] = data;
        return data;
    }
}
