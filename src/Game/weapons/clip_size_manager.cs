namespace Marksman.Game;

/// <summary>The HUD's cartridge icons: one per shot left before the bolt, with a flourish when one is spent.</summary>
public class clip_size_manager : Behaviour
{
    public GameObject?[] bullets = Array.Empty<GameObject?>();
    public GameObject? fired_bullet_anim;
    public int last_time_bullets;

    protected override void OnCreated()
    {
        int size = game_data.Instance.ist_clip_size;
        set_bullet_active(size);
        last_time_bullets = size;
    }

    public void set_bullet_active(int numbers)
    {
        if (numbers < last_time_bullets) fired_bullet_anim?.SetActive(true);
        // icon 0 is the frame of the row, not a cartridge
        for (int i = 1; i < bullets.Length; i++) bullets[i]?.SetActive(numbers >= i);
    }
}
