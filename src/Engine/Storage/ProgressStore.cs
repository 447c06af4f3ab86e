using Microsoft.Data.Sqlite;

namespace Marksman.Engine.Storage;

/// <summary>
/// The saved progress: a persistent map from keys to int, float or string values, in one SQLite file.
/// A write outside a batch is committed at once; the writes of a batch commit together or not at all, so a
/// process killed mid-way never keeps half of a mission's rewards. A running copy locks its save, a file that
/// cannot be written is played read-only, and a file that cannot be read is moved aside; reads never fail.
/// </summary>
public sealed partial class ProgressStore : IDisposable
{
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private readonly DebugLog _log;
    private SqliteConnection? _db;
    private SaveLock? _lock;

    private ProgressStore(DebugLog log, string? path, StoreAccess access)
    {
        _log = log;
        Path = path;
        Access = access;
    }

    /// <summary>The file behind the store; null for an in-memory store.</summary>
    public string? Path { get; }

    /// <summary>Whether this run's changes reach the file.</summary>
    public StoreAccess Access { get; private set; }

    /// <summary>Where the file was moved when it could not be read; null when nothing was moved.</summary>
    public string? MovedAsidePath { get; private set; }

    public IEnumerable<string> Keys => _values.Keys;

    /// <summary>
    /// $XDG_DATA_HOME/marksman/progress.db, else ~/.local/share/marksman/progress.db; null when neither names a
    /// folder that exists (no usable home), so the caller keeps progress in memory instead of under the current folder.
    /// </summary>
    public static string? DefaultPath() => DefaultPath(Environment.GetEnvironmentVariable);

    /// <summary>As <see cref="DefaultPath()"/>, reading the environment through <paramref name="env"/>.</summary>
    public static string? DefaultPath(Func<string, string?> env)
    {
        var dataHome = env("XDG_DATA_HOME");
        if (string.IsNullOrWhiteSpace(dataHome) || !System.IO.Path.IsPathRooted(dataHome))
        {
            var home = env("HOME");
            if (string.IsNullOrWhiteSpace(home) || !System.IO.Path.IsPathRooted(home) || !Directory.Exists(home)) return null;
            dataHome = System.IO.Path.Combine(home, ".local", "share");
        }
        return System.IO.Path.Combine(dataHome, "marksman", "progress.db");
    }

    public static ProgressStore OpenInMemory(DebugLog log) => new(log, null, StoreAccess.MemoryOnly);

    /// <summary>Opens (or creates) the store file; recovers from a broken or unwritable file instead of failing.</summary>
    public static ProgressStore Open(string path, DebugLog log) => Open(path, log, forceReadOnly: false);

    /// <summary>As <see cref="Open(string, DebugLog)"/>; <paramref name="forceReadOnly"/> treats the folder as unwritable.</summary>
    public static ProgressStore Open(string path, DebugLog log, bool forceReadOnly)
    {
        var store = new ProgressStore(log, System.IO.Path.GetFullPath(path), StoreAccess.MemoryOnly);
        store.OpenFile(forceReadOnly);
        return store;
    }

    private void OpenFile(bool forceReadOnly)
    {
        var path = Path!;
        if (Directory.Exists(path))
        {
            _log.Error($"Saved progress '{path}' is a folder, not a file; nothing was moved, and progress is kept in memory for this run.");
            return;
        }
        var dir = System.IO.Path.GetDirectoryName(path);
        string? problem = null;
        if (!forceReadOnly)
        {
            try
            {
                if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _log.Error($"Saved progress folder '{dir}' cannot be made ({e.Message}); progress is kept in memory for this run.");
                return;
            }
            _lock = SaveLock.TryTake(path, out bool held, out problem);
            if (held)
            {
                Access = StoreAccess.InUse;
                _log.Error($"Saved progress '{path}' is in use by another copy of Marksman; close that copy first, or give this one its own file with --prefs.");
                return;
            }
            if (_lock != null && File.Exists(path) && !CanWrite(path, out var fileProblem)) problem = fileProblem;
        }
        else problem = "opened read-only";

        if (problem != null)
        {
            OpenReadOnly(path, dir, problem);
            return;
        }

        if (TryLoad(readOnly: false, out var loadProblem))
        {
            Access = StoreAccess.Saving;
            return;
        }
        Close();
        MoveAside(loadProblem);
        if (MovedAsidePath != null && TryLoad(readOnly: false, out loadProblem))
        {
            Access = StoreAccess.Saving;
            return;
        }
        Close();
        _values.Clear();
        if (MovedAsidePath != null)
            _log.Error($"Saved progress '{path}' still cannot be opened ({loadProblem}); progress is kept in memory for this run.");
    }

