namespace Marksman.Game;

/// <summary>
/// The grow-in of a pop-up whose extra objects show at the end; a sound-driven one plays its hit sound and
/// leaves its end effect where the pop-up stands.
/// </summary>
public class popup_scaling : popup_grow
{
    protected override bool before_step()
    {
        if (incrementStep < 1f) return true;
        if (once) return false;
        once = true;
        show_next();
        return false;
    }

    protected override void sound_mark_reached()
    {
        if (hit_sound != null) sound_player?.PlayOneShot(hit_sound, 1f);
        var p = Transform.Position;
        if (sound_end_effect != null) Instantiate(sound_end_effect, new Vector3(p.X, p.Y, instantiate_z_pos), Quaternion.Identity);
        is_sound_depended = false;
    }
}
