namespace Marksman.Game;

/// <summary>
/// A way point's designer values: a firing position and its look limits for the walk, and the chasing
/// speed and alert or fail flags for a helicopter's or boat's wander.
/// </summary>
public class speed_giver : Behaviour
{
    public bool is_action_point;
    public Vector3 rot_x_limits = new(-360, 360, 0);
    public Vector3 rot_y_limits = new(-360, 360, 0);
    public bool can_alert;
    public bool can_fail_level;
    public float speed = 5;
    public bool interjection_point;
}
