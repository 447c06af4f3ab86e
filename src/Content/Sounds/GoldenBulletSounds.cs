/*
 * Composes the golden bullet's three moments, partly from other recipes: Fire lays a chord over a
 * rifle shot, and Hit mixes a body impact into a short blast. Whoosh is synthesized from scratch,
 * with filter and whistle climbing together.
 */
namespace Marksman.Content.Sounds;

/// <summary>The slow-motion golden bullet: a heavy shot with a shimmer, its whistling flight and the final hit.</summary>
internal static class GoldenBulletSounds
{
    public static float[] Fire()
    {
        var buf = WeaponSounds.RifleShot(2);
        int n = Dsp.Samples(2.2f);
        // Fixes the length at 2.2 s whatever the shot's own length, so the loop below can index
        // every sample; added samples are silent.
        Array.Resize(ref buf, n);
        float[] chord = { 69f, 76f, 81f, 85f };
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Dsp.Rate;
            float s = 0f;
            foreach (var note in chord) s += Dsp.Sine(Dsp.Midi(note) * t);
            buf[i] += s * Dsp.Swell(t, 0.15f, 0.3f, 0.6f) * 0.08f;
        }
        return Dsp.Edges(buf);
    }

    /// <summary>The bullet's flight: a rising whistle over rushing air, long enough for the slowest flight.</summary>
    public static float[] Whoosh()
    {
        int n = Dsp.Samples(3f);
        var buf = new float[n];
        var noise = new Noise(0x60DDu);
        var bp = new Biquad();
        float phase = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Dsp.Rate;
            float k = t / 3f;
            bp.SetBandPass(500f + 1500f * k, 1.5f, Dsp.Rate);
            // The whistle climbs from 900 to 1400 Hz with a 20 Hz wobble three times a second.
            phase = Dsp.Wrap(phase + (900f + 500f * k + 20f * Dsp.Sine(3f * t)) / Dsp.Rate);
            buf[i] = (bp.Process(noise.Next()) * 1.5f + Dsp.Sine(phase) * 0.2f) * Dsp.Swell(t, 0.4f, 2.5f, 0.2f);
        }
        return Dsp.Edges(buf, 0.01f, 0.1f);
    }

    public static float[] Hit()
    {
        var buf = ImpactSounds.Flesh();
        var boom = BlastSounds.Blast(1.5f, 0.3f, 0.2f, 0f, 0x60D1u);
        for (int i = 0; i < boom.Length; i++) boom[i] *= 0.6f;
        // Indexes boom by buf's length, which holds because Flesh lasts 0.3 s and the blast 1.5 s.
        for (int i = 0; i < buf.Length; i++) boom[i] += buf[i] * 1.5f;
        return Dsp.Edges(boom);
    }
}
