/*
 * Renders one music track into a sample array: Compose takes the lengths from the MusicTheme, and
 * the instrument methods add their notes to a shared buffer at absolute sample positions. They add
 * rather than assign, so notes may overlap. The pad, bass, melody and arpeggio take their pitches
 * from the theme's scale steps. One Noise generator passes by ref through the melody and drums, so
 * the order of bars and calls decides which random values each gets. SoundBank wraps Compose in
 * deferred clips, which need exactly LoopSamples samples back.
 */
namespace Marksman.Content.Sounds;

/// <summary>
/// Writes a theme's loop: bars of pad chords, bass and percussion over its four-chord progression. Tails that run past the end are folded
/// back over the start, so they ring on there and the loop has no seam.
/// The calm track breathes (half-note bass, soft kick, a phrase every second bar); the alarm track drives (eighth-note bass,
/// snare on two and four, sixteenth hats, an arpeggio on top).
/// </summary>
internal static class MusicComposer
{
    public static float[] Compose(MusicTheme theme, bool alarm)
    {
        int beat = theme.SamplesPerBeat(alarm);
        int n = theme.LoopSamples(alarm);
        // notes that ring past the end are written into the overhang, then folded back over the start
        var buf = new float[n + Overhang];
        // The alarm flag changes the seed, so a theme's two tracks draw different noise, while
        // composing the same track again gives the same samples.
        var noise = new Noise(theme.Seed ^ (alarm ? 0xA1A2u : 0u));
        // the pad repeats with the progression, so one pass of it is written once and laid in as often as it fits
        int progressionBars = theme.Progression.Length;
        // The loop must hold a whole number of these passes, or the pad would break off
        // mid-progression at the seam. Four chords fit the calm track's 4 bars once and the alarm
        // track's 8 bars twice.
        int padLength = progressionBars * 4 * beat;
        var pad = new float[padLength + Overhang];
        for (int bar = 0; bar < progressionBars; bar++) Pad(pad, theme, theme.Progression[bar], bar * 4 * beat, 4 * beat, alarm);
        // Folding before tiling puts the last chord's tail under the first chord of each pass,
        // including the second pass of the alarm track.
        var padLoop = Fold(pad, padLength);
        for (int i = 0; i < n; i++) buf[i] += padLoop[i % padLength];
        for (int bar = 0; bar < theme.Bars(alarm); bar++)
        {
            int degree = theme.Progression[bar % progressionBars];
            int barStart = bar * 4 * beat;
            Bass(buf, theme, degree, barStart, beat, alarm);
            if (alarm) Arpeggio(buf, theme, degree, barStart, beat, bar);
            else if (bar % 2 == 1) Melody(buf, theme, degree, barStart, beat, ref noise);
            Drums(buf, theme, barStart, beat, alarm, ref noise);
        }
        // Normalizing comes last because folding adds samples together and can raise the peak. The
        // gains inside the instruments therefore only set their balance against each other.
        return Dsp.Normalize(Fold(buf, n), SoundLevels.Music);
    }

    /// <summary>
    /// One second must outlast whatever rings past the last bar, or the writes would run off the
    /// array. The pad reaches furthest, 0.7 s past its bar: it starts its 0.8 s tail 0.1 s before
    /// the bar ends.
    /// </summary>
    private static readonly int Overhang = Dsp.Samples(1f);

    private static float[] Fold(float[] buf, int length)
    {
        var loop = new float[length];
        Array.Copy(buf, loop, length);
        // The modulo keeps the index valid even if the overhang were longer than the loop, by
        // wrapping round more than once.
        for (int i = length; i < buf.Length; i++) loop[(i - length) % length] += buf[i];
        return loop;
    }

    private static void Pad(float[] buf, MusicTheme theme, int degree, int start, int length, bool alarm)
    {
        // Steps count along the scale, so every second step stacks a chord in the theme's own
        // mode, and 7 is one octave up in a seven-note scale.
        int[] steps = { degree, degree + 2, degree + 4, degree + 7 };
        float gain = alarm ? 0.07f : 0.09f;
        int attack = Dsp.Samples(0.35f), hold = length - Dsp.Samples(0.1f), tail = Dsp.Samples(0.8f);
        float release = MathF.Exp(-1f / (0.3f * Dsp.Rate));
        foreach (var step in steps)
        {
            // The last voice loses the extra octave and lands on the first voice's pitch, which
            // doubles the root. In the desert theme, degree 0 gives MIDI notes 62, 66, 69 and 62.
            float f = Dsp.Midi(theme.Note(step) + 12 - (step == degree + 7 ? 12 : 0));
            // Two copies, 0.4% below and above the pitch, beat slowly against each other: about
            // 2.3 times a second at 294 Hz.
            for (int d = -1; d <= 1; d += 2)
            {
                float dt = f * (1f + d * 0.004f) / Dsp.Rate;
                var lp = new OnePole(theme.PadBrightness, Dsp.Rate);
                float phase = 0f, env = 0f;
                for (int i = 0; i < hold + tail; i++)
                {
                    phase = Dsp.Wrap(phase + dt);
                    // The release multiplies the previous value, so env has to survive from sample
                    // to sample; it falls to about 37% every 0.3 s.
                    env = i < attack ? i / (float)attack : i < hold ? 1f : env * release;
                    float s = lp.Low(Dsp.Saw(phase, dt) * 0.6f + Dsp.FastSine(phase) * 0.4f);
                    buf[start + i] += s * env * gain;
                }
            }
        }
    }

