namespace Marksman.Game;

/// <summary>
/// A destructible target that is not a soldier: gone the moment its health runs out, leaving what
/// <see cref="destroy_template"/> holds (its blast and wreck) where it stood.
/// </summary>
public class enemy_damage_manager : Behaviour
{
    public float total_health = 100f;
    public Template?[] destroy_template = Array.Empty<Template?>();

    public bool is_destroyed { get; private set; }

    public void damage_is(float damage)
    {
        // hits landing in the frame it goes up must not blow it up twice
        if (is_destroyed) return;
        total_health -= damage;
        if (total_health > 0f) return;
        is_destroyed = true;
        foreach (var template in destroy_template)
            if (template != null) Instantiate(template, Transform.Position, Transform.Rotation);
        Destroy(GameObject);
    }
}
