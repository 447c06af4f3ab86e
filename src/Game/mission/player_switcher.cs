/*
 * Swaps two sets of objects: the walking body with its camera, and the firing rig with its camera
 * and HUD elements. The walk's arrival at an action point sends the message that starts
 * switch_to_ist_person; switch_to_3rd_person gives control back by messaging the body to pick its
 * next point. level_com chooses how that return ends, so this_is_level_com has to run first for
 * the victory branch.
 */
using Marksman.Engine.Animation;
using Marksman.Engine.Rendering;

namespace Marksman.Game;

/// <summary>
/// Moves the player between the walking third-person view and the first-person firing view, and turns the
/// last switch after a win into the victory view.
/// </summary>
public class player_switcher : Behaviour
{
    public GameObject? text;
    public GameObject?[] ingame_gui_elements_to_off_and_on = Array.Empty<GameObject?>();
    public Camera? cam_ist_person;
    public GameObject? cam_3rd_person_cam;
    public GameObject? cam_3rd_peson;
    public GameObject? ist_peson_player;
    public bool level_com;

    protected override void OnFirstFrame()
    {
        cam_3rd_person_cam ??= FindWithTag("MainCamera");
        cam_3rd_peson ??= FindWithTag("Player");
    }

    public void switch_to_ist_person(Transform reached)
    {
        var store = RunningHost.Progress;
        if (store.GetInt("text_first_time") == 0)
        {
            text?.SetActive(true);
            store.SetInt("text_first_time", 1);
        }
        if (ist_peson_player != null) ist_peson_player.Transform.Position = reached.Position + Vector3.UnitY;
        cam_3rd_person_cam?.SetActive(false);
        ist_peson_player?.SetActive(true);

        var marks = reached.GameObject.GetComponent<speed_giver>();
        // One vector carries the look limits: MouseLook.new_limits reads X as the largest yaw, Y
        // as the smallest and Z as the start, so (60, -60, 10) opens the view at 10 degrees.
        if (marks != null && marks.is_action_point)
            FindWithTag("first_person")?.SendMessage("new_limits", marks.rot_x_limits);

        if (cam_3rd_peson != null && cam_3rd_peson.ActiveSelf) cam_3rd_peson.SetActive(false);
        if (cam_ist_person != null) cam_ist_person.Enabled = true;
        SetElements(true);
        foreach (var soldier in FindGameObjectsWithTag("enemy_soldier"))
        {
            var patrol = soldier.GetComponent<enemy_movement2>();
            if (patrol != null) patrol.Enabled = false;
            var attack = soldier.GetComponent<enemy_attacking_1>();
            if (attack != null) attack.Enabled = true;
            var tower = soldier.GetComponent<enemy_attacking_tower>();
            if (tower != null) tower.Enabled = true;
        }
    }

    public void switch_to_3rd_person()
    {
        SetElements(false);
        ist_peson_player?.SetActive(false);
        if (cam_ist_person != null) cam_ist_person.Enabled = false;
        cam_3rd_person_cam?.SetActive(true);
        cam_3rd_peson?.SetActive(true);

        if (!level_com)
        {
            // The body went inactive with the reached action point still as its target. Unless it
            // moves on to another target here, its arrival test would soon pass again and send the
            // player back to first person.
            cam_3rd_peson?.SendMessage("give_next_pos");
            return;
        }
        // The walker still targets the last action point, so left running it could switch back to
        // first person in the middle of the victory view.
        var walker = cam_3rd_peson?.GetComponent<SmoothPlayerMovement_FN>();
        if (walker != null) walker.Enabled = false;
        cam_3rd_peson?.Transform.Find("win_anim_cam")?.GameObject.SetActive(true);
        cam_3rd_peson?.GetComponentInChildren<Animator>()?.SetBool("win_anim", true);
        FindWithTag("interactive_sound")?.SendMessage("play_victory_sound");
    }

    public void this_is_level_com() => level_com = true;

    public void set_ingame_panel_off() => SetElements(false);

    /// <summary>
    /// The kill camera is home: when the player still holds his firing position (a next wave that needs no
    /// walk), his buttons come back, or he would fight on without fire, scope or zoom controls.
    /// </summary>
    public void set_ingame_panel_on()
    {
        if (level_com || ist_peson_player is not { ActiveInHierarchy: true }) return;
        // Only a HUD found in a nonzero Mode keeps the elements hidden; a missing HUD does not
        // match the pattern, and they come on.
        if (FindWithTag("ingamegui")?.GetComponent<InGameGUI>() is { Mode: not 0 }) return;
        SetElements(true);
    }

    private void SetElements(bool on)
    {
        foreach (var e in ingame_gui_elements_to_off_and_on) e?.SetActive(on);
    }
}