    private static void Bass(float[] buf, MusicTheme theme, int degree, int start, int beat, bool alarm)
    {
        float root = Dsp.Midi(theme.Note(degree) - 12);
        int notes = alarm ? 8 : 2;
        // Halving an odd beat drops half a sample, so eight notes can end 4 samples short of the
        // bar. It does not build up, because each bar's start is computed afresh.
        int spacing = alarm ? beat / 2 : beat * 2;
        for (int k = 0; k < notes; k++)
        {
            // In the alarm track the fourth and eighth notes of the bar jump up an octave.
            float f = alarm && k % 4 == 3 ? root * 2f : root;
            float dt = f / Dsp.Rate;
            float len = spacing / (float)Dsp.Rate;
            var lp = new OnePole(alarm ? 700f : 420f, Dsp.Rate);
            int at = start + k * spacing, count = spacing + Dsp.Samples(0.1f);
            float phase = 0f;
            for (int i = 0; i < count; i++)
            {
                float t = i / (float)Dsp.Rate;
                phase = Dsp.Wrap(phase + dt);
                float env = Dsp.Swell(t, 0.008f, len * 0.85f, 0.04f) * (alarm ? 1f : Dsp.Decay(t, len * 0.8f) * 0.6f + 0.4f);
                buf[at + i] += lp.Low(Dsp.FastSine(phase) + 0.35f * Dsp.Saw(phase, dt)) * env * 0.28f;
            }
        }
    }

    /// <summary>A soft answering phrase over every second bar of the calm track: two short notes and a long one, from the chord and its neighbours.</summary>
    private static void Melody(float[] buf, MusicTheme theme, int degree, int start, int beat, ref Noise noise)
    {
        (int At, int Beats)[] rhythm = { (0, 1), (1, 1), (2, 2) };
        int[] choices = { 0, 1, 2, 4, 5, 7 };
        foreach (var (at, beats) in rhythm)
        {
            // Unit can return exactly 1, which would give index 6 of 6; the modulo turns that into
            // 0. The draws follow the noise used by earlier drums, so changing a hat's length or
            // count also changes the tune.
            int step = degree + choices[(int)(noise.Unit() * choices.Length) % choices.Length];
            float f = Dsp.Midi(theme.Note(step) + 12), dt = f / Dsp.Rate;
            int from = start + at * beat, count = beats * beat;
            float hold = count / (float)Dsp.Rate;
            float phase = 0f;
            for (int i = 0; i < count; i++)
            {
                float t = i / (float)Dsp.Rate;
                // A vibrato of 5 cycles a second moves the pitch by up to 0.5% either way.
                phase = Dsp.Wrap(phase + dt * (1f + 0.005f * Dsp.FastSine(5f * t)));
                float env = Dsp.Swell(t, 0.06f, hold * 0.7f, hold * 0.15f);
                buf[from + i] += (Dsp.FastSine(phase) + 0.15f * Dsp.Saw(phase, dt)) * env * 0.11f;
            }
        }
    }

    private static void Arpeggio(float[] buf, MusicTheme theme, int degree, int start, int beat, int bar)
    {
        int[] pattern = { 0, 2, 4, 7, 4, 2, 0, 4 };
        int step = beat / 2;
        for (int k = 0; k < 8; k++)
        {
            // Adding the bar number starts the pattern one step later in each bar: bar 0 opens 0,
            // 2, 4, 7 and bar 1 opens 2, 4, 7, 4. The alarm track's 8 bars go through all eight
            // starts before the loop repeats.
            float f = Dsp.Midi(theme.Note(degree + pattern[(k + bar) % pattern.Length]) + 12);
            int at = start + k * step, count = step;
            float phase = 0f;
            for (int i = 0; i < count; i++)
            {
                float t = i / (float)Dsp.Rate;
                phase = Dsp.Wrap(phase + f / Dsp.Rate);
                float square = (phase - MathF.Floor(phase)) < 0.5f ? 1f : -1f;
                buf[at + i] += (square * 0.3f + Dsp.FastSine(phase) * 0.7f) * Dsp.Decay(t, 0.06f) * 0.05f;
            }
        }
    }

