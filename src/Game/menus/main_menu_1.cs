namespace Marksman.Game;

/// <summary>The main menu. For now it carries only the run-wide switch that the first scene hands it.</summary>
public class main_menu_1 : Behaviour
{
    /// <summary>Development builds ignore the player's country in advertising decisions.</summary>
    public static bool ignore_country;
}
