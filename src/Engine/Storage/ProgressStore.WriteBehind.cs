namespace Marksman.Engine.Storage;

public sealed partial class ProgressStore
{
    private readonly object _gate = new();
    private readonly Queue<Dictionary<string, StoredValue?>> _toWrite = new();
    private readonly Stack<Dictionary<string, StoredValue?>> _spare = new();
    private Thread? _writer;
    private bool _stopping;
    private int _inFlight;
    private string? _writerProblem;

    /// <summary>Whether commits go to the file from a thread of their own.</summary>
    public bool WritesBehind => _writer != null;

    /// <summary>
    /// From now on each commit is handed to a thread of its own, in order and whole as before: a commit waits
    /// for the disk (tens of milliseconds on a busy one), and the frame that earned a coin or moved the
    /// tutorial on must not. Reads are served from memory as always; <see cref="WaitForWrites"/> and
    /// <see cref="Dispose"/> wait until everything handed over is on disk. Nothing happens without a file.
    /// </summary>
    public void WriteBehind()
    {
        if (_writer != null || _db == null || _upsert == null) return;
        _writer = new Thread(WriteLoop) { IsBackground = true, Name = "save writer" };
        _writer.Start();
        // a normal exit that skips Dispose still gets its last commits onto the disk
        AppDomain.CurrentDomain.ProcessExit += (_, _) => WaitForWrites();
    }

    /// <summary>Blocks until every commit handed to the writer so far is on disk (or has failed).</summary>
    public void WaitForWrites()
    {
        lock (_gate)
            while (_inFlight > 0) Monitor.Wait(_gate);
        ReportWriterProblem();
    }

    private bool HandToWriter()
    {
        if (_writer == null) return false;
        ReportWriterProblem();
        lock (_gate)
        {
            var changes = _spare.Count > 0 ? _spare.Pop() : new Dictionary<string, StoredValue?>(StringComparer.Ordinal);
            foreach (var (key, value) in _pending) changes[key] = value;
            _toWrite.Enqueue(changes);
            _inFlight++;
            Monitor.PulseAll(_gate);
        }
        _pending.Clear();
        return true;
    }

    private void WriteLoop()
    {
        while (true)
        {
            Dictionary<string, StoredValue?> changes;
            lock (_gate)
            {
                while (_toWrite.Count == 0 && !_stopping) Monitor.Wait(_gate);
                if (_toWrite.Count == 0) return;
                changes = _toWrite.Dequeue();
            }
            // after a failure the rest stays in memory, as it does without the writer
            string? problem = _writeFailed ? null : Commit(changes);
            changes.Clear();
            lock (_gate)
            {
                if (problem != null) _writerProblem ??= problem;
                _spare.Push(changes);
                _inFlight--;
                Monitor.PulseAll(_gate);
            }
        }
    }

    // the log belongs to the main thread: the writer leaves its problem here to be said there
    private void ReportWriterProblem()
    {
        string? problem;
        lock (_gate)
        {
            problem = _writerProblem;
            if (problem != null) _writerProblem = "";
        }
        if (!string.IsNullOrEmpty(problem)) ReportWriteFailure(problem);
    }

    private void StopWriter()
    {
        if (_writer == null) return;
        WaitForWrites();
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        _writer.Join();
        _writer = null;
    }
}
