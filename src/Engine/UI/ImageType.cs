namespace Marksman.Engine.UI;

public enum ImageType
{
    /// <summary>The whole rect is drawn.</summary>
    Simple,

    /// <summary>Only the part given by the fill amount and fill method is drawn.</summary>
    Filled,
}
