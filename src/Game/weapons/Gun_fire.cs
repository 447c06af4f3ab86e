using Marksman.Engine.Input;

namespace Marksman.Game;

/// <summary>Keyboard driver of the desktop weapon kit: F fires the active weapon.</summary>
public class Gun_fire : Behaviour
{
    public GameObject? active_gun;
    public GameObject? player;
    public bool is_Auto;

    protected override void OnFirstFrame() => player = FindWithTag("Player");

    protected override void OnUpdate()
    {
        if (InputState.Of(RunningHost).GetKey(Key.F)) Fire();
    }

    public void Fire() => active_gun?.SendMessage("Fire");

    // Sent to the player object, which must not carry this driver itself, or the message would loop.
    public void switch_weapon()
    {
        if (player != null && player != GameObject) player.SendMessage("switch_weapon");
    }

    public void gun_is(GameObject gun) => active_gun = gun;

    public void state_is(bool auto) => is_Auto = auto;
}
