using Marksman.Engine.Physics;

namespace Marksman.Game;

/// <summary>Blows the helicopter up when it touches anything on the crash layer, through its own explosive script.</summary>
public class heli_destroy_trigger : Behaviour
{
    public const int crash_layer = 15;

    protected override void OnCollisionEnter(Collision contact)
    {
        if (contact.GameObject.Layer != crash_layer) return;
        SendMessage("explode_barrel_rocket");
        FindWithTag("interactive_sound")?.SendMessage("play_blast_shot");
    }
}
