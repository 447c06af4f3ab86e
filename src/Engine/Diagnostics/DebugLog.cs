namespace Marksman.Engine;

/// <summary>
/// The game's one debug log: plain lines, error lines, and the scripts' repeated diagnostic prints.
/// Error lines are counted for the summary; plain and error lines are echoed to the sink (stderr by
/// default) so the program's stdout stays free for its summary line. Diagnostic prints are kept like the
/// others but echoed only when <see cref="Verbose"/> is set: a mission repeats some of them dozens of times.
/// </summary>
public sealed class DebugLog
{
    private readonly List<string> _lines;
    private readonly int _keep;

    public DebugLog(TextWriter? sink = null, int keep = 2000)
    {
        Sink = sink;
        _keep = keep;
        // room for every kept line from the start: a print in play never grows the list
        _lines = new List<string>(Math.Clamp(keep, 0, 4096));
    }

    /// <summary>Where lines are echoed; null keeps them in memory only.</summary>
    public TextWriter? Sink { get; set; }

    public int ErrorCount { get; private set; }

    /// <summary>Also echo the diagnostic prints.</summary>
    public bool Verbose { get; set; }

    /// <summary>The most recent lines, errors prefixed with "ERROR: ".</summary>
    public IReadOnlyList<string> Lines => _lines;

    public void Info(string line) => Write(line);

    /// <summary>A diagnostic print: kept, and echoed only when verbose.</summary>
    public void Debug(string line) => Write(line, Verbose);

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
    private void Write(string line, bool echo = true)
    {
        line = Printable.Escape(line, keepLineBreaks: true);
        if (_lines.Count >= _keep) _lines.RemoveAt(0);
        _lines.Add(line);
        if (echo) Sink?.WriteLine(line);
    }
}
