namespace Marksman.Content.Settings;

/// <summary>How the player aims: the captured mouse cursor, or dragging as on a phone.</summary>
public enum LookScheme
{
    Mouse,
    Drag,
}
