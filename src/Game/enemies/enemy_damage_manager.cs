namespace Marksman.Game;

/// <summary>A destructible target that is not a soldier: gone the moment its health runs out.</summary>
public class enemy_damage_manager : Behaviour
{
    public float total_health = 100f;

    public void damage_is(float damage)
    {
        total_health -= damage;
        if (total_health <= 0f) Destroy(GameObject);
    }
}
