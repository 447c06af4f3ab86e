namespace Marksman.Game;

/// <summary>
/// Random claims on a set of positions. The position given up is unlocked only after the draw, so it is
/// never handed straight back. When every position is taken the requester gives up its own, waits, and is
/// served on a later frame as soon as any position is free, instead of drawing forever.
/// </summary>
public sealed class PositionLocks
{
    private readonly Queue<(IPositionRequester Who, int Released, Action<IPositionRequester, int> Give)> _waiting = new();

    public bool[] locks = Array.Empty<bool>();
    public int last;

    public void Reset(int count) => locks = new bool[count];

    public int Waiting => _waiting.Count;

    /// <summary>Claims a free position for the requester, or queues the claim when none is free.</summary>
    public void Claim(GameRandom random, IPositionRequester who, int released, Action<IPositionRequester, int> give)
    {
        if (!TryClaim(random, released, out int a))
        {
            if (released >= 0 && released < locks.Length) locks[released] = false;
            _waiting.Enqueue((who, -1, give));
            return;
        }
        give(who, a);
    }

    /// <summary>Retries the queued claims; the registry calls it every frame.</summary>
    public void Retry(GameRandom random)
    {
        int n = _waiting.Count;
        for (int i = 0; i < n; i++)
        {
            var claim = _waiting.Dequeue();
            if (claim.Who is EngineObject { IsDestroyed: true }) continue;
            if (TryClaim(random, claim.Released, out int a)) claim.Give(claim.Who, a);
            else _waiting.Enqueue(claim);
        }
    }

    private bool TryClaim(GameRandom random, int released, out int a)
    {
        a = -1;
        int free = 0;
        for (int i = 0; i < locks.Length; i++)
            if (!locks[i]) free++;
        if (free == 0) return false;
        do a = random.Range(0, locks.Length); while (locks[a]);
        if (released >= 0 && released < locks.Length) locks[released] = false;
        locks[a] = true;
        last = a;
        return true;
    }
}
