namespace Marksman.Content.Sounds;

/// <summary>Small helpers the sound recipes share: buffers, envelopes, levels and seamless loops.</summary>
internal static class Dsp
{
    public const int Rate = 22050;

    public static int Samples(float seconds) => Math.Max(1, (int)MathF.Round(seconds * Rate));

    /// <summary>Exponential decay with time constant <paramref name="tau"/> seconds, 1 at t = 0.</summary>
    public static float Decay(float t, float tau) => t < 0f ? 0f : MathF.Exp(-t / tau);

    /// <summary>Linear attack, hold, exponential release: a pad or note envelope.</summary>
    public static float Swell(float t, float attack, float length, float release)
    {
        if (t < 0f) return 0f;
        if (t < attack) return t / attack;
        if (t < length) return 1f;
        return MathF.Exp(-(t - length) / release);
    }

    /// <summary>Scales the buffer so its peak is <paramref name="peak"/> (a silent buffer is left alone).</summary>
    public static float[] Normalize(float[] buf, float peak)
    {
        float max = 0f;
        foreach (var s in buf) max = Math.Max(max, MathF.Abs(s));
        if (max < 1e-9f) return buf;
        float k = peak / max;
        for (int i = 0; i < buf.Length; i++) buf[i] *= k;
        return buf;
    }

    /// <summary>Short fades at both ends so a one-shot starts and stops without a click.</summary>
    public static float[] Edges(float[] buf, float fadeIn = 0.002f, float fadeOut = 0.01f)
    {
        int a = Math.Min(buf.Length, Samples(fadeIn)), b = Math.Min(buf.Length, Samples(fadeOut));
        for (int i = 0; i < a; i++) buf[i] *= i / (float)a;
        for (int i = 0; i < b; i++) buf[buf.Length - 1 - i] *= i / (float)b;
        return buf;
    }

    /// <summary>
    /// Folds the extra <paramref name="overlap"/> samples at the end of <paramref name="buf"/> over its start,
    /// so the result (that much shorter) loops without a seam.
    /// </summary>
    public static float[] Seamless(float[] buf, int overlap)
    {
        int n = buf.Length - overlap;
        var loop = new float[n];
        Array.Copy(buf, loop, n);
        for (int i = 0; i < overlap; i++)
        {
            float w = i / (float)overlap;
            loop[i] = buf[i] * w + buf[n + i] * (1f - w);
        }
        return loop;
    }

    /// <summary>Adds a delayed, quieter copy of the buffer onto itself (a simple echo off distant ground).</summary>
    public static void Echo(float[] buf, float delay, float gain, int repeats = 1)
    {
        int d = Samples(delay);
        for (int r = 0; r < repeats; r++)
            for (int i = buf.Length - 1; i >= d; i--) buf[i] += buf[i - d] * gain;
    }

    public static float Midi(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>A saw with its step smoothed (poly-BLEP), cheap and without harsh aliasing; <paramref name="dt"/> is frequency / rate.</summary>
    public static float Saw(float phase, float dt)
    {
        float t = phase - MathF.Floor(phase);
        float v = 2f * t - 1f;
        if (t < dt)
        {
            t /= dt;
            v -= t + t - t * t - 1f;
        }
        else if (t > 1f - dt)
        {
            t = (t - 1f) / dt;
            v -= t * t + t + t + 1f;
        }
        return v;
    }

    /// <summary>Keeps an oscillator's phase in 0..1 so long notes keep their pitch exact.</summary>
    public static float Wrap(float phase) => phase - MathF.Floor(phase);

    public static float Sine(float phase) => MathF.Sin(2f * MathF.PI * phase);

    /// <summary>sin(2π·phase) to within 0.1 %, a parabola refined once; for the many oscillators of the music.</summary>
    public static float FastSine(float phase)
    {
        float x = phase - MathF.Floor(phase + 0.5f);
        float y = 8f * x - 16f * x * MathF.Abs(x);
        return 0.225f * (y * MathF.Abs(y) - y) + y;
    }

    public static float Soft(float x) => MathF.Tanh(x);
}
