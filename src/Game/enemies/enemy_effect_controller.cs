using System.Collections;
using Marksman.Engine.Animation;

namespace Marksman.Game;

/// <summary>
/// The close kill: the screen fades in, the player turns to the enemy, the game slows to a fifth, and when
/// the fade is full the enemy is told to finish the player and the gun goes away.
/// </summary>
public class enemy_effect_controller : Behaviour
{
    public GameObject? fade_in_object;
    public GameObject? player_obj;
    public MouseLook? touch_script;
    public curve_fadeout_image? fade_inout_script;
    public ClipPlayer? enemy_anim;

    protected override void OnFirstFrame()
    {
        player_obj ??= FindWithTag("Player");
        touch_script ??= player_obj?.GetComponentInChildren<MouseLook>(true);
        fade_inout_script ??= fade_in_object?.GetComponent<curve_fadeout_image>();
    }

    public void start_the_effect(ClipPlayer enemy)
    {
        enemy_anim = enemy;
        fade_in_object?.SetActive(true);
        fade_inout_script ??= fade_in_object?.GetComponent<curve_fadeout_image>();
        if (player_obj != null)
        {
            var at = enemy.Transform.Position;
            var flat = new Vector3(at.X, player_obj.Transform.Position.Y, at.Z);
            if (Vector3.DistanceSquared(flat, player_obj.Transform.Position) > 1e-8f) player_obj.Transform.LookAt(flat);
        }
        if (touch_script != null) touch_script.Enabled = false;
        Time.Scale = 0.2f;
        StartRoutine(wait_for_fade());
    }

    private IEnumerator wait_for_fade()
    {
        while (fade_inout_script == null || fade_inout_script.incrementStep < 1f) yield return null;
        enemy_anim?.Transform.Root.GameObject.SendMessage("start_killing_player");
        player_obj?.SendMessage("hide_gun");
        // The enemy finishes the player: the slow motion ends with the mission lost, not in a slowed
        // world with the gun gone.
        yield return new WaitForSecondsRealtime(1.5f);
        Time.Scale = 1f;
        if (touch_script != null) touch_script.Enabled = true;
        FindWithTag("first_person")?.SendMessage("make_damage", 1000f);
    }
}