    private void OpenReadOnly(string path, string? dir, string problem)
    {
        if (!File.Exists(path))
        {
            _log.Error($"Saved progress folder '{dir}' cannot be written ({problem}); there is no save in it yet, and progress is kept in memory for this run.");
            return;
        }
        if (TryLoad(readOnly: true, out var loadProblem))
        {
            Close();   // everything is in memory; nothing will be written
            Access = StoreAccess.ReadOnly;
            _log.Error($"Saved progress '{path}' cannot be written ({problem}); playing with it, but progress will not be saved this run.");
            return;
        }
        Close();
        _values.Clear();
        _log.Error($"Saved progress '{path}' cannot be read ({loadProblem}) and cannot be written ({problem}); it was left as it is, and progress is kept in memory for this run.");
    }

    private static bool CanWrite(string path, out string? problem)
    {
        problem = null;
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
    }

    private bool TryLoad(bool readOnly, out string problem)
    {
        problem = "";
        _values.Clear();
        try
        {
            _db = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = Path,
                Mode = readOnly ? SqliteOpenMode.ReadOnly : SqliteOpenMode.ReadWriteCreate,
                Pooling = false,
                DefaultTimeout = 5,
            }.ToString());
            _db.Open();
            Exec("PRAGMA busy_timeout = 5000;");
            var check = Scalar("PRAGMA quick_check;");
            if (!string.Equals(check, "ok", StringComparison.OrdinalIgnoreCase))
            {
                problem = "integrity check: " + check;
                return false;
            }
            if (!readOnly)
            {
                // A rollback journal keeps the file whole on its own after each commit, so a save copied, backed up
                // or later opened from a read-only folder holds every committed change.
                Exec("PRAGMA journal_mode = DELETE;");
                Exec("PRAGMA synchronous = FULL;");
                Exec("CREATE TABLE IF NOT EXISTS progress (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ival INTEGER, fval REAL, sval TEXT);");
            }
            else if (Scalar("SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = 'progress';") == "0")
                return true;   // an empty database: nothing saved yet
            ReadRows();
            if (!readOnly) PrepareWrites();
            return true;
        }
        catch (Exception e) when (e is SqliteException or InvalidCastException or IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
    }

    /// <summary>Loads every row that makes sense; a row of an unknown kind or an int past 32 bits is left out with one line.</summary>
    private void ReadRows()
    {
        using var read = _db!.CreateCommand();
        read.CommandText = "SELECT key, kind, ival, fval, sval FROM progress;";
        using var r = read.ExecuteReader();
        while (r.Read())
        {
            if (r.IsDBNull(0)) continue;
            var key = r.GetString(0);
            long kind = r.IsDBNull(1) ? 0 : r.GetInt64(1);
            switch ((StoredKind)kind)
            {
                case StoredKind.Int:
                    long i = r.IsDBNull(2) ? 0 : r.GetInt64(2);
                    if (i < int.MinValue || i > int.MaxValue)
                    {
                        _log.Error($"Saved progress key '{key}' holds {i}, past what a whole number may hold; it reads as unset.");
                        continue;
                    }
                    _values[key] = new StoredValue(StoredKind.Int, (int)i, 0f, null);
                    break;
                case StoredKind.Float:
                    _values[key] = new StoredValue(StoredKind.Float, 0, r.IsDBNull(3) ? 0f : (float)r.GetDouble(3), null);
                    break;
                case StoredKind.String:
                    _values[key] = new StoredValue(StoredKind.String, 0, 0f, r.IsDBNull(4) ? "" : r.GetString(4));
                    break;
                default:
                    _log.Error($"Saved progress key '{key}' has a value of unknown kind {kind}; it reads as unset, and the other keys are kept.");
                    break;
            }
        }
    }

    private void MoveAside(string problem)
    {
        var path = Path!;
        if (!File.Exists(path))
        {
            _log.Error($"Saved progress '{path}' cannot be made ({problem}); nothing was moved, and progress is kept in memory for this run.");
            return;
        }
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{path}.broken-{stamp}";
        for (int n = 1; File.Exists(aside); n++) aside = $"{path}.broken-{stamp}-{n}";
        try
        {
            File.Move(path, aside);
            foreach (var side in new[] { "-wal", "-shm", "-journal" })
                if (File.Exists(path + side)) File.Move(path + side, aside + side);
            MovedAsidePath = aside;
            _log.Error($"Saved progress '{path}' could not be read ({problem}); it was moved to '{aside}' and a fresh store was started.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Saved progress '{path}' could not be read ({problem}) nor moved aside ({e.Message}); it was left as it is, and progress is kept in memory for this run.");
        }
    }

    private void Exec(string sql)
    {
        using var cmd = _db!.CreateCommand();
        cmd.CommandText = sql;
        cmd.ExecuteNonQuery();
    }

    private string? Scalar(string sql)
    {
        using var cmd = _db!.CreateCommand();
        cmd.CommandText = sql;
        return Convert.ToString(cmd.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture);
    }

    private void Close()
    {
        _upsert?.Dispose();
        _upsert = null;
        _delete?.Dispose();
        _delete = null;
        _db?.Dispose();
        _db = null;
    }

    public void Dispose()
    {
        Flush();
        StopWriter();
        Close();
        _lock?.Dispose();
        _lock = null;
    }
}
