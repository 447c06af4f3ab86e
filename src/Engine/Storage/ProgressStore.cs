using Microsoft.Data.Sqlite;

namespace Marksman.Engine.Storage;

/// <summary>
/// The saved progress: a persistent map from keys to int, float or string values, in one SQLite file.
/// Every write is committed at once, so nothing is lost when the process dies right after. A file that
/// cannot be read is moved aside with one log line and a fresh store starts; reads never fail.
/// </summary>
public sealed class ProgressStore : IDisposable
{
    private readonly Dictionary<string, StoredValue> _values = new(StringComparer.Ordinal);
    private readonly DebugLog _log;
    private SqliteConnection? _db;
    private SqliteCommand? _upsert;
    private bool _writeFailed;

    private ProgressStore(DebugLog log, string? path)
    {
        _log = log;
        Path = path;
    }

    /// <summary>The file behind the store; null for an in-memory store.</summary>
    public string? Path { get; }

    /// <summary>Where the file was moved when it could not be read; null when it opened cleanly.</summary>
    public string? MovedAsidePath { get; private set; }

    public IEnumerable<string> Keys => _values.Keys;

    /// <summary>$XDG_DATA_HOME/marksman/progress.db, or ~/.local/share/marksman/progress.db.</summary>
    public static string DefaultPath()
    {
        var dataHome = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        if (string.IsNullOrWhiteSpace(dataHome) || !System.IO.Path.IsPathRooted(dataHome))
            dataHome = System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return System.IO.Path.Combine(dataHome, "marksman", "progress.db");
    }

    public static ProgressStore OpenInMemory(DebugLog log) => new(log, null);

    /// <summary>Opens (or creates) the store file; recovers from a broken file instead of failing.</summary>
    public static ProgressStore Open(string path, DebugLog log)
    {
        var store = new ProgressStore(log, System.IO.Path.GetFullPath(path));
        store.OpenFile();
        return store;
    }

    private void OpenFile()
    {
        var dir = System.IO.Path.GetDirectoryName(Path!);
        try
        {
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Saved progress folder '{dir}' cannot be made ({e.Message}); progress is kept in memory for this run.");
            return;
        }

        if (TryLoad(out var problem)) return;
        Close();
        MoveAside(problem);
        if (!TryLoad(out problem))
        {
            Close();
            _log.Error($"Saved progress '{Path}' still cannot be opened ({problem}); progress is kept in memory for this run.");
        }
    }

