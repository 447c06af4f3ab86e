namespace Marksman.Content.Sounds;

/// <summary>
/// What makes one environment's music its own: key and mode, tempo, the four chords of the loop, how
/// bright the pad is and which hand drum plays along.
/// </summary>
internal sealed record MusicTheme(
    string Name,
    int Root,
    int[] Scale,
    float Bpm,
    int[] Progression,
    float PadBrightness,
    MusicTheme.Drum HandDrum,
    uint Seed)
{
    public enum Drum { Darbuka, Shaker, Rim, Toms }

    public static readonly MusicTheme[] All =
    {
        // phrygian dominant: the desert's bent second
        new("desert", 50, new[] { 0, 1, 4, 5, 7, 8, 10 }, 84f, new[] { 0, 1, 6, 0 }, 1400f, Drum.Darbuka, 0xDE5Eu),
        // natural minor, slow and wide
        new("snow", 57, new[] { 0, 2, 3, 5, 7, 8, 10 }, 72f, new[] { 0, 5, 2, 6 }, 900f, Drum.Shaker, 0x5C0Bu),
        // dorian, a sea-shanty sway
        new("harbour", 52, new[] { 0, 2, 3, 5, 7, 9, 10 }, 96f, new[] { 0, 3, 0, 6 }, 1200f, Drum.Rim, 0xAB0Bu),
        // aeolian with toms
        new("jungle", 55, new[] { 0, 2, 3, 5, 7, 8, 10 }, 108f, new[] { 0, 6, 5, 4 }, 1700f, Drum.Toms, 0x1C61u),
        // harmonic minor at a walking pace, the rim clicking like a clock in an empty street
        new("dusk", 53, new[] { 0, 2, 3, 5, 7, 8, 11 }, 78f, new[] { 0, 5, 4, 0 }, 1000f, Drum.Rim, 0xD05Cu),
    };

    public static MusicTheme? Find(string name)
    {
        foreach (var t in All)
            if (t.Name == name) return t;
        return null;
    }

    /// <summary>The MIDI note of scale step <paramref name="step"/> above the root (steps past 6 climb octaves).</summary>
    public int Note(int step)
    {
        int octave = Math.DivRem(step, Scale.Length, out int degree);
        if (degree < 0) { degree += Scale.Length; octave--; }
        return Root + 12 * octave + Scale[degree];
    }

    /// <summary>The alarm track runs a third faster.</summary>
    public int SamplesPerBeat(bool alarm) => (int)MathF.Round(Dsp.Rate * 60f / (alarm ? Bpm * 1.33f : Bpm));

    /// <summary>Bars of four beats in the loop: the calm track plays the progression once, the alarm track twice.</summary>
    public int Bars(bool alarm) => alarm ? 8 : 4;

    public int LoopSamples(bool alarm) => SamplesPerBeat(alarm) * 4 * Bars(alarm);
}
