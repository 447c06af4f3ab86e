namespace Marksman.Content.Sounds;

/// <summary>Seeded white noise (xorshift), so every start-up makes the same sounds.</summary>
internal struct Noise(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>Next value in -1..1.</summary>
    public float Next()
    {
        uint x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x * (2f / uint.MaxValue) - 1f;
    }

    /// <summary>Next value in 0..1.</summary>
    public float Unit() => (Next() + 1f) * 0.5f;
}