    private bool TryLoad(out string problem)
    {
        problem = "";
        _values.Clear();
        try
        {
            _db = new SqliteConnection(new SqliteConnectionStringBuilder
            {
                DataSource = Path,
                Mode = SqliteOpenMode.ReadWriteCreate,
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
            Exec("PRAGMA journal_mode = WAL;");
            Exec("PRAGMA synchronous = FULL;");
            Exec("CREATE TABLE IF NOT EXISTS progress (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, ival INTEGER, fval REAL, sval TEXT);");
            using (var read = _db.CreateCommand())
            {
                read.CommandText = "SELECT key, kind, ival, fval, sval FROM progress;";
                using var r = read.ExecuteReader();
                while (r.Read())
                {
                    var kind = (StoredKind)r.GetInt32(1);
                    _values[r.GetString(0)] = kind switch
                    {
                        StoredKind.Int => new StoredValue(kind, r.IsDBNull(2) ? 0 : (int)r.GetInt64(2), 0f, null),
                        StoredKind.Float => new StoredValue(kind, 0, r.IsDBNull(3) ? 0f : (float)r.GetDouble(3), null),
                        StoredKind.String => new StoredValue(kind, 0, 0f, r.IsDBNull(4) ? "" : r.GetString(4)),
                        _ => throw new InvalidDataException($"unknown value kind {(int)kind} under key '{r.GetString(0)}'"),
                    };
                }
            }
            _upsert = _db.CreateCommand();
            _upsert.CommandText =
                "INSERT INTO progress (key, kind, ival, fval, sval) VALUES ($k, $kind, $i, $f, $s) " +
                "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, ival = excluded.ival, fval = excluded.fval, sval = excluded.sval;";
            _upsert.Parameters.Add("$k", SqliteType.Text);
            _upsert.Parameters.Add("$kind", SqliteType.Integer);
            _upsert.Parameters.Add("$i", SqliteType.Integer);
            _upsert.Parameters.Add("$f", SqliteType.Real);
            _upsert.Parameters.Add("$s", SqliteType.Text);
            _upsert.Prepare();
            return true;
        }
        catch (Exception e) when (e is SqliteException or InvalidDataException or InvalidCastException or IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return false;
        }
    }

    private void MoveAside(string problem)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss");
        var aside = $"{Path}.broken-{stamp}";
        for (int n = 1; File.Exists(aside); n++) aside = $"{Path}.broken-{stamp}-{n}";
        try
        {
            if (File.Exists(Path)) File.Move(Path!, aside);
            foreach (var side in new[] { "-wal", "-shm" })
                if (File.Exists(Path + side)) File.Move(Path + side, aside + side);
            MovedAsidePath = aside;
            _log.Error($"Saved progress '{Path}' could not be read ({problem}); it was moved to '{aside}' and a fresh store was started.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"Saved progress '{Path}' could not be read ({problem}) nor moved aside ({e.Message}).");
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
        return cmd.ExecuteScalar()?.ToString();
    }

    // ---- reads ---------------------------------------------------------------------------------------

    public bool HasKey(string key) => _values.ContainsKey(key);

    /// <summary>The int under the key; the default (0) when missing or held as another kind.</summary>
    public int GetInt(string key, int defaultValue = 0) =>
        _values.TryGetValue(key, out var v) && v.Kind == StoredKind.Int ? v.Int : defaultValue;

    public float GetFloat(string key, float defaultValue = 0f) =>
        _values.TryGetValue(key, out var v) && v.Kind == StoredKind.Float ? v.Float : defaultValue;

    public string GetString(string key, string defaultValue = "") =>
        _values.TryGetValue(key, out var v) && v.Kind == StoredKind.String ? v.String ?? "" : defaultValue;

    public bool TryGet(string key, out StoredValue value) => _values.TryGetValue(key, out value);

    // ---- writes, each committed at once ---------------------------------------------------------------

    public void SetInt(string key, int value) => Write(key, new StoredValue(StoredKind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Write(key, new StoredValue(StoredKind.Float, 0, value, null));

    public void SetString(string key, string value) => Write(key, new StoredValue(StoredKind.String, 0, 0f, value ?? ""));

    /// <summary>Sets a value the way the command line gives it: an int, else a float, else a string.</summary>
    public void SetParsed(string key, string text)
    {
        var inv = System.Globalization.CultureInfo.InvariantCulture;
        if (int.TryParse(text, System.Globalization.NumberStyles.Integer, inv, out var i)) SetInt(key, i);
        else if (float.TryParse(text, System.Globalization.NumberStyles.Float, inv, out var f)) SetFloat(key, f);
        else SetString(key, text);
    }

    private void Write(string key, StoredValue value)
    {
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        if (_upsert == null || _writeFailed) return;
        try
        {
            _upsert.Parameters["$k"].Value = key;
            _upsert.Parameters["$kind"].Value = (int)value.Kind;
            _upsert.Parameters["$i"].Value = value.Kind == StoredKind.Int ? value.Int : DBNull.Value;
            _upsert.Parameters["$f"].Value = value.Kind == StoredKind.Float ? (double)value.Float : DBNull.Value;
            _upsert.Parameters["$s"].Value = value.Kind == StoredKind.String ? value.String! : DBNull.Value;
            _upsert.ExecuteNonQuery();
        }
        catch (SqliteException e)
        {
            // keep playing on the values in memory; one line, not one per write
            _writeFailed = true;
            _log.Error($"Saved progress '{Path}' cannot be written ({e.Message}); further changes this run are kept in memory only.");
        }
    }

    private void Close()
    {
        _upsert?.Dispose();
        _upsert = null;
        _db?.Dispose();
        _db = null;
    }

    public void Dispose() => Close();
}
