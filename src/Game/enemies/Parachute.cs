namespace Marksman.Game;

/// <summary>Brings an animator paratrooper down to its landing point; landing starts its reaction and attack.</summary>
public class Parachute : Behaviour
{
    public GameObject? parachute;
    public Transform? spawn_pos;
    public float speed = 10f;
    public bool once = true;

    protected override void OnUpdate()
    {
        if (spawn_pos == null) return;
        var landing = spawn_pos.Position;
        Transform.Position = VectorMath.MoveTowards(Transform.Position, landing, speed * Time.DeltaTime);
        if (Transform.Position != landing) return;
        parachute?.SetActive(false);
        if (!once) return;
        once = false;
        GetComponent<enemy_movement_tower>()?.start_action();
    }

    /// <summary>At the paratrooper's death the canopy spins.</summary>
    public void rotate_para()
    {
        var spin = parachute?.GetComponent<rotate>();
        if (spin != null) spin.Enabled = true;
    }
}
