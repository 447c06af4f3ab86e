namespace Marksman.Content.Sounds;

/// <summary>A one-pole low-pass (and, by difference, high-pass) filter; the cutoff may move every sample.</summary>
internal struct OnePole
{
    private float _z, _a;

    public OnePole(float cutoff, int rate) : this() => SetCutoff(cutoff, rate);

    public void SetCutoff(float cutoff, int rate) => _a = 1f - MathF.Exp(-2f * MathF.PI * Math.Clamp(cutoff, 1f, rate * 0.49f) / rate);

    public float Low(float x) => _z += _a * (x - _z);

    public float High(float x) => x - Low(x);
}
