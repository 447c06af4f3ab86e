/*
 * Synthesizes explosions in one shared recipe, Blast, which the named methods call with their own
 * length, rumble, debris and metal share. Blast layers crack, sub-bass and rumble, adds debris on
 * top, then compresses and fades the sum. Seeds are fixed, so each named blast comes out the same
 * every time.
 */
namespace Marksman.Content.Sounds;

/// <summary>Explosions: a barrel, a building, a vehicle, the player's rocket hitting home.</summary>
internal static class BlastSounds
{
    /// <summary>A blast: a broadband crack, a sub-bass drop, a rumble and debris falling for <paramref name="length"/> seconds.</summary>
    public static float[] Blast(float length, float rumbleTau, float debris, float metal, uint seed)
    {
        int n = Dsp.Samples(length);
        var buf = new float[n];
        var noise = new Noise(seed);
        var rumble = new OnePole(220f, Dsp.Rate);
        var rumble2 = new OnePole(220f, Dsp.Rate);
        var mid = new OnePole(2500f, Dsp.Rate);
        float phase = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Dsp.Rate;
            float w = noise.Next();
            // The pitch falls from 83 Hz towards 38 Hz; adding it up step by step keeps the wave
            // continuous while the frequency moves.
            phase = Dsp.Wrap(phase + (38f + 45f * Dsp.Decay(t, 0.12f)) / Dsp.Rate);
            float s = mid.Low(w) * Dsp.Decay(t, 0.05f) * 2.5f;
            s += Dsp.Sine(phase) * Dsp.Decay(t, rumbleTau * 0.5f) * 1.4f;
            s += rumble2.Low(rumble.Low(w)) * Dsp.Swell(t, 0.01f, 0.05f, rumbleTau) * 9f;
            buf[i] = s;
        }
        // debris: short crackles scattered after the blast, thinning out
        var scatter = new Noise(seed ^ 0xD00Du);
        // Barrel's 0.5 gives 20 pieces, Building's 1.5 gives 60.
        int pieces = (int)(debris * 40);
        for (int p = 0; p < pieces; p++)
        {
            // The power crowds pieces towards the start: a draw of 0.5 becomes about 0.33, which
            // in a 2 s blast lands near 0.64 s.
            float at = 0.08f + MathF.Pow(scatter.Unit(), 1.6f) * (length - 0.3f);
            float gain = (0.15f + 0.3f * scatter.Unit()) * Dsp.Decay(at, length * 0.4f);
            if (scatter.Unit() < metal) WeaponSounds.Click(buf, at, 600f + 1800f * scatter.Unit(), gain * 1.5f, (uint)p + seed, 0.03f);
            else
            {
                int start = Dsp.Samples(at), len = Dsp.Samples(0.02f);
                for (int i = 0; i < len && start + i < n; i++) buf[start + i] += scatter.Next() * gain * Dsp.Decay(i / (float)Dsp.Rate, 0.005f);
            }
        }
        // Runs after the debris is mixed in, so tanh holds the whole sum within -1 to 1.
        for (int i = 0; i < n; i++) buf[i] = Dsp.Soft(buf[i] * 1.2f);
        return Dsp.Edges(buf, 0.0005f, 0.2f);
    }

    public static float[] Barrel() => Blast(2.0f, 0.45f, 0.5f, 0.4f, 0xBA44u);

    public static float[] Building() => Blast(3.5f, 0.9f, 1.5f, 0.1f, 0xB111u);

    public static float[] Vehicle() => Blast(2.8f, 0.6f, 1.0f, 0.7f, 0x7E1Cu);

    public static float[] RocketHit() => Blast(1.6f, 0.35f, 0.4f, 0.3f, 0x4177u);
}
