using System.Collections;

namespace Marksman.Engine;

/// <summary>
/// A waiting routine: a script's step-wise procedure. It belongs to the script that started it and ends
/// when it finishes, when that script stops it, or when the script's object is deactivated or destroyed.
/// Yield null for one frame, a <see cref="Wait"/>, another <see cref="Routine"/>, or a nested iterator.
/// </summary>
public sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private object? _waitingOn;
    private double _resumeAt;
    private int _frameYielded;

    internal Routine(Behaviour owner, IEnumerator body, string? name)
    {
        Owner = owner;
        Name = name;
        _stack.Push(body);
    }

    public Behaviour Owner { get; }

    /// <summary>The method name when started by name; used by stop-by-name.</summary>
    public string? Name { get; }

    public bool IsDone { get; private set; }

    internal void Stop()
    {
        IsDone = true;
        _stack.Clear();
        _waitingOn = null;
    }

    /// <summary>True when the routine's current wait is over at this point of the frame.</summary>
    internal bool IsDue(GameTime time, bool endOfFrame)
    {
        // nothing but the end-of-frame wait resumes in the frame it was yielded in
        if (_waitingOn is not WaitForEndOfFrame && time.FrameCount <= _frameYielded) return false;
        switch (_waitingOn)
        {
            case null: return true;
            case WaitForEndOfFrame: return endOfFrame;
            case WaitForSeconds: return time.Time >= _resumeAt;
            case WaitForSecondsRealtime: return time.UnscaledTime >= _resumeAt;
            case WaitUntil w: return w.Condition();
            case Routine r: return r.IsDone;
            default: return true;
        }
    }

    internal bool WaitsForEndOfFrame => _waitingOn is WaitForEndOfFrame;

    /// <summary>Runs steps until the routine yields a wait or finishes.</summary>
    internal void Step(GameTime time)
    {
        while (!IsDone && _stack.Count > 0)
        {
            var top = _stack.Peek();
            if (!top.MoveNext())
            {
                _stack.Pop();
                if (_stack.Count == 0) IsDone = true;
                continue;
            }
            var y = top.Current;
            if (y is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }
            _waitingOn = y;
            _frameYielded = time.FrameCount;
            if (y is WaitForSeconds s) _resumeAt = time.Time + s.Seconds;
            else if (y is WaitForSecondsRealtime rs) _resumeAt = time.UnscaledTime + rs.Seconds;
            return;
        }
    }
}
