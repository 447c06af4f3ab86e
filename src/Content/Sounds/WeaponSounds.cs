/*
 * Synthesises the weapon sounds as float samples from seeded noise and sine waves. RifleShot,
 * DistantRifle, ShellDrop and Rocket compute their buffers sample by sample, while the bolt and
 * reload sounds are put together from Click and Slide, which add into a buffer at a given second.
 * No state is kept between calls: each sound gets a new buffer and new filters, and the Rifles
 * table is only read. Dsp.Edges is the last step of each finished sound.
 */
namespace Marksman.Content.Sounds;

/// <summary>Rifle shots, the bolt, reloading, brass and the rocket.</summary>
internal static class WeaponSounds
{
    /// <summary>How each rifle sounds: a brighter crack for light rifles, a deeper body and longer tail for heavy ones.</summary>
    private static readonly (float Crack, float Body, float Thump, float Tail, float Echo)[] Rifles =
    {
        (5200f, 1500f, 85f, 0.45f, 0.21f),
        (4200f, 1100f, 70f, 0.60f, 0.26f),
        (3300f, 800f, 58f, 0.80f, 0.32f),
        (6000f, 1900f, 95f, 0.35f, 0.18f),
        (3900f, 950f, 64f, 0.72f, 0.30f),
        (2800f, 650f, 50f, 0.95f, 0.36f),
    };

    /// <summary>
    /// Valid weapon numbers run from 0 to RifleCount - 1; any other index throws in RifleLength and
    /// RifleShot.
    /// </summary>
    public static int RifleCount => Rifles.Length;

    /// <summary>
    /// Seconds of sound, growing with the tail so that it has room to fade: a tail of 0.45 gives
    /// 1.22 s, a tail of 0.95 gives 2.02 s.
    /// </summary>
    public static float RifleLength(int weapon) => 0.5f + Rifles[weapon].Tail * 1.6f;

