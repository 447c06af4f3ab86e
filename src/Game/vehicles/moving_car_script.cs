namespace Marksman.Game;

/// <summary>Steers a scenery car along its route and back again; what drives it forward is the car's own.</summary>
public class moving_car_script : Behaviour
{
    public Transform?[] position = Array.Empty<Transform?>();
    public int i;
    public Transform? target_transform;
    public bool stop_for_seconds;
    public int counter;
    public float speed = 10f;

    // the next point is taken a frame after the arrival; a flag, not a routine, which would be new objects at every point
    private bool _assign_next_frame;

    protected override void OnFirstFrame()
    {
        if (i >= 0 && i < position.Length) target_transform = position[i];
    }

    protected override void OnUpdate()
    {
        if (_assign_next_frame)
        {
            _assign_next_frame = false;
            assign_next();
        }
        if (stop_for_seconds || target_transform == null) return;
        var target = target_transform.Position;
        var to = target - Transform.Position;
        if (to.LengthSquared() > 1e-10f) Transform.LookAt(target);
        if (++counter % 5 != 0) return;
        if (Vector3.Distance(Transform.Position, target) > 0.2f) return;
        stop_for_seconds = true;
        _assign_next_frame = true;
    }

    private void assign_next()
    {
        if (position.Length > 0 && target_transform == position[i])
        {
            i++;
            if (i >= position.Length)
            {
                i = 0;
                Array.Reverse(position);
            }
        }
        target_transform = position.Length > 0 ? position[i] : null;
        stop_for_seconds = false;
    }
}
