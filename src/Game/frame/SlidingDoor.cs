namespace Marksman.Game;

/// <summary>A door of the door kit: slides its leaf along a local direction when opened.</summary>
public class SlidingDoor : Behaviour
{
    public Vector3 open_offset = new(1.2f, 0, 0);
    public float speed = 2f;
    public bool horizontal = true;
    public bool is_open;

    private Vector3 _closed;

    protected override void OnFirstFrame() => _closed = Transform.LocalPosition;

    public void open() => is_open = true;

    protected override void OnUpdate()
    {
        if (!is_open) return;
        Transform.LocalPosition = VectorMath.MoveTowards(Transform.LocalPosition, _closed + open_offset, speed * Time.DeltaTime);
    }
}
