namespace Marksman.Game;

/// <summary>The wander positions soldiers claim while they patrol ("dest_wand").</summary>
public class position_distributor : Behaviour
{
    public Transform?[] wandering_pos = Array.Empty<Transform?>();
    public bool[] pos_free_lock_wand = Array.Empty<bool>();
    public int counter_wand;

    /// <summary>A copy of the firing positions of the "dest_pos" registry, with its own locks.</summary>
    public Transform?[] attacking_positions = Array.Empty<Transform?>();
    public bool[] attacking_free_poses = Array.Empty<bool>();

    private readonly PositionLocks _locks = new();
    // made once: a lambda over this object would be a new delegate at every claim
    private Action<IPositionRequester, int>? _give;

    protected override void OnFirstFrame()
    {
        reset_locks();
        var firing = FindWithTag("dest_pos")?.GetComponent<dest_positions>();
        if (firing != null)
        {
            attacking_positions = (Transform?[])firing.dest_pos.Clone();
            attacking_free_poses = new bool[attacking_positions.Length];
        }
    }

    private void reset_locks()
    {
        _locks.Reset(wandering_pos.Length);
        pos_free_lock_wand = _locks.locks;
    }

    protected override void OnUpdate()
    {
        if (_locks.Waiting > 0) _locks.Retry(Random);
    }

    /// <summary>Hands the requester a free wander position, giving up <paramref name="released"/> (or -1).</summary>
    public void get_random_position(IPositionRequester requester, int released)
    {
        if (pos_free_lock_wand.Length != wandering_pos.Length) reset_locks();
        _locks.Claim(Random, requester, released, _give ??= give);
    }

    private void give(IPositionRequester who, int a)
    {
        counter_wand = a;
        who.set_next_firing_pos(wandering_pos[a]!, a);
    }
}
