/*
 * Handles the player's contact with the finish line and with enemy soldiers. Trigger and collision
 * events share one path: Began rereads the kill state from GameManager and then either ends the
 * mission or shows the hint, while Ended hides the hint again on leaving the finish.
 */
using Marksman.Engine.Physics;

namespace Marksman.Game;

/// <summary>On the player in levels with a finish line: reaching the end after the win ends the mission at once.</summary>
public class Finish_Point : Behaviour
{
    public bool enemy_status = true;
    public GameManager? game_manager;
    public GameObject? info_text;

    protected override void OnFirstFrame()
    {
        game_manager = FindWithTag("ingamegui")?.GetComponent<GameManager>();
        if (game_manager != null) enemy_status = game_manager.enemy_killed;
        info_text = FindWithTag("kill_enemies");
        info_text?.SetActive(false);
    }

    protected override void OnTriggerEnter(Collider other) => Began(other);

    protected override void OnCollisionEnter(Collision contact) => Began(contact.Collider);

    protected override void OnTriggerExit(Collider other) => Ended(other);

    protected override void OnCollisionExit(Collision contact) => Ended(contact.Collider);

    private void Began(Collider other)
    {
        if (game_manager != null) enemy_status = game_manager.enemy_killed;
        if (other.GameObject.Tag == "End")
        {
            if (enemy_status && game_manager != null)
            {
                // The result must be set before the call, because call_game_end picks its sound
                // from it and delivers it 0.4 seconds later. Touching the finish again is
                // harmless, since call_game_end runs its sequence once.
                game_manager.is_game_status = true;
                game_manager.call_game_end();
            }
            else
            {
                info_text?.SetActive(true);
            }
        }
        else if (other.GameObject.Tag == "enemy_soldier")
        {
            var own = GetComponent<Collider>();
            // From the first contact on, this soldier's collider and the player's no longer
            // collide.
            if (own != null) Physics.IgnoreCollision(other, own);
        }
    }

    private void Ended(Collider other)
    {
        if (other.GameObject.Tag == "End") info_text?.SetActive(false);
    }
}
