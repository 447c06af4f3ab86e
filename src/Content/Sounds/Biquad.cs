/*
 * Filters a signal one sample at a time, with coefficients set apart from the running state. A
 * caller tunes it, then feeds Process in sample order; before tuning, all coefficients are zero
 * and the output is silence. As a mutable struct, each copy carries its own state.
 */
namespace Marksman.Content.Sounds;

/// <summary>A second-order filter (the usual cookbook shapes) for resonant knocks, radio bands and sweeps.</summary>
internal struct Biquad
{
    private float _b0, _b1, _b2, _a1, _a2, _z1, _z2;

    public static Biquad BandPass(float freq, float q, int rate)
    {
        var f = new Biquad();
        f.SetBandPass(freq, q, rate);
        return f;
    }

    public static Biquad LowPass(float freq, float q, int rate)
    {
        var f = new Biquad();
        f.SetLowPass(freq, q, rate);
        return f;
    }

    public void SetBandPass(float freq, float q, int rate)
    {
        Prepare(freq, q, rate, out float cos, out float alpha, out float a0);
        Set(alpha / a0, 0f, -alpha / a0, -2f * cos / a0, (1f - alpha) / a0);
    }

    public void SetLowPass(float freq, float q, int rate)
    {
        Prepare(freq, q, rate, out float cos, out float alpha, out float a0);
        float b = (1f - cos) / 2f / a0;
        Set(b, 2f * b, b, -2f * cos / a0, (1f - alpha) / a0);
    }

    private static void Prepare(float freq, float q, int rate, out float cos, out float alpha, out float a0)
    {
        // Keeps the centre below half the sample rate: at 22050 Hz the ceiling is 9922.5 Hz.
        float w = 2f * MathF.PI * Math.Clamp(freq, 10f, rate * 0.45f) / rate;
        cos = MathF.Cos(w);
        alpha = MathF.Sin(w) / (2f * Math.Max(0.1f, q));
        a0 = 1f + alpha;
    }

    /// <summary>
    /// Leaves _z1 and _z2 alone, so a sweep can retune before every sample without restarting the
    /// filter.
    /// </summary>
    private void Set(float b0, float b1, float b2, float a1, float a2)
    {
        _b0 = b0; _b1 = b1; _b2 = b2; _a1 = a1; _a2 = a2;
    }

    public float Process(float x)
    {
        float y = _b0 * x + _z1;
        // Uses the old _z2, so it must run before the next line overwrites it.
        _z1 = _b1 * x - _a1 * y + _z2;
        _z2 = _b2 * x - _a2 * y;
        return y;
    }
}
