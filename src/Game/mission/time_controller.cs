/*
 * Works out the remaining time from a stored end moment, so total_time is the starting length only
 * until the first frame and the remainder afterwards.
 */
namespace Marksman.Game;

/// <summary>A countdown that reports each whole second to the interface; running out does nothing.</summary>
public class time_controller : Behaviour
{
    public float total_time = 90;
    public float init_time;
    public float end_time;
    public float time_change_at;
    public InGameGUI? gui_script;

    protected override void OnFirstFrame()
    {
        init_time = (float)Time.Time;
        time_change_at = total_time - 1;
        end_time = init_time + total_time;
        gui_script = FindWithTag("ingamegui")?.GetComponent<InGameGUI>();
    }

    protected override void OnUpdate()
    {
        total_time = end_time - (float)Time.Time;
        if (total_time > time_change_at) return;
        gui_script?.update_time_gui();
        // Drops one step per frame: a jump from 90 to 86.5 seconds passes 89, 88 and 87, reported
        // over three successive frames.
        time_change_at -= 1;
    }

    public void add_time(float seconds)
    {
        end_time += seconds;
        total_time = end_time - (float)Time.Time;
        gui_script?.update_time_gui();
        time_change_at = total_time - 1;
    }
}
