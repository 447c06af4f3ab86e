using Marksman.Engine.Physics;

namespace Marksman.Game;

/// <summary>
/// The explosive end of an enemy rocket: a flash where it passed the player, and a blast that pushes and
/// damages what lies round it. A rocket that hits nothing goes off by itself after a while.
/// </summary>
public class rocket_projectile : Behaviour
{
    public Template? Effect;
    public float Damage = 20f;
    public bool Explosive = true;
    public float ExplosionRadius = 4f;
    public float ExplosionForce = 300f;
    public bool HitedActive;
    public float TimeActive = 4f;

    private bool _exploded;

    protected override void OnFirstFrame()
    {
        if (!HitedActive) Invoke(nameof(Active), TimeActive);
    }

    public void show_explosion()
    {
        if (Effect == null) return;
        var flash = Instantiate(Effect, Transform.Position, Transform.Rotation);
        Destroy(flash, 3f);
    }

    public void Active()
    {
        if (_exploded) return;
        _exploded = true;
        if (Explosive)
        {
            var here = Transform.Position;
            foreach (var collider in Physics.OverlapSphere(here, ExplosionRadius))
            {
                if (collider.IsDestroyed || collider.GameObject == GameObject) continue;
                collider.AttachedRigidbody?.AddExplosionForce(ExplosionForce, here, ExplosionRadius);
                collider.GameObject.SendMessageUpwards("Damage", Damage, SendOptions.DontRequireReceiver);
            }
        }
        Destroy(GameObject);
    }
}
