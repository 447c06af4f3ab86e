/*
 * Synthesizes bullet impacts, mostly by shaping seeded noise with filters and decays, with sines
 * added for ringing, bubbles and thumps. Each method fills a new buffer and ends in Dsp.Edges, so
 * callers own the result and may change it. HeadShotSting and PlayerHit rely on that: they start
 * from Flesh, lengthen it and mix their own layer in. Fixed seeds make every call give the same
 * samples.
 */
namespace Marksman.Content.Sounds;

/// <summary>What a bullet sounds like on each surface, and on a body.</summary>
internal static class ImpactSounds
{
    public static float[] Sand()
    {
        int n = Dsp.Samples(0.3f);
        var buf = new float[n];
        var noise = new Noise(0x5A4Du);
        var lp = new OnePole(1400f, Dsp.Rate);
        var hp = new OnePole(3500f, Dsp.Rate);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Dsp.Rate;
            // One draw feeds both filters, so puff and grains share a source; the further Unit
            // draw varies the grains' level from sample to sample.
            float w = noise.Next();
            // a dull puff, then grains trickling down
            buf[i] = lp.Low(w) * Dsp.Decay(t, 0.035f) * 2.5f + hp.High(w) * Dsp.Decay(t, 0.09f) * 0.25f * noise.Unit();
        }
        return Dsp.Edges(buf);
    }

    public static float[] Wood()
    {
        int n = Dsp.Samples(0.35f);
        var buf = new float[n];
        var noise = new Noise(0x300Du);
        var body = Biquad.BandPass(420f, 6f, Dsp.Rate);
        var body2 = Biquad.BandPass(1130f, 8f, Dsp.Rate);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Dsp.Rate;
            // A burst a few milliseconds long strikes the two resonant filters, and their ringing
            // supplies the pitch of the knock.
            float hit = noise.Next() * Dsp.Decay(t, 0.004f);
            buf[i] = body.Process(hit) * 6f + body2.Process(hit) * 4f + hit * 0.5f;
            if (t > 0.004f) buf[i] += noise.Next() * Dsp.Decay(t, 0.03f) * 0.08f; // splinters
        }
        return Dsp.Edges(buf);
    }

    public static float[] Metal()
    {
        int n = Dsp.Samples(0.8f);
        var buf = new float[n];
        var noise = new Noise(0x3E7Au);
        float[] partials = { 1870f, 3110f, 4660f, 6020f };
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Dsp.Rate;
            float s = noise.Next() * Dsp.Decay(t, 0.003f);
            // Higher partials are quieter and die sooner: the first starts at 0.5 with a 0.25 s
            // time constant, the fourth at 0.125 with about 0.06 s.
            for (int p = 0; p < partials.Length; p++)
                s += Dsp.Sine(partials[p] * t) * Dsp.Decay(t, 0.25f / (1 + p)) * (0.5f / (1 + p));
            buf[i] = s;
        }
        return Dsp.Edges(buf);
    }

    public static float[] Water()
    {
        int n = Dsp.Samples(0.7f);
        var buf = new float[n];
        var noise = new Noise(0x3A7Eu);
        var bp = Biquad.BandPass(1500f, 0.8f, Dsp.Rate);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Dsp.Rate;
            // Two envelopes shape one noise: an instant slap, then a splash that peaks at 0.04 s,
            // holds to 0.08 s and trails off.
            buf[i] = bp.Process(noise.Next()) * (Dsp.Decay(t, 0.02f) * 2f + Dsp.Swell(t, 0.04f, 0.08f, 0.15f) * 0.8f);
        }
        // bubbles: short rising chirps
        float[] at = { 0.06f, 0.13f, 0.21f, 0.3f };
        for (int b = 0; b < at.Length; b++)
        {
            int start = Dsp.Samples(at[b]), len = Dsp.Samples(0.05f);
            float phase = 0f, f0 = 700f + 260f * b;
            for (int i = 0; i < len && start + i < n; i++)
            {
                float t = i / (float)Dsp.Rate;
                // The frequency climbs by 60 % over the 0.05 s chirp, so the first bubble runs
                // from 700 to 1120 Hz.
                phase = Dsp.Wrap(phase + f0 * (1f + t * 12f) / Dsp.Rate);
                buf[start + i] += Dsp.Sine(phase) * Dsp.Decay(t, 0.015f) * 0.35f;
            }
        }
        return Dsp.Edges(buf);
    }

    public static float[] Flesh()
    {
        int n = Dsp.Samples(0.3f);
        var buf = new float[n];
        var noise = new Noise(0xF1E5u);
        var lp = new OnePole(700f, Dsp.Rate);
        float phase = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Dsp.Rate;
            // The thump drops from 200 Hz towards 110 Hz within a few hundredths of a second.
            phase = Dsp.Wrap(phase + (110f + 90f * Dsp.Decay(t, 0.02f)) / Dsp.Rate);
            buf[i] = Dsp.Sine(phase) * Dsp.Decay(t, 0.06f) + lp.Low(noise.Next()) * Dsp.Decay(t, 0.03f) * 2.5f;
        }
        return Dsp.Edges(buf);
    }

    /// <summary>The head-shot sting: a hard hit under a bright rising two-note chime.</summary>
    public static float[] HeadShotSting()
    {
        int n = Dsp.Samples(0.9f);
        var buf = Flesh();
        // Pads the 0.3 s hit with silence to 0.9 s, giving the chime room to ring on after it.
        Array.Resize(ref buf, n);
        float[] notes = { 81f, 88f }; // A5 then E6
        for (int k = 0; k < notes.Length; k++)
        {
            // The notes start at 0.03 s and 0.12 s, so the second sounds over the first's tail.
            int start = Dsp.Samples(0.03f + k * 0.09f);
            float f = Dsp.Midi(notes[k]);
            for (int i = start; i < n; i++)
            {
                float t = (i - start) / (float)Dsp.Rate;
                buf[i] += (Dsp.Sine(f * t) + 0.3f * Dsp.Sine(2f * f * t) + 0.15f * Dsp.Sine(3.01f * f * t)) * Dsp.Decay(t, 0.22f) * 0.45f;
            }
        }
        return Dsp.Edges(buf);
    }

    /// <summary>The player hit: a close thud with a short breathy grunt.</summary>
    public static float[] PlayerHit()
    {
        int n = Dsp.Samples(0.45f);
        var buf = Flesh();
        Array.Resize(ref buf, n);
        var noise = new Noise(0x6A11u);
        var f1 = Biquad.BandPass(520f, 4f, Dsp.Rate);
        var f2 = Biquad.BandPass(1250f, 5f, Dsp.Rate);
        float phase = 0f;
        for (int i = Dsp.Samples(0.05f); i < n; i++)
        {
            // The start rounds from 1102.5 down to 1102 samples, so the first t is just below
            // zero; Swell returns 0 there.
            float t = i / (float)Dsp.Rate - 0.05f;
            phase = Dsp.Wrap(phase + (125f - 40f * t) / Dsp.Rate);
            // The saw's smoothing width stays at the 125 Hz value while the pitch sinks to about
            // 109 Hz by the end.
            float src = Dsp.Saw(phase, 125f / Dsp.Rate) * 0.6f + noise.Next() * 0.4f;
            buf[i] += (f1.Process(src) * 1.2f + f2.Process(src) * 0.7f) * Dsp.Swell(t, 0.02f, 0.12f, 0.06f);
        }
        return Dsp.Edges(buf);
    }
}
