namespace Marksman.Game;

/// <summary>The firing positions soldiers claim when alarmed ("dest_pos"; "dest_pos_active" for active soldiers).</summary>
public class dest_positions : Behaviour
{
    public Transform?[] dest_pos = Array.Empty<Transform?>();
    public bool[] pos_free_lock_fired = Array.Empty<bool>();
    public int counter_fired;

    /// <summary>One list of attack points per spawn index, when the object carries them.</summary>
    public array_class_of_trans? array_class_of_trans;

    private readonly PositionLocks _locks = new();
    // made once: a lambda over this object would be a new delegate at every claim
    private Action<IPositionRequester, int>? _give;

    protected override void OnCreated() => array_class_of_trans ??= GetComponent<array_class_of_trans>();

    protected override void OnFirstFrame() => reset_locks();

    private void reset_locks()
    {
        _locks.Reset(dest_pos.Length);
        pos_free_lock_fired = _locks.locks;
    }

    protected override void OnUpdate()
    {
        if (_locks.Waiting > 0) _locks.Retry(Random);
    }

    /// <summary>Hands the requester a free firing position, giving up <paramref name="released"/> (or -1).</summary>
    public void get_random_position_for_firing(IPositionRequester requester, int released)
    {
        if (pos_free_lock_fired.Length != dest_pos.Length) reset_locks();
        _locks.Claim(Random, requester, released, _give ??= give);
    }

    private void give(IPositionRequester who, int a)
    {
        counter_fired = a;
        who.set_next_firing_pos_for_firing(dest_pos[a]!, a);
    }
}
