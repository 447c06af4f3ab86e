namespace Marksman.Content.Autoplay;

/// <summary>How much the built-in player does: everything, or only the start button.</summary>
public enum AutoplayMode
{
    Active,
    Passive,
}
