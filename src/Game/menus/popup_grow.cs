using Marksman.Engine.Audio;

namespace Marksman.Game;

/// <summary>
/// What the two pop-up grow-ins share: from the initial scale towards the final one along a curve, driven
/// by time, by the length of its sound, or by 0.03 a frame while the game is paused. Each says when its
/// extra objects show and what happens at the sound's mark.
/// </summary>
public abstract class popup_grow : Behaviour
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

    /// <summary>Runs before each step; false ends the frame's growing.</summary>
    protected abstract bool before_step();

    /// <summary>The sound-driven grow-in has reached three tenths of its sound.</summary>
    protected abstract void sound_mark_reached();

    protected override void OnUpdate()
    {
        if (!before_step()) return;
        if (Time.Scale <= 0.1f)
        {
            incrementStep += 0.03f;
            grow();
        }
        if (is_sound_depended)
        {
            grow();
            incrementStep += Time.DeltaTime / Math.Max(sound_time, 1e-3f);
            if (incrementStep >= 0.3f && !once) sound_mark_reached();
        }
        else
        {
            grow();
            incrementStep += speed * Time.DeltaTime;
        }
    }

    protected void show_next()
    {
        foreach (var o in next_obj) o?.SetActive(true);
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
