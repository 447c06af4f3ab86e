namespace Marksman.Content.Autoplay;

/// <summary>How much the built-in player does: everything, only the start button, what a new player manages, or random input.</summary>
public enum AutoplayMode
{
    Active,
    Passive,
    Novice,
    Monkey,
}
