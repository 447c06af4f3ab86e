using Microsoft.Data.Sqlite;

namespace Marksman.Engine.Storage;

public sealed partial class ProgressStore
{
    // Lets a test kill this process right after its Nth commit is on disk, as a crash or power loss would.
    private static readonly int KillAfterCommit =
        int.TryParse(Environment.GetEnvironmentVariable("MARKSMAN_KILL_AFTER_COMMIT"), out var n) ? n : 0;

    private readonly Dictionary<string, StoredValue?> _pending = new(StringComparer.Ordinal);
    private SqliteCommand? _upsert;
    private SqliteCommand? _delete;
    private volatile bool _writeFailed;
    private int _batchDepth;
    private bool _batchWrote;
    private int _commits;

    /// <summary>
    /// Commits so far: one per write outside a batch, one per batch that wrote anything, whether or not a file
    /// is behind the store (tests count the commits of an action).
    /// </summary>
    public int CommitCount { get; private set; }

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

    // ---- writes ----------------------------------------------------------------------------------------

    public void SetInt(string key, int value) => Write(key, new StoredValue(StoredKind.Int, value, 0f, null));

    public void SetFloat(string key, float value) => Write(key, new StoredValue(StoredKind.Float, 0, value, null));

    public void SetString(string key, string value) => Write(key, new StoredValue(StoredKind.String, 0, 0f, value ?? ""));

    /// <summary>Adds to the int under the key, stopping at the ends of the int range instead of wrapping round.</summary>
    public int AddInt(string key, int amount)
    {
        long sum = (long)GetInt(key) + amount;
        int value = (int)Math.Clamp(sum, int.MinValue, int.MaxValue);
        SetInt(key, value);
        return value;
    }

    /// <summary>Takes a key out, so it reads as never written; only for mending a bad stored value.</summary>
    public void Forget(string key)
    {
        if (!_values.Remove(key)) return;
        Persist(key, null);
    }

    /// <summary>Sets a value the way the command line gives it: an int, else a float, else a string.</summary>
    public void SetParsed(string key, string text) => Write(key, StoredValue.Parse(text));

    public void Set(string key, StoredValue value) => Write(key, value.Kind == StoredKind.String ? value with { String = value.String ?? "" } : value);

    /// <summary>
    /// Starts a batch: every write until the batch is disposed commits in one transaction, so either all of
    /// them reach the file or none do. Batches nest; the outermost one commits. Reads see the new values at once.
    /// </summary>
    public ProgressBatch Batch()
    {
        _batchDepth++;
        return new ProgressBatch(this);
    }

    internal void EndBatch()
    {
        if (_batchDepth == 0) return;
        if (--_batchDepth > 0) return;
        if (_batchWrote) CommitCount++;
        _batchWrote = false;
        Flush();
    }

    private void Write(string key, StoredValue value)
    {
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        Persist(key, value);
    }

    private void Persist(string key, StoredValue? value)
    {
        if (_batchDepth > 0) _batchWrote = true;
        else CommitCount++;
        if (_upsert == null || _writeFailed) return;
        _pending[key] = value;
        if (_batchDepth == 0) Flush();
    }

    /// <summary>Commits what is pending in one transaction (on the writer thread when writes go behind).</summary>
    private void Flush()
    {
        if (_pending.Count == 0) return;
        if (_db == null || _upsert == null || _writeFailed)
        {
            _pending.Clear();
            return;
        }
        if (HandToWriter()) return;
        long started = FrameTrace.Enabled ? System.Diagnostics.Stopwatch.GetTimestamp() : 0;
        if (Commit(_pending) is { } problem) ReportWriteFailure(problem);
        FrameTrace.Spent("save", started);
    }

    /// <summary>Writes <paramref name="changes"/> in one transaction and empties it; the failure's message, or null.</summary>
    private string? Commit(Dictionary<string, StoredValue?> changes)
    {
        SqliteTransaction? tx = null;
        string? problem = null;
        try
        {
            if (changes.Count > 1) tx = _db!.BeginTransaction();
            foreach (var (key, value) in changes)
            {
                var cmd = value == null ? _delete! : _upsert!;
                cmd.Transaction = tx;
                if (value is { } v) Bind(key, v);
                else _delete!.Parameters["$k"].Value = key;
                cmd.ExecuteNonQuery();
            }
            tx?.Commit();
        }
        catch (SqliteException e)
        {
            try { tx?.Rollback(); }
            catch (SqliteException) { }
            // keep playing on the values in memory
            _writeFailed = true;
            problem = e.Message;
        }
        finally
        {
            tx?.Dispose();
            _upsert!.Transaction = null;
            if (_delete != null) _delete.Transaction = null;
            changes.Clear();
        }
        if (Interlocked.Increment(ref _commits) == KillAfterCommit) System.Diagnostics.Process.GetCurrentProcess().Kill();
        return problem;
    }

    // one line, not one per write
    private void ReportWriteFailure(string problem) =>
        _log.Error($"Saved progress '{Path}' cannot be written ({problem}); further changes this run are kept in memory only.");

    private void Bind(string key, StoredValue value)
    {
        _upsert!.Parameters["$k"].Value = key;
        _upsert.Parameters["$kind"].Value = (int)value.Kind;
        _upsert.Parameters["$i"].Value = value.Kind == StoredKind.Int ? value.Int : DBNull.Value;
        _upsert.Parameters["$f"].Value = value.Kind == StoredKind.Float ? (double)value.Float : DBNull.Value;
        _upsert.Parameters["$s"].Value = value.Kind == StoredKind.String ? value.String! : DBNull.Value;
    }

    private void PrepareWrites()
    {
        _upsert = _db!.CreateCommand();
        _upsert.CommandText =
            "INSERT INTO progress (key, kind, ival, fval, sval) VALUES ($k, $kind, $i, $f, $s) " +
            "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, ival = excluded.ival, fval = excluded.fval, sval = excluded.sval;";
        _upsert.Parameters.Add("$k", SqliteType.Text);
        _upsert.Parameters.Add("$kind", SqliteType.Integer);
        _upsert.Parameters.Add("$i", SqliteType.Integer);
        _upsert.Parameters.Add("$f", SqliteType.Real);
        _upsert.Parameters.Add("$s", SqliteType.Text);
        _upsert.Prepare();
        _delete = _db.CreateCommand();
        _delete.CommandText = "DELETE FROM progress WHERE key = $k;";
        _delete.Parameters.Add("$k", SqliteType.Text);
        _delete.Prepare();
    }
}
