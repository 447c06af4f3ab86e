namespace Marksman.Game;

/// <summary>
/// A grow-in like <see cref="popup_scaling"/> whose extra objects show half way; a sound-driven one only
/// leaves its end effect at a fixed point and never shows them.
/// </summary>
public class popup_scaling_disable : popup_grow
{
    public float instantiate_x_pos = -22f;
    public float instantiate_y_pos = -22f;

    protected override bool before_step()
    {
        if (incrementStep >= 0.5f && !once)
        {
            once = true;
            show_next();
        }
        return incrementStep < 1f;
    }

    protected override void sound_mark_reached()
    {
        once = true;
        if (sound_end_effect != null)
            Instantiate(sound_end_effect, new Vector3(instantiate_x_pos, instantiate_y_pos, instantiate_z_pos), Quaternion.Identity);
    }
}
