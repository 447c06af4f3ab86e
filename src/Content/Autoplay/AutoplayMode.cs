namespace Marksman.Content.Autoplay;

/// <summary>How much the built-in player does: everything, only the start button, or what a new player manages.</summary>
public enum AutoplayMode
{
    Active,
    Passive,
    Novice,
}
