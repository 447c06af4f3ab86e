namespace Marksman.Engine;

/// <summary>
/// Room for the receivers of the messages being delivered on this thread, a stack as messages nest, so
/// delivering one takes no list of its own.
/// </summary>
internal static class MessageTargets
{
    [ThreadStatic] private static Behaviour?[]? _targets;
    [ThreadStatic] private static int[]? _calls;
    [ThreadStatic] private static int _top;

    /// <summary>Takes <paramref name="count"/> places above those in use; returns where they start.</summary>
    public static int Reserve(int count, out Behaviour?[] targets, out int[] calls)
    {
        int start = _top;
        int need = start + count;
        if (_targets == null || _targets.Length < need)
        {
            int size = Math.Max(64, Math.Max(need, (_targets?.Length ?? 0) * 2));
            var t = new Behaviour?[size];
            var c = new int[size];
            if (_targets != null)
            {
                Array.Copy(_targets, t, start);
                Array.Copy(_calls!, c, start);
            }
            _targets = t;
            _calls = c;
        }
        _top = need;
        targets = _targets;
        calls = _calls!;
        return start;
    }

    /// <summary>Gives back the places taken by <see cref="Reserve"/>, forgetting who was in them.</summary>
    public static void Release(int start, int count)
    {
        Array.Clear(_targets!, start, count);
        _top = start;
    }
}
