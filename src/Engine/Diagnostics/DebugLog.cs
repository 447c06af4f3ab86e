namespace Marksman.Engine;

/// <summary>
/// The game's one debug log: plain lines and error lines, no levels beyond that.
/// Error lines are counted for the summary; everything is echoed to the sink (stderr by default)
/// so the program's stdout stays free for its summary line.
/// </summary>
public sealed class DebugLog
{
    private readonly List<string> _lines = new();
    private readonly int _keep;

    public DebugLog(TextWriter? sink = null, int keep = 2000)
    {
        Sink = sink;
        _keep = keep;
    }

    /// <summary>Where lines are echoed; null keeps them in memory only.</summary>
    public TextWriter? Sink { get; set; }

    public int ErrorCount { get; private set; }

    /// <summary>The most recent lines, errors prefixed with "ERROR: ".</summary>
    public IReadOnlyList<string> Lines => _lines;

    public void Info(string line) => Write(line);

    public void Error(string line)
    {
        ErrorCount++;
        Write("ERROR: " + line);
    }

    public bool Contains(string fragment)
    {
        foreach (var l in _lines)
            if (l.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    // Keys, values and paths in a line may come from a save or the command line: never let them drive the terminal.
    private void Write(string line)
    {
        line = Printable.Escape(line);
        if (_lines.Count >= _keep) _lines.RemoveAt(0);
        _lines.Add(line);
        Sink?.WriteLine(line);
    }
}
