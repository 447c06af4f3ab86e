namespace Marksman.Content.Sounds;

/// <summary>An exponential decay stepped one sample at a time (a multiply instead of an exp per sample).</summary>
internal struct Fade(float tau)
{
    private float _value = 1f;
    private readonly float _step = MathF.Exp(-1f / (tau * Dsp.Rate));

    public float Next()
    {
        float v = _value;
        _value *= _step;
        return v;
    }
}
