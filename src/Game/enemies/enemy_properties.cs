namespace Marksman.Game;

/// <summary>Remembers which spawn point an enemy came from.</summary>
public class enemy_properties : Behaviour
{
    public int my_id;

    public void my_spawn_id(int id) => my_id = id;
}