    private static void Drums(float[] buf, MusicTheme theme, int start, int beat, bool alarm, ref Noise noise)
    {
        for (int b = 0; b < 4; b++)
        {
            int at = start + b * beat;
            if (alarm || b % 2 == 0) Kick(buf, at, alarm ? 0.5f : 0.35f);
            if (alarm && b % 2 == 1) Snare(buf, at, 0.22f, ref noise);
            int hats = alarm ? 4 : 2;
            for (int h = 0; h < hats; h++)
            {
                // The calm track splits the beat in two and skips the first half, leaving one hat
                // midway between beats.
                if (!alarm && h == 0) continue;
                Hat(buf, at + h * beat / hats, alarm ? 0.05f : 0.035f, ref noise);
            }
            HandDrum(buf, theme.HandDrum, at, beat, b, alarm, ref noise);
        }
    }

    /// <summary>
    /// Only the shaker draws from the noise; the other drums are pure tones and leave the later
    /// random values as they were.
    /// </summary>
    private static void HandDrum(float[] buf, MusicTheme.Drum drum, int at, int beat, int b, bool alarm, ref Noise noise)
    {
        switch (drum)
        {
            case MusicTheme.Drum.Darbuka:
                // doum on the beat, two teks after it
                Tone(buf, at, 95f, 0.12f, 0.12f);
                Tone(buf, at + beat / 2, 420f, 0.03f, 0.08f);
                if (alarm || b % 2 == 1) Tone(buf, at + 3 * beat / 4, 420f, 0.03f, 0.06f);
                break;
            case MusicTheme.Drum.Shaker:
                for (int s = 0; s < 4; s++) Hat(buf, at + s * beat / 4, s % 2 == 0 ? 0.025f : 0.015f, ref noise, 0.03f);
                break;
            case MusicTheme.Drum.Rim:
                if (b % 2 == 1) Tone(buf, at, 1700f, 0.008f, 0.08f);
                if (alarm) Tone(buf, at + beat * 3 / 4, 1700f, 0.008f, 0.05f);
                break;
            case MusicTheme.Drum.Toms:
                Tone(buf, at + beat / 2, b % 2 == 0 ? 160f : 120f, 0.1f, 0.12f);
                if (alarm) Tone(buf, at + 3 * beat / 4, 190f, 0.08f, 0.09f);
                break;
        }
    }

    private static void Kick(float[] buf, int at, float gain)
    {
        int len = Dsp.Samples(0.3f);
        var sweep = new Fade(0.03f);
        var body = new Fade(0.12f);
        float phase = 0f;
        for (int i = 0; i < len; i++)
        {
            // Adding up the phase keeps the wave continuous while the pitch moves. A sweep value
            // of 1 gives 140 Hz, and 0 gives 50 Hz.
            phase = Dsp.Wrap(phase + (50f + 90f * sweep.Next()) / Dsp.Rate);
            buf[at + i] += Dsp.FastSine(phase) * body.Next() * gain;
        }
    }

    private static void Snare(float[] buf, int at, float gain, ref Noise noise)
    {
        int len = Dsp.Samples(0.2f);
        var bp = Biquad.BandPass(1800f, 0.7f, Dsp.Rate);
        var rattle = new Fade(0.05f);
        var skin = new Fade(0.03f);
        float phase = 0f;
        for (int i = 0; i < len; i++)
        {
            phase = Dsp.Wrap(phase + 190f / Dsp.Rate);
            float s = bp.Process(noise.Next()) * 1.6f * rattle.Next() + Dsp.FastSine(phase) * skin.Next() * 0.5f;
            buf[at + i] += s * gain;
        }
    }

    private static void Hat(float[] buf, int at, float gain, ref Noise noise, float tau = 0.015f)
    {
        // The length follows tau: the default gives 75 ms, the shaker's 0.03 gives 150 ms. Each
        // sample takes one noise value.
        int len = Dsp.Samples(tau * 5f);
        var hp = new OnePole(6000f, Dsp.Rate);
        var env = new Fade(tau);
        for (int i = 0; i < len; i++)
            buf[at + i] += hp.High(noise.Next()) * env.Next() * gain * 2f;
    }

    /// <summary>A tuned membrane: a sine that starts a little sharp and settles.</summary>
    private static void Tone(float[] buf, int at, float f, float tau, float gain)
    {
        int len = Dsp.Samples(tau * 5f);
        var bend = new Fade(0.01f);
        var env = new Fade(tau);
        float phase = 0f;
        for (int i = 0; i < len; i++)
        {
            phase = Dsp.Wrap(phase + f * (1f + 0.3f * bend.Next()) / Dsp.Rate);
            buf[at + i] += Dsp.FastSine(phase) * env.Next() * gain;
        }
    }
}
