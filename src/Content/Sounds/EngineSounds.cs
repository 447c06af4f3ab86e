namespace Marksman.Content.Sounds;

/// <summary>Vehicle loops and the jet of the air strike. Loops hold a whole number of engine cycles and are folded seamless.</summary>
internal static class EngineSounds
{
    public const float LoopLength = 2f;

    /// <summary>Rotor blades chopping at 18 per second over a turbine whine.</summary>
    public static float[] HeliRotor()
    {
        int loop = Dsp.Samples(LoopLength), overlap = Dsp.Samples(0.25f), n = loop + overlap;
        var buf = new float[n];
        var noise = new Noise(0x4E11u);
        var lp = new OnePole(500f, Dsp.Rate);
        var hiss = Biquad.BandPass(2400f, 1f, Dsp.Rate);
        const float chop = 18f, whine = 1250f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Dsp.Rate;
            float ph = t * chop;
            float beat = MathF.Pow(1f - (ph - MathF.Floor(ph)), 6f);
            float w = noise.Next();
            buf[i] = lp.Low(w) * beat * 5f + hiss.Process(w) * 0.12f + Dsp.Sine(whine * t) * 0.05f + Dsp.Sine(chop * 2f * t) * beat * 0.4f;
        }
        return Dsp.Seamless(buf, overlap);
    }

    /// <summary>A diesel at a steady trot: firing pulses at 36 per second through a muffler.</summary>
    public static float[] HumveeEngine()
    {
        int loop = Dsp.Samples(LoopLength), overlap = Dsp.Samples(0.25f), n = loop + overlap;
        var buf = new float[n];
        var noise = new Noise(0x4E3Eu);
        var muffler = new OnePole(320f, Dsp.Rate);
        var muffler2 = new OnePole(480f, Dsp.Rate);
        const float fire = 36f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Dsp.Rate;
            float ph = t * fire;
            float pulse = MathF.Pow(1f - (ph - MathF.Floor(ph)), 3f);
            float s = pulse * 1.5f + noise.Next() * 0.5f * pulse + Dsp.Saw(fire * 0.5f * t, fire * 0.5f / Dsp.Rate) * 0.3f;
            buf[i] = muffler2.Low(muffler.Low(s)) * 2f;
        }
        return Dsp.Seamless(buf, overlap);
    }

    /// <summary>A jet passing low: a roar swelling in and out while its whine drops with the Doppler shift.</summary>
    public static float[] JetPass()
    {
        int n = Dsp.Samples(4.5f);
        var buf = new float[n];
        var noise = new Noise(0x1E7u);
        var bp = new Biquad();
        var low = new OnePole(300f, Dsp.Rate);
        float phase = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Dsp.Rate;
            float k = t / 4.5f;
            float near = 1f / (1f + MathF.Pow((t - 2f) * 1.6f, 2f));
            float doppler = 1f + 0.25f * MathF.Tanh((2f - t) * 2f);
            bp.SetBandPass(900f * doppler + 1800f * near, 0.9f, Dsp.Rate);
            float w = noise.Next();
            phase = Dsp.Wrap(phase + 2100f * doppler / Dsp.Rate);
            buf[i] = (bp.Process(w) * 2f + low.Low(w) * 3f * near + Dsp.Sine(phase) * 0.15f * near) * near * MathF.Sin(MathF.PI * k);
        }
        return Dsp.Edges(buf, 0.01f, 0.1f);
    }
}
