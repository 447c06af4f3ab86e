namespace Marksman.Game;

/// <summary>
/// One per run: the golden-bullet rule (the last enemy soldier gets the kill camera), the damage the golden
/// bullet deals, and whether the bullets make sounds.
/// </summary>
public class bullet_manager : Singleton<bullet_manager>
{
    public float bullet_damage_capacity = 100f;
    public bool is_sound_on = true;
    public string enemy_tag = "enemy_soldier";

    public bool should_golden_bullet() => World.CountWithTag(enemy_tag) == 1;

    public void set_enemy_tag(string tag_string)
    {
        if (!string.IsNullOrEmpty(tag_string)) enemy_tag = tag_string;
    }

    public void set_bullet_damage_capacity(float new_capacity) => bullet_damage_capacity = new_capacity;
}
