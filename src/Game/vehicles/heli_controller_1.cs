namespace Marksman.Game;

/// <summary>An armed helicopter: switches its gun on at once and takes its wander points with it when it falls.</summary>
public class heli_controller_1 : heli_controller
{
    public GameObject? weapon;
    public GameObject? wandering_points_to_destroy;

    protected override void on_first_frame() => weapon?.SendMessage("start_firing");

    protected override void before_destroyed()
    {
        if (EngineObject.Exists(wandering_points_to_destroy)) Destroy(wandering_points_to_destroy!);
    }
}
