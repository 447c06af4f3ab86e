namespace Marksman.Game;

/// <summary>Marks a spawn point; an enemy made at a golden one uses the golden template.</summary>
public class Golden_Enemy : Behaviour
{
    public bool is_golden;
}
