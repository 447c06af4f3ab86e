namespace Marksman.Engine.Animation;

/// <summary>What a clip does when its time runs past its length.</summary>
public enum WrapMode
{
    /// <summary>Plays once; a clip player stops it at the end, leaving the last pose in place.</summary>
    Once,

    /// <summary>Starts over from the beginning.</summary>
    Loop,

    /// <summary>Holds the last pose and keeps counting as playing.</summary>
    ClampForever,
}
