namespace Marksman.Content.Sounds;

/// <summary>
/// Peak levels the bank mixes each kind of clip to. Everything stays under full scale; the music sits
/// low so the radio lines, played over it, are always understood. Shots and effects leave headroom
/// because they start together (the report with the head-shot sting, the kill's hit with the impact)
/// and their sum must still stay under full scale.
/// </summary>
public static class SoundLevels
{
    public const float Shot = 0.72f;
    public const float Effect = 0.55f;
    public const float Loop = 0.6f;
    public const float Interface = 0.6f;
    public const float Voice = 0.9f;
    public const float Music = 0.22f;

    /// <summary>No clip of the bank goes beyond this.</summary>
    public const float Ceiling = 0.95f;
}
