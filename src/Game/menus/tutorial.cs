namespace Marksman.Game;

/// <summary>
/// The first mission's hints: look, aim, shoot, grenade and the mini map, one at a time. The saved step
/// "tut" remembers where the player got to; a tutorial left part-way is not shown again.
/// </summary>
public class tutorial : Behaviour
{
    /// <summary>While set, the wandering birds and boats hold still.</summary>
    public static bool is_tut_running;

    private static World? _running_in;

    /// <summary>The tutorial runs in this world: a flag left by a world that is gone holds nothing still.</summary>
    public static bool runs_in(World? world) => is_tut_running && world != null && ReferenceEquals(_running_in, world);

    public GameObject? move_joystick;
    public GameObject? camera_move;
    public GameObject? aim;
    public GameObject? shoot;
    public GameObject? grenade_tut;
    public GameObject? mini_map_tut;

    protected override void OnFirstFrame()
    {
        var store = RunningHost.Progress;
        switch (store.GetInt("tut"))
        {
            case 0:
                move_joystick?.SetActive(true);
                store.SetInt("tut", 1);
                is_tut_running = true;
                _running_in = World;
                break;
            case 8:
                is_tut_running = false;
                GameObject.SetActive(false);
                break;
            default:
                is_tut_running = false;
                break;
        }
    }

    /// <summary>A tutorial that leaves with its mission is no longer running; the next mission's decides afresh.</summary>
    protected override void OnDestroyed() => is_tut_running = false;

    public void camera_move_tut() => step(2, move_joystick, camera_move);
    public void Aim_tut() => step(3, camera_move, aim);
    public void shoot_tut() => step(4, aim, shoot);
    public void nade_tut() => step(6, shoot, grenade_tut);
    public void mini_map() => step(7, grenade_tut, mini_map_tut);

    public void complete_tut()
    {
        step(8, mini_map_tut, null);
        is_tut_running = false;
    }

    /// <summary>The look's report of the first drag: looking is learnt.</summary>
    public void Zoom_tut()
    {
        if (RunningHost.Progress.GetInt("tut") == 1) camera_move_tut();
    }

    /// <summary>The rifle's report of the first scope raise: the scope is learnt.</summary>
    public void zoom_move_tut()
    {
        if (RunningHost.Progress.GetInt("tut") == 2) Aim_tut();
    }

    /// <summary>The map's "disable" at step 5, which no step saves.</summary>
    public void disable() { }

    private void step(int saved, GameObject? hide, GameObject? show)
    {
        RunningHost.Progress.SetInt("tut", saved);
        hide?.SetActive(false);
        show?.SetActive(true);
    }
}
