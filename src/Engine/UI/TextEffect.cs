namespace Marksman.Engine.UI;

public enum TextEffect
{
    None,

    /// <summary>One copy in the effect colour, offset down and right.</summary>
    Shadow,

    /// <summary>Copies in the effect colour around the text, so it reads on any background.</summary>
    Outline,
}
