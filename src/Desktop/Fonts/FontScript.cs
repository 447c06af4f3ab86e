namespace Marksman.Desktop.Fonts;

/// <summary>The writing systems the game's texts use, each looked up on its own through fontconfig.</summary>
public enum FontScript
{
    Latin,
    Cyrillic,
    Vietnamese,
    Arabic,
    Chinese,
    Japanese,
}
