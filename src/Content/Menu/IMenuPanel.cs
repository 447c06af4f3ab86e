namespace Marksman.Content.Menu;

/// <summary>
/// One screen of the main menu. A builder makes its panel on the menu canvas (hidden unless it is the
/// first thing a player sees) and wires it into the controller's fields.
/// </summary>
public interface IMenuPanel
{
    /// <summary>The panel's object name, for tests and the built-in player.</summary>
    string Name { get; }

    void Build(MenuContext menu);
}
