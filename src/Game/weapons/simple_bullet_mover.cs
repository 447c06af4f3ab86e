/*
 * Flies straight to a fixed point and, on arrival, damages the object handed over beforehand if it
 * still exists and is tagged "enemy". Nothing is tested for collision on the way, so the shooter
 * has to set both the point and the object.
 */
namespace Marksman.Game;

/// <summary>A plain straight-line bullet that damages what it was aimed at on arrival.</summary>
public class simple_bullet_mover : Behaviour
{
    public float speed_of_bullet = 1000f;
    public Vector3 final_target;
    public GameObject? final_gb;
    public float bullet_damage_value = 10f;

    public void set_final_target(Vector3 p)
    {
        final_target = p;
        Transform.LookAt(p, Vector3.UnitY);
    }

    public void set_final_gb(GameObject o)
    {
        if (o != null && !o.IsDestroyed) final_gb = o;
    }

    protected override void OnUpdate()
    {
        if (!(RunningHost.Time.Scale > 0f)) return;
        Transform.Position = VectorMath.MoveTowards(Transform.Position, final_target, speed_of_bullet * Time.DeltaTime);
        // The exact comparison relies on MoveTowards landing on the target itself once a step
        // covers the distance left.
        if (Transform.Position != final_target) return;
        if (final_gb is { IsDestroyed: false } && final_gb.CompareTag("enemy"))
        {
            bullet_damage_value = bullet_manager.Instance.bullet_damage_capacity;
            final_gb.SendMessage("damage_is", bullet_damage_value);
        }
        Destroy(GameObject);
    }
}
