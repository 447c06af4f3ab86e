/*
 * Synthesizes short tonal sounds from sines and saws, without noise. Each method writes a new
 * buffer, shapes it and leaves the end fades to Dsp.Edges. Victory differs in mixing several
 * overlapping notes into one buffer.
 */
namespace Marksman.Content.Sounds;

/// <summary>Interface clicks, the victory fanfare, and the beep that stands in for a missing voice line.</summary>
internal static class InterfaceSounds
{
    public static float[] Click()
    {
        var buf = new float[Dsp.Samples(0.05f)];
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            buf[i] = (Dsp.Sine(2200f * t) * 0.7f + Dsp.Sine(3300f * t) * 0.3f) * Dsp.Decay(t, 0.008f);
        }
        return Dsp.Edges(buf, 0.0005f, 0.005f);
    }

    /// <summary>The press of a big button: two quick rising blips.</summary>
    public static float[] Button()
    {
        var buf = new float[Dsp.Samples(0.14f)];
        for (int i = 0; i < buf.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            float f = t < 0.06f ? 880f : 1320f;
            // Restarts the envelope for the second blip, while the sine still runs on the overall
            // time.
            float local = t < 0.06f ? t : t - 0.06f;
            buf[i] = Dsp.Sine(f * t) * Dsp.Swell(local, 0.003f, 0.02f, 0.015f);
        }
        return Dsp.Edges(buf);
    }

    public static float[] Beep()
    {
        var buf = new float[Dsp.Samples(0.25f)];
        for (int i = 0; i < buf.Length; i++) buf[i] = Dsp.Sine(880f * i / Dsp.Rate);
        return Dsp.Edges(buf, 0.01f, 0.05f);
    }

    /// <summary>A short brass fanfare, C E G and a held high C.</summary>
    public static float[] Victory()
    {
        int n = Dsp.Samples(2.2f);
        var buf = new float[n];
        (float Note, float At, float Len)[] notes = { (60, 0f, 0.18f), (64, 0.2f, 0.18f), (67, 0.4f, 0.18f), (72, 0.6f, 1.1f) };
        foreach (var (note, at, len) in notes)
        {
            float f = Dsp.Midi(note), dt = f / Dsp.Rate;
            // A new filter per note, so nothing carries over from the note before.
            var lp = new OnePole(1800f, Dsp.Rate);
            int start = Dsp.Samples(at);
            float phase = 0f;
            for (int i = start; i < n; i++)
            {
                float t = (i - start) / (float)Dsp.Rate;
                float env = Dsp.Swell(t, 0.03f, len, 0.12f);
                // The check on t matters: the envelope is also 0 at the first sample, and without
                // it every note would stop there. A 0.18 s note ends about 1.1 s into its release.
                if (env < 1e-4f && t > len) break;
                phase = Dsp.Wrap(phase + f * (1f + 0.004f * Dsp.Sine(5.5f * t)) / Dsp.Rate);
                // Doubling the phase adds a saw an octave up; Saw wraps it back into range, and
                // its dt doubles to match.
                buf[i] += lp.Low(Dsp.Saw(phase, dt) + 0.5f * Dsp.Saw(phase * 2f, 2f * dt)) * env * 0.4f;
            }
        }
        return Dsp.Edges(buf);
    }
}