    public static float[] RifleShot(int weapon)
    {
        var (crack, body, thump, tail, echo) = Rifles[weapon];
        int n = Dsp.Samples(RifleLength(weapon));
        var buf = new float[n];
        var noise = new Noise(0x51F0u + (uint)weapon * 7919u);
        var hp = new OnePole(crack, Dsp.Rate);
        var lp = new OnePole(body, Dsp.Rate);
        var lp2 = new OnePole(body * 1.5f, Dsp.Rate);
        var tailLp = new OnePole(420f, Dsp.Rate);
        float phase = 0f;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Dsp.Rate;
            float w = noise.Next();
            float s = hp.High(w) * Dsp.Decay(t, 0.004f) * 1.4f;
            s += lp2.Low(lp.Low(w)) * Dsp.Decay(t, 0.06f) * 2.6f;
            // The thump's frequency changes as it sounds, so its phase is summed in cycles, sample
            // by sample, instead of being computed as frequency times t. For rifle 0 a Decay of 1
            // gives 85 * 2.5 = 212.5 Hz, which sinks to 85 Hz as Decay nears 0.
            phase = Dsp.Wrap(phase + thump * (1f + 1.5f * Dsp.Decay(t, 0.02f)) / Dsp.Rate);
            s += Dsp.Sine(phase) * Dsp.Decay(t, 0.09f) * 0.9f;
            // The tail enters after 20 ms; the condition mutes it before then, while the time
            // given to Decay is negative. The filter still runs on every sample, so it has settled
            // by the time it is heard.
            s += tailLp.Low(w) * Dsp.Decay(t - 0.02f, tail * 0.5f) * (t > 0.02f ? 2.5f : 0f);
            buf[i] = Dsp.Soft(s * 1.3f);
        }
        // Echo works in place on the finished shot, and Edges follows so that it treats the ends
        // with the echoes included.
        Dsp.Echo(buf, echo, 0.22f, 2);
        return Dsp.Edges(buf, 0.0005f, 0.05f);
    }

    /// <summary>The rifle heard from far away: only the low thump and the rolling echo remain.</summary>
    public static float[] DistantRifle()
    {
        int n = Dsp.Samples(1.1f);
        var buf = new float[n];
        var noise = new Noise(0xFA2u);
        var lp = new OnePole(650f, Dsp.Rate);
        var lp2 = new OnePole(900f, Dsp.Rate);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Dsp.Rate;
            float w = noise.Next();
            // The same twice-filtered noise carries both parts: a quick thump, and a weaker roll
            // that joins after 30 ms and outlasts it.
            buf[i] = lp2.Low(lp.Low(w)) * (Dsp.Decay(t, 0.05f) * 3f + Dsp.Decay(t - 0.03f, 0.25f) * (t > 0.03f ? 1.2f : 0f));
        }
        Dsp.Echo(buf, 0.33f, 0.35f, 2);
        return Dsp.Edges(buf, 0.003f, 0.08f);
    }

    /// <summary>A metallic click: a short ring of a few inharmonic partials over a noise tick.</summary>
    internal static void Click(float[] buf, float at, float pitch, float gain, uint seed, float ring = 0.012f)
    {
        // Six ring times are rendered, 0.072 s by default. Samples are added to buf, so clicks may
        // overlap other sounds, and those past its end are dropped; a negative start is not
        // caught.
        int start = Dsp.Samples(at), n = Dsp.Samples(ring * 6f);
        var noise = new Noise(seed);
        var bp = Biquad.BandPass(pitch * 1.7f, 2f, Dsp.Rate);
        for (int i = 0; i < n && start + i < buf.Length; i++)
        {
            float t = i / (float)Dsp.Rate;
            float s = bp.Process(noise.Next()) * Dsp.Decay(t, ring * 0.4f) * 2f;
            // The factors 2.76 and 5.4 are not whole numbers, which makes this ring like metal and
            // not like a note: 1900 Hz brings in 5244 Hz and 10260 Hz.
            s += (Dsp.Sine(pitch * t) + 0.6f * Dsp.Sine(pitch * 2.76f * t) + 0.3f * Dsp.Sine(pitch * 5.4f * t)) * Dsp.Decay(t, ring) * 0.5f;
            buf[start + i] += s * gain;
        }
    }

    /// <summary>A metal slide: filtered noise rising in pitch over <paramref name="length"/> seconds.</summary>
    private static void Slide(float[] buf, float at, float length, float from, float to, float gain, uint seed)
    {
        int start = Dsp.Samples(at), n = Dsp.Samples(length);
        var noise = new Noise(seed);
        var bp = new Biquad();
        for (int i = 0; i < n && start + i < buf.Length; i++)
        {
            float k = i / (float)n;
            // One filter is retuned on each sample, so its state carries through the sweep. When
            // "to" is below "from", as in BoltEnd, the pitch falls.
            bp.SetBandPass(from + (to - from) * k, 3f, Dsp.Rate);
            // The half sine starts at 0, peaks midway and ends near 0, so the slide swells and
            // fades without a step.
            buf[start + i] += bp.Process(noise.Next()) * MathF.Sin(MathF.PI * k) * gain;
        }
    }

    public static float[] BoltStart()
    {
        var buf = new float[Dsp.Samples(0.45f)];
        Click(buf, 0f, 1900f, 1f, 11);
        Slide(buf, 0.04f, 0.28f, 1400f, 2600f, 0.6f, 12);
        Click(buf, 0.33f, 2300f, 0.8f, 13);
        return Dsp.Edges(buf);
    }

    public static float[] BoltEnd()
    {
        var buf = new float[Dsp.Samples(0.4f)];
        Slide(buf, 0f, 0.22f, 2600f, 1500f, 0.6f, 21);
        Click(buf, 0.22f, 1700f, 1.1f, 22);
        Click(buf, 0.26f, 2500f, 0.5f, 23);
        return Dsp.Edges(buf);
    }

    public static float[] Reload()
    {
        var buf = new float[Dsp.Samples(1.3f)];
        Click(buf, 0f, 900f, 1f, 31, 0.02f);
        Slide(buf, 0.05f, 0.25f, 700f, 1200f, 0.35f, 32);
        Click(buf, 0.62f, 1100f, 0.9f, 33, 0.02f);
        Click(buf, 0.70f, 1600f, 1.1f, 34);
        Slide(buf, 0.9f, 0.18f, 1500f, 2600f, 0.5f, 35);
        Click(buf, 1.1f, 2100f, 1f, 36);
        return Dsp.Edges(buf);
    }

    /// <summary>A brass case bouncing on the ground: bright rings that get shorter and quieter.</summary>
    public static float[] ShellDrop()
    {
        var buf = new float[Dsp.Samples(0.6f)];
        float[] at = { 0f, 0.11f, 0.19f, 0.24f, 0.27f };
        for (int b = 0; b < at.Length; b++)
        {
            // Bounce 0 has gain 1, bounce 1 about 0.53 and bounce 4 about 0.22; the decay time
            // below shrinks likewise, from 0.05 s to about 0.017 s.
            float gain = 1f / (1 + b * 0.9f);
            int start = Dsp.Samples(at[b]), n = Dsp.Samples(0.25f);
            for (int i = 0; i < n && start + i < buf.Length; i++)
            {
                float t = i / (float)Dsp.Rate;
                float s = Dsp.Sine(4100f * t) + 0.7f * Dsp.Sine(6350f * t) + 0.4f * Dsp.Sine(8870f * t);
                buf[start + i] += s * Dsp.Decay(t, 0.05f / (1 + b * 0.5f)) * gain * 0.4f;
            }
        }
        return Dsp.Edges(buf);
    }

    /// <summary>The rocket: an ignition pop, then a roaring hiss that drops as it flies off.</summary>
    public static float[] Rocket()
    {
        int n = Dsp.Samples(2.2f);
        var buf = new float[n];
        var noise = new Noise(0x20C4u);
        var bp = new Biquad();
        var rumble = new OnePole(180f, Dsp.Rate);
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)Dsp.Rate;
            float w = noise.Next();
            // The hiss is centred on 1600 Hz at the start, 1050 Hz after 1 s and 500 Hz after 2 s,
            // where Math.Min holds it for the last 0.2 s.
            bp.SetBandPass(1600f - 1100f * Math.Min(1f, t / 2f), 1.2f, Dsp.Rate);
            float body = bp.Process(w) * Dsp.Swell(t, 0.05f, 0.3f, 0.7f) * 2.2f;
            float pop = w * Dsp.Decay(t, 0.01f) * 1.2f;
            float low = rumble.Low(w) * Dsp.Swell(t, 0.02f, 0.2f, 0.6f) * 4f;
            buf[i] = Dsp.Soft(body + pop + low);
        }
        return Dsp.Edges(buf, 0.0005f, 0.1f);
    }
}
