using Marksman.Engine.Audio;

namespace Marksman.Game;

/// <summary>
/// A grow-in like <see cref="popup_scaling"/> whose extra objects show half way; a sound-driven one only
/// leaves its end effect at a fixed point and never shows them.
/// </summary>
public class popup_scaling_disable : Behaviour
{
    public Func<float, float>? curve;
    public float speed = 1f;
    public bool QuickSlideOnShow = true;
    public bool first_time = true;
    public GameObject?[] next_obj = Array.Empty<GameObject?>();
    public bool once;
    public float initial_scale_factor;
    public float final_scale_factor = 1f;
    public float incrementStep;
    public bool is_sound_depended;
    public AudioClip? hit_sound;
    public AudioSource? sound_player;
    public float sound_time = 1f;
    public Template? sound_end_effect;
    public float instantiate_x_pos = -22f;
    public float instantiate_y_pos = -22f;
    public float instantiate_z_pos = -22f;

    protected override void OnFirstFrame()
    {
        first_time = false;
        once = false;
        hide_next();
        begin();
    }

    protected override void OnEnabled()
    {
        if (first_time) return;
        once = false;
        hide_next();
        begin();
    }

    private void begin()
    {
        if (!QuickSlideOnShow) return;
        set_scale(initial_scale_factor);
        incrementStep = 0f;
        if (is_sound_depended && !GameManager1.isSoundMute && hit_sound != null)
        {
            GetComponent<AudioSource>()?.PlayOneShot(hit_sound, 1f);
            sound_time = hit_sound.Length;
        }
    }

    protected override void OnUpdate()
    {
        if (incrementStep >= 0.5f && !once)
        {
            once = true;
            foreach (var o in next_obj) o?.SetActive(true);
        }
        if (incrementStep >= 1f) return;
        if (Time.Scale <= 0.1f)
        {
            incrementStep += 0.03f;
            grow();
        }
        if (is_sound_depended)
        {
            grow();
            incrementStep += Time.DeltaTime / Math.Max(sound_time, 1e-3f);
            if (incrementStep >= 0.3f && !once)
            {
                once = true;
                if (sound_end_effect != null)
                    Instantiate(sound_end_effect, new Vector3(instantiate_x_pos, instantiate_y_pos, instantiate_z_pos), Quaternion.Identity);
            }
        }
        else
        {
            grow();
            incrementStep += speed * Time.DeltaTime;
        }
    }

    private void grow()
    {
        float t = curve?.Invoke(incrementStep) ?? incrementStep;
        float s = Transform.LocalScale.X;
        set_scale(s + (final_scale_factor - s) * t);
    }

    private void set_scale(float s) => Transform.LocalScale = new Vector3(s, s, s);

    private void hide_next()
    {
        foreach (var o in next_obj) o?.SetActive(false);
    }
}
