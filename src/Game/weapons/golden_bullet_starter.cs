using Marksman.Engine.Animation;

namespace Marksman.Game;

/// <summary>Starts the golden bullet: muzzle flash, the sounds, the flight, and the effect once the camera moves.</summary>
public class golden_bullet_starter : Behaviour
{
    public GameObject? barrel_obj;
    public GameObject? muzzle;
    public GameObject? cam_obj;
    public string anim_name = "";
    public ClipPlayer? anim;
    public bool reached;

    private golden_effect_controller? _effect;

    protected override void OnEnabled() => SendMessage("play_fire_sound");

    protected override void OnFirstFrame()
    {
        barrel_obj?.Transform.SetParent(null, keepWorld: true);
        muzzle?.Transform.SetParent(null, keepWorld: true);
        reached_at_point();
        anim = cam_obj?.GetComponent<ClipPlayer>();
        _effect = GetComponent<golden_effect_controller>();
        FindWithTag("breath")?.SendMessage("set_ingame_panel_off");
    }

    public void reached_at_point()
    {
        reached = true;
        if (muzzle != null)
        {
            muzzle.SetActive(true);
            Destroy(muzzle, 1f);
        }
        SendMessage("start_moving");
        if (barrel_obj != null) Destroy(barrel_obj, 0.5f);
        SendMessage("play_moving_sound");
    }

    protected override void OnUpdate()
    {
        var clip = anim?.GetState(anim_name);
        if (clip != null && clip.NormalizedTime >= 0.005f && _effect != null) _effect.Enabled = true;
        // a skip before the camera has begun to move still cuts straight to the impact
        if (_effect is { skip_requested: false } && KillCamSkip.Asked(RunningHost, _effect.started_at))
        {
            _effect.skip_requested = true;
            _effect.Enabled = true;
        }
    }
}
