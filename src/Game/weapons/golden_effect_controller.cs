using Marksman.Engine.Animation;

namespace Marksman.Game;

/// <summary>
/// The golden bullet: the last soldier's kill in slow motion. Time nearly stops, the soldiers freeze, the
/// bullet glides to its target with the kill camera riding along, deals overwhelming damage, and hands
/// the camera back for its flight home. Starts disabled; its starter enables it once the camera moves.
/// </summary>
public class golden_effect_controller : Behaviour
{
    public static bool is_golden_bullet;

    public GameObject? cam_object;
    public string anim_clip_name = "";
    public ClipPlayer? cam_anim;
    public float speed_of_bullet = 200f;
    public Vector3 final_target;
    public GameObject? final_gb;
    public float bullet_damage_value = 10f;
    public bool start_movement;
    public GameObject? zoom_panel;
    public float speed_lerper;
    public float time_of_lerper = 0.25f;
    public Vector3 start_position;

    private bool _hadTarget;
    private bool _done;
    /// <summary>Real time the effect began; a skip is taken only half a second later.</summary>
    public double started_at;

    /// <summary>The player asked to skip: the bullet lands on the next frame it moves.</summary>
    public bool skip_requested;

    protected override void OnCreated()
    {
        foreach (var soldier in FindGameObjectsWithTag("enemy_soldier"))
        {
            soldier.SendMessage("golden_shot_stop_navmesh_agent", SendOptions.DontRequireReceiver);
            // the close-up shows the soldier, not his map marker and health bar over him
            if (soldier.GetComponent<enemy_damage>() is { } health)
            {
                health.arrow_blip?.SetActive(false);
                health.damage_bar?.SetActive(false);
            }
        }
        RunningHost.Time.Scale = 0.05f;
        is_golden_bullet = true;
        started_at = RunningHost.Time.UnscaledTime;
        zoom_panel = FindWithTag("zoom_panel");
        zoom_panel?.SetActive(false);
    }

    protected override void OnFirstFrame()
    {
        speed_of_bullet = 10f;
        FindWithTag("interactive_sound")?.SendMessage("play_golden_shot");
        cam_anim = cam_object?.GetComponent<ClipPlayer>();
        var clip = cam_anim?.GetState(anim_clip_name);
        if (clip != null)
        {
            time_of_lerper = clip.Length / 14.5f;
            clip.Speed = 2.5f;
            cam_anim!.Play(anim_clip_name);
        }
        start_position = Transform.Position;
    }

    public void set_final_target(Vector3 p)
    {
        final_target = p;
        var towards = p - Transform.Position;
        if (towards.LengthSquared() > 0f) Transform.Rotation = Transform.LookRotation(towards, Vector3.UnitY);
    }

    public void set_final_gb(GameObject o)
    {
        if (o == null || o.IsDestroyed) return;
        final_gb = o;
        _hadTarget = true;
    }

    public void start_moving()
    {
        start_movement = true;
        SendMessage("fade_out");
        RunningHost.Time.Scale = 0.05f;
        cam_object?.GetComponent<ClipPlayer>()?.CrossFade(anim_clip_name, 0.01f);
    }

    protected override void OnUpdate()
    {
        var time = RunningHost.Time;
        if (_done || !(time.Scale > 0f) || !start_movement) return;

        float dt = time.DeltaTime;
        speed_lerper += dt / time_of_lerper;
        // skipped: the bullet lands now, so the kill still counts and the camera heads home
        if (skip_requested || KillCamSkip.Asked(RunningHost, started_at)) speed_lerper = 1f;
        time.Scale = VectorMath.MoveTowards(time.Scale, 0.2f, 0.5f * dt);
        Transform.Position = Vector3.Lerp(start_position, final_target, Math.Clamp(speed_lerper, 0f, 1f));
        if (speed_lerper >= 0.1f) time.Scale = 0.4f;
        if (speed_lerper >= 0.9f) time.Scale = 0.05f;

        if (speed_lerper < 1f) return;
        bool targetLives = final_gb != null && !final_gb.IsDestroyed;
        // a target removed during the flight still ends the effect, only without damage
        if (targetLives || _hadTarget) impact(targetLives ? final_gb : null);
    }

    private void impact(GameObject? target)
    {
        _done = true;
        if (target != null && (target.CompareTag("enemy_soldier") || target.CompareTag("body") || target.CompareTag("chest")))
        {
            bullet_damage_value = bullet_manager.Instance.bullet_damage_capacity;
            if (target.CompareTag("enemy_soldier")) target.SendMessage("damage_is", 10000f);
            else ScriptLookup.InParents(target, "enemy_damage")?.GameObject.SendMessage("damage_is", 10000f);
        }
        RunningHost.Time.Scale = 1f;
        SendMessage("play_hit_sound");

        if (cam_object != null)
        {
            cam_object.Transform.SetParent(null, keepWorld: true);
            cam_object.GetComponent<ClipPlayer>()?.Stop();
            cam_object.SendMessage("start_backing", GameObject);
        }
        zoom_panel?.SetActive(true);
        Destroy(GameObject);
    }
}
